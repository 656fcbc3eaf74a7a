using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;
using Hewn.Game.Core;
using Hewn.Game.Core.UI;
using Hewn.Game.Core.Save;

namespace Hewn.Game.Production.Delivery;

/// <summary>
/// The delivery truck: drives from home to the drop point while orders wait, opens its rear door, pushes out one
/// box per order and drives on to the end of the street, then comes home and leaves again for orders that came
/// meanwhile. Orders are kept in the save until their box lies in the yard.
/// </summary>
public sealed class Car : Component
{
    public const float BoxInterval = 0.4f;
    public const float PanelShownX = 400f;
    public const float PanelHiddenX = -500f;
    public const string ArrivedText = "order has arrive.!";

    public Transform? target;
    public Transform? lastTarget;
    public string itemPrefab = "";
    public Transform? dropPosition;
    public Transform? SpawnPosition;
    public GameObject? carDoor;
    public Vector3 doorOpenFirstPosition;
    public Vector3 doorOpenSecondPosition;
    public GameObject? itemDropWall;
    public float moveSpeed = 5f;
    public float returnSpeed = 3f;
    public float dropDistance = 1f;
    public bool isMoving = true;
    public bool isStart = true;
    public bool isReturning;
    public Vector3 firstPosition;
    public List<int> ordersIndex = new();
    public GameObject? box;
    public UIRect? panel;
    public UIText? timerText;
    public bool panelOpen;

    /// <summary>The push out of the back, as a speed (m/s), and the spin about the vertical (degrees/s).</summary>
    public float pushSpeed = 4f;
    public float spinSpeed = 200f;

    /// <summary>Made for each dropped box, after its index is set; the store wires its opening here.</summary>
    public Action<Box>? onBoxMade;

    private RoutineHandle? _countdown;

    /// <summary>The orders of this trip: the countdown and the panel belong to a trip that carries something.</summary>
    private bool _tripCarries;

    private static SaveLoadManager? Save => SaveLoadManager.Instance;

    protected override void OnStart()
    {
        firstPosition = Transform.Position;
        // Orders paid for in an earlier run are still owed.
        var saved = Save?.GameData?.pendingOrders;
        if (saved != null && saved.Count > 0 && ordersIndex.Count == 0)
        {
            ordersIndex.AddRange(saved);
            if (isStart) Leave();
        }
    }

    /// <summary>One paid order; it is saved at once, so a quit before the drop loses nothing.</summary>
    public void AddOrder(int order)
    {
        ordersIndex.Add(order);
        SavePending();
        if (isStart) Leave();
    }

    public void SpawnBox(int boxIndex)
    {
        if (isStart) Leave();
    }

    public void StartTimer(int StartSecond)
    {
        if (_countdown != null) StopRoutine(_countdown);
        _countdown = StartRoutine(Countdown(StartSecond));
    }

    private void Leave()
    {
        isMoving = true;
        isStart = false;
    }

    protected override void OnUpdate()
    {
        if (!isMoving) return;
        float dt = World.Time.DeltaTime;
        if (!isReturning)
        {
            if (!panelOpen && !_tripCarries && ordersIndex.Count > 0) BeginTrip();
            if (target == null) return;
            Transform.Position = MoveTowards(Transform.Position, target.Position, moveSpeed * dt);
            if (Vector3.Distance(Transform.Position, target.Position) < dropDistance)
            {
                isMoving = false;
                isReturning = true;
                if (!string.IsNullOrEmpty(itemPrefab) && dropPosition != null) StartRoutine(Drop());
            }
            return;
        }
        if (panelOpen) SlidePanel(false);
        if (lastTarget == null) return;
        Transform.Position = MoveTowards(Transform.Position, lastTarget.Position, returnSpeed * dt);
        if (Vector3.Distance(Transform.Position, lastTarget.Position) < 0.1f)
        {
            Transform.Position = firstPosition;
            isReturning = false;
            isMoving = false;
            isStart = true;
            _tripCarries = false;
            if (ordersIndex.Count > 0) Leave();
        }
    }

    /// <summary>A trip with orders shows the panel and counts down to the truck's own arrival.</summary>
    private void BeginTrip()
    {
        _tripCarries = true;
        StartTimer(SecondsToArrival());
        SlidePanel(true);
    }

    /// <summary>The drive to the drop point and the door, rounded up to whole seconds.</summary>
    public int SecondsToArrival()
    {
        if (target == null || moveSpeed <= 0f) return 0;
        float drive = MathF.Max(0f, Vector3.Distance(Transform.Position, target.Position) - dropDistance) / moveSpeed;
        return (int)MathF.Ceiling(drive + DoorSeconds);
    }

    /// <summary>From the stop to the first box: the two door stages and the first interval.</summary>
    public const float DoorSeconds = 0.2f + 0.5f + BoxInterval;

    private void SlidePanel(bool shown)
    {
        panelOpen = shown;
        if (panel == null) return;
        var p = panel;
        World.GetSystem<TweenRunner>().To(() => p.Position.X, v => p.Position = new Vector2(v, p.Position.Y),
            shown ? PanelShownX : PanelHiddenX, 0.5f, p).SetEase(UIEases.OutBounce);
    }

    private IEnumerable<Wait> Drop()
    {
        isMoving = false;
        if (carDoor != null) carDoor.Transform.TweenLocalMove(doorOpenFirstPosition, 0.2f).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.2f);
        if (carDoor != null) carDoor.Transform.TweenLocalMove(doorOpenSecondPosition, 0.4f).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.5f);
        itemDropWall?.SetActive(true);
        int n = ordersIndex.Count;
        for (int i = 0; i < n; i++)
        {
            yield return Wait.Seconds(BoxInterval);
            DropOne();
            if (i == 0) Arrived();
        }
        yield return Wait.Seconds(0.5f);
        if (carDoor != null) carDoor.Transform.TweenLocalMove(doorOpenFirstPosition, 0.4f).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.4f);
        if (carDoor != null) carDoor.Transform.TweenLocalMove(Vector3.Zero, 0.2f).SetEase(Ease.Linear);
        yield return Wait.Seconds(1.5f);
        itemDropWall?.SetActive(false);
        isMoving = true;
    }

    private void DropOne()
    {
        if (ordersIndex.Count == 0) return;
        var at = SpawnPosition ?? Transform;
        var made = Scene.Instantiate(itemPrefab, at.Position, at.Rotation);
        made.Transform.SetParent(Transform, keepWorldPose: true);
        box = made;
        var b = made.GetComponent<Box>();
        int order = ordersIndex[0];
        ordersIndex.RemoveAt(0);
        if (b != null)
        {
            b.boxIndex = order;
            onBoxMade?.Invoke(b);
        }
        // The order leaves the owed list in the same save that records its box.
        Save?.GameData?.pendingOrders.Clear();
        Save?.GameData?.pendingOrders.AddRange(ordersIndex);
        if (b != null) b.SaveBox();
        else SavePending();
        made.Transform.SetParent(null, keepWorldPose: true);
        var body = made.GetComponent<RigidBody>();
        if (body != null)
        {
            body.Velocity = -Transform.Forward * pushSpeed + new Vector3(0f, 1f, 0f);
            body.AngularVelocity = new Vector3(0f, spinSpeed * MathF.PI / 180f, 0f);
        }
    }

    private void Arrived()
    {
        if (_countdown != null) StopRoutine(_countdown);
        _countdown = null;
        if (timerText != null) timerText.Text = ArrivedText;
    }

    /// <summary>Counts down to zero and holds there: only the drop says the order has arrived.</summary>
    private IEnumerable<Wait> Countdown(int s)
    {
        while (s >= 0)
        {
            if (timerText != null) timerText.Text = s + " Seconds";
            yield return Wait.Seconds(1f);
            if (s > 0) s--;
            else yield break;
        }
    }

    private void SavePending()
    {
        var save = Save;
        if (save?.GameData == null) return;
        save.GameData.pendingOrders.Clear();
        save.GameData.pendingOrders.AddRange(ordersIndex);
        save.Save();
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        return len <= step || len < 1e-6f ? to : from + d / len * step;
    }
}
