using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Physics;
using Hewn.Engine.Tweens;
using Hewn.Game.Core.Save;
using Hewn.Game.Player.Carry;

namespace Hewn.Game.Production.Logs;

/// <summary>
/// The rack by the shop that keeps logs in fixed slots. The player, the woodcutter and the dog put logs in; the
/// player and the machine worker take them out. The stored count is saved and the rack refilled at start.
/// </summary>
public sealed class LogStorage : Component, ILogStorage
{
    private static readonly WorldLocal<LogStorage> perWorld = new();

    public static LogStorage? instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public List<Transform> logs = new();
    public Transform? logParent;
    public List<GameObject> storageItems = new();
    public string logTemplate = LogsPieceController.LogTemplate;
    public Transform? pickupPoint;

    public int StoredCount => storageItems.Count;

    private static GameData? Data => SaveLoadManager.Instance?.GameData;

    protected override void OnCreate()
    {
        instance = this;
        storageItems ??= new List<GameObject>();
    }

    protected override void OnStart()
    {
        int saved = Data?.logStorageItemCount ?? 0;
        if (logParent == null || !World.Templates.Contains(logTemplate)) return;
        for (int i = 0; i < saved && i < logs.Count; i++)
        {
            var log = Scene.Instantiate(logTemplate, parent: logParent);
            var body = log.GetComponent<RigidBody>();
            if (body != null) body.IsKinematic = true;
            var item = log.GetComponent<CarryableObject>();
            if (item != null)
            {
                item.inLogStorage = true;
                item.CarryNow();
            }
            log.Transform.Position = logs[i].Position;
            log.Transform.Rotation = logs[i].Rotation;
            storageItems.Add(log);
        }
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The player's put: the log leaves the player's loose count.</summary>
    public bool AddLog(GameObject log) => Store(log, fromPlayer: true);

    /// <summary>A worker's or the dog's delivery: those logs were never the player's, so only the stored count rises.</summary>
    public bool AddLogFromHelper(GameObject log) => Store(log, fromPlayer: false);

    private bool Store(GameObject? log, bool fromPlayer)
    {
        if (log == null || !World.IsAlive(log) || logParent == null || logs.Count == 0) return false;
        if (storageItems.Count >= logs.Count) return false;
        var slot = logs[storageItems.Count];
        log.Transform.SetParent(logParent, keepWorldPose: true);
        log.Transform.TweenJump(slot.Position, 0.5f, 1, 0.2f).SetEase(Ease.Linear);
        log.Transform.TweenRotate(slot.Rotation, 0.2f).SetEase(Ease.Linear);
        storageItems.Add(log);
        var item = log.GetComponent<CarryableObject>();
        if (item != null)
        {
            item.inLogStorage = true;
            item.CarryNow();
        }
        var d = Data;
        if (d != null)
        {
            if (fromPlayer) LooseItemCounts.StoreLog(d);
            else d.logStorageItemCount++;
            SaveLoadManager.Instance!.Save();
        }
        return true;
    }

    /// <summary>Hands a stored log to the player: one from the stored count back to the loose count.</summary>
    public void RemoveLog(GameObject log) => Take(log, toPlayer: true);

    /// <summary>The machine worker takes a log: only the stored count falls.</summary>
    public void RemoveLogAI(GameObject log) => Take(log, toPlayer: false);

    private void Take(GameObject? log, bool toPlayer)
    {
        if (log == null) return;
        int removed = storageItems.IndexOf(log);
        if (removed >= 0)
        {
            var item = log.GetComponent<CarryableObject>();
            if (item != null) item.inLogStorage = false;
            storageItems.RemoveAt(removed);
            var d = Data;
            if (d != null)
            {
                if (toPlayer) LooseItemCounts.TakeStoredLog(d);
                else d.logStorageItemCount = Math.Max(0, d.logStorageItemCount - 1);
                SaveLoadManager.Instance!.Save();
            }
        }
        Relay(removed);
    }

    /// <summary>Moves every stored log to its slot; those behind the gap also roll once as they move up.</summary>
    private void Relay(int removed)
    {
        for (int i = 0; i < storageItems.Count && i < logs.Count; i++)
        {
            var t = storageItems[i].Transform;
            t.TweenMove(logs[i].Position, 0.1f).SetEase(Ease.Linear);
            t.Rotation = EulerAngles.ToQuaternion(0f, 90f, 0f);
            if (removed >= 0 && i >= removed) t.TweenLocalRotate(new Vector3(-359f, 90f, 0f), 0.1f).SetEase(Ease.Linear);
        }
    }

    /// <summary>The take button: the last stored log goes into the player's hands.</summary>
    public void TakeFromStorageButton()
    {
        if (storageItems.Count == 0) return;
        CollectableControl.instance?.CollectableLogFromStorage(storageItems[^1]);
    }

    public void ClearLogChildren()
    {
        foreach (var slot in logs)
            for (int i = slot.ChildCount - 1; i >= 0; i--) World.Destroy(slot.GetChild(i).GameObject);
    }

    public void Clone200Items()
    {
        if (logs.Count == 0) return;
        var last = logs[^1];
        for (int i = 0; i < 200; i++)
        {
            var copy = Scene.CreateObject(last.GameObject.Name, last.Parent);
            copy.Transform.Position = last.Position;
            copy.Transform.Rotation = last.Rotation;
            logs.Add(copy.Transform);
        }
    }
}
