/*
 * Runs a repeating scan around the player that fills foundLogs and shows the button once at least
 * two free logs lie in reach. CollectFoundLogs then works through that list, moving logs into the
 * hands' shared collectables stack and adjusting the saved counts. The list is only as fresh as
 * the last scan, so collecting checks each log again before taking it.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;
using Hewn.Game.Core.Links;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Production.Forest;

namespace Hewn.Game.Production.Logs;

/// <summary>
/// Moves with the player and, in the forest, offers to gather every free log within a few metres at once, as many
/// as the hands can still carry.
/// </summary>
public sealed class LogCollector : Component
{
    public const float ScanRadius = 5f;
    public const float ForestEdgeZ = -16f;

    public float radius = ScanRadius;
    public List<GameObject> foundLogs = new();
    public GameObject? logCollecterButton;
    public UIText? logCount;
    public float scanInterval = 0.2f;

    protected override void OnStart() => StartRoutine(ScanRoutine());

    private IEnumerable<Wait> ScanRoutine()
    {
        while (true)
        {
            ScanLogs();
            yield return Wait.Seconds(scanInterval);
        }
    }

    private static CollectableControl? Hands => CollectableControl.instance;

    /// <summary>
    /// Worked out anew on each call, so a bought upgrade counts from the next scan; a missing
    /// source adds 0.
    /// </summary>
    public static int Capacity()
    {
        int baseCount = Hands?.logCollabtableCountData?.logCount ?? 0;
        int upgrades = SaveLoadManager.Instance?.GameData?.logCount ?? 0;
        return CarryCapacity.LogCapacity(baseCount, upgrades);
    }

    private static int Carried => Hands?.collectables.Count ?? 0;

    /// <summary>Logs may join the stack only when it is empty or holds logs already.</summary>
    private static bool HandsTakeLogs => Hands is { } h && h.carryNowObjects is CarryNowObjects.None or CarryNowObjects.Log;

    public void ScanLogs()
    {
        // Cleared before the checks below, so a blocked scan also leaves nothing to collect.
        foundLogs.Clear();
        int capacity = Capacity();
        var hands = Hands;
        // The forest lies towards negative z: at -10 the button hides, at -20 the scan goes on.
        if (Transform.Position.Z > ForestEdgeZ || hands == null || Carried >= capacity || !HandsTakeLogs
            || TutorialLogs.KeptForPlayer(SaveLoadManager.Instance?.GameData))
        {
            logCollecterButton?.SetActive(false);
            return;
        }
        // Any other value set on radius lasts only until the next scan.
        radius = ScanRadius;
        foreach (var hit in World.GetSystem<PhysicsWorld>().OverlapSphere(Transform.Position, radius, Layers.All, QueryTriggers.Include))
        {
            var go = hit.Collider.GameObject;
            // An object hit through several colliders is listed once.
            if (!go.CompareTag(CarryableTemplates.Tag) || foundLogs.Contains(go)) continue;
            var log = go.GetComponent<Log>();
            if (log != null && log.IsCollected) continue;
            var item = go.GetComponent<CarryableObject>();
            if (item == null || item.objectType != CarryableObjects.Log) continue;
            // Logs in the stack or hanging under the hands are carried already, not free.
            if (hands.collectables.Contains(go)) continue;
            if (hands.logsParent != null && go.Transform.Parent == hands.logsParent) continue;
            foundLogs.Add(go);
        }
        // A single log stays in the list but does not bring up the button.
        if (foundLogs.Count >= 2)
        {
            logCollecterButton?.SetActive(true);
            if (logCount != null) logCount.Text = $"{Math.Min(capacity, foundLogs.Count)}Logs";
        }
        else logCollecterButton?.SetActive(false);
    }

    public void CollectFoundLogs()
    {
        var hands = Hands;
        if (hands == null || hands.logsParent == null) return;
        var d = SaveLoadManager.Instance?.GameData;
        if (TutorialLogs.KeptForPlayer(d)) return;
        // Loops over a copy, so changes to foundLogs on the way cannot break the enumeration.
        foreach (var go in foundLogs.ToArray())
        {
            if (go == null || !World.IsAlive(go)) continue;
            var log = go.GetComponent<Log>();
            if (log != null && log.IsCollected) continue;
            // Tested for each log because the stack grows: with room for 5 and 3 carried, two are
            // taken and the loop ends at the third.
            if (hands.collectables.Count >= Capacity() || !HandsTakeLogs) break;
            log?.OnCollect();
            var item = go.GetComponent<CarryableObject>();
            if (item == null || hands.collectables.Contains(go)) continue;
            // Keeping the world pose lets the jump below start from where the log lay.
            go.Transform.SetParent(hands.logsParent, keepWorldPose: true);
            item.CarryNow();
            if (d != null && d.Sawmill.Count > 0 && !d.isCraftFirstPlank) ITutorialGuide.In(World)?.ActiveSawmill();
            (hands.woodCutterHelper ?? IWoodcutter.In(World))?.Logs.Remove(go);
            ITutorialGuide.In(World)?.CompleteStep(3);
            // A racked log was counted as stored, so one moves from the stored to the loose count,
            // through the rack if there is one or directly in the save. Other logs add one to the
            // loose count unless isThrown is set.
            if (item.inLogStorage)
            {
                var storage = LogStorage.instance;
                if (storage != null) storage.RemoveLog(go);
                else if (d != null) LooseItemCounts.TakeStoredLog(d);
                item.inLogStorage = false;
            }
            // Counted like the hands' own pick-up, the woodcutter's logs too, so later hand-overs never undercount.
            else if (!item.isThrown && d != null) LooseItemCounts.Change(d, CarryableObjects.Log, +1);
            ForestFeedback.Play("CollectLog");
            // Read before the log joins the stack, so it is the new log's slot index: with 3
            // carried, logs[3]. Beyond the last slot the log is still added, only without the
            // tween.
            int n = hands.collectables.Count;
            if (n < hands.logs.Count)
            {
                var slot = hands.logs[n];
                go.Transform.TweenLocalJump(slot.LocalPosition, 0.2f, 1, 0.2f);
                go.Transform.TweenLocalRotate(slot.LocalRotation, 0.2f);
            }
            hands.collectables.Add(go);
        }
        SaveLoadManager.Instance?.Save();
        hands.CollectablesCountCheck();
        // Refreshes the list and button at once instead of waiting for the next timed scan.
        ScanLogs();
    }
}
