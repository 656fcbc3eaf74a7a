using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.Physics;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Energy;
using Hewn.Game.Core.Links;
using Hewn.Game.Data;
using Hewn.Game.Player.Targeting;

namespace Hewn.Game.Player.Carry;

/// <summary>The context button: one press runs the action of the first armed flag, then the stack is re-derived.</summary>
public sealed partial class CollectableControl
{
    /// <summary>The most logs the storage takes from the hands.</summary>
    public const int LogStorageLimit = 300;

    public Transform? boxParent;
    public Transform? boxPosition;
    public ITrashBin? trash;
    public Transform? trashPosition;
    public UIRect? taskPanel;
    public GameObject? computerCamera;
    public GameObject? cashierCamera;
    public GameObject? moveUI;
    public GameObject? rotationUI;
    public GameObject? dot;
    public GameObject? inGameUI;
    public Collider? ComputerBoxCollider;
    public Collider? cashierDeskBoxCollider;
    public GameObject? cashierDeskExitButton;
    public GameObject? cashierDeskCash;
    public ICashierWorker? cashierHelper;
    public EnergyControl? energyControl;
    public GameObject? serveCustomerWarningPanel;
    public GameObject? arrowTutorial;
    public IOpenSign? storeLabel;
    public Transform? playerRoot;
    public Transform? cameraTransform;
    public float motionDuration = 0.25f;
    public float returnDuration = 0.25f;

    private RoutineHandle? _serveCustomerWarning;

    /// <summary>The action the current flags would run, as the press would choose it.</summary>
    public InteractionAction PendingAction()
    {
        var p = playerRaycastController;
        if (p == null) return InteractionAction.None;
        bool sleepAllowed = energyControl?.IsSleepAvailable() ?? false;
        var flags = new InteractionFlags(p.isCollectableLog, p.isPutShelfLog, p.isPutMachineLog, p.isPutCarpentryLog,
            p.isComputerInteraction, p.isCashierInteraction, p.isSleepingInBed && sleepAllowed, p.isCarryBox, p.isTrash,
            p.isPutLogStorage, p.isStoreLabel, ITutorialGuide.In(World)?.StoreDoorArmed ?? false);
        return DispatchOrder.Choose(flags, collectables.Count < maxLogs);
    }

    public void AddCollectable()
    {
        if (isButtonDown) return;
        SetButtonDownTimer();
        SetDropButtonDownTimer(1f);
        switch (PendingAction())
        {
            case InteractionAction.CollectableLog: CollectableLog(); break;
            case InteractionAction.PutShelfLog: PutShelfLog(); break;
            case InteractionAction.PutMachineLog: PutMachineLog(); break;
            case InteractionAction.PutCarpentryLog: PutCarpentryLog(); break;
            case InteractionAction.ComputerInteraction: ComputerInteraction(); break;
            case InteractionAction.CashierInteraction: CashierInteraction(); break;
            case InteractionAction.SleepingInBed: SleepingInBed(); break;
            case InteractionAction.CarryBox: CarryBox(); break;
            case InteractionAction.TrashInteraction: TrashInteraction(); break;
            case InteractionAction.PutLogStorage: PutLogStorage(); break;
            case InteractionAction.OpenStorageSettings: OpenStorageSettings(); break;
            case InteractionAction.OpenStoreDoor: ITutorialGuide.In(World)?.OpenStoreDoor(); break;
        }
        CollectablesCountCheck();
    }

    /// <summary>The top of the stack, or null after removing a destroyed top entry.</summary>
    private GameObject? TakeTop()
    {
        if (collectables.Count == 0) return null;
        var top = collectables[^1];
        if (top != null && World.IsAlive(top)) return top;
        collectables.RemoveAt(collectables.Count - 1);
        return null;
    }

    public void PutShelfLog()
    {
        var target = playerRaycastController?.lastHitObject;
        if (collectables.Count == 0 || target == null || !World.IsAlive(target)) return;
        var top = TakeTop();
        if (top == null) return;
        ITutorialGuide.In(World)?.CompleteStep(4);
        var shelf = target.GetComponent<IShelfLevel>() ?? target.GetComponentInParent<IShelfLevel>();
        shelf?.OfferItem(top);
    }

    /// <summary>The most inputs the sawmill takes from the hands, whatever its capacity.</summary>
    public const int MachineInputLimit = 10;

    public void PutMachineLog()
    {
        var p = playerRaycastController;
        var target = p?.lastHitObject;
        if (p == null || target == null || !World.IsAlive(target)) return;
        var sawmill = target.GetComponent<ISawmillInput>() ?? target.GetComponentInParent<ISawmillInput>();
        if (sawmill == null)
        {
            p.isPutMachineLog = false;
            return;
        }
        currentHit = sawmill.GameObject;
        int loaded = sawmill.LoadedLogs;
        if (loaded >= Math.Min(sawmill.Capacity, MachineInputLimit) || collectables.Count == 0) return;
        var top = TakeTop();
        var item = top?.GetComponent<CarryableObject>();
        if (top == null || item == null)
        {
            if (top != null) collectables.Remove(top);
            return;
        }
        var d = Data;
        if (d != null) LooseItemCounts.Change(d, CarryableObjects.Log, -1);
        saveLoadManager?.Save();

        item.isThrown = false;
        top.Transform.SetParent(sawmill.Transform, keepWorldPose: true);
        var capsule = top.GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.Enabled = false;
        var slot = sawmill.SlotOf(loaded);
        if (slot != null)
        {
            top.Transform.TweenLocalJump(slot.LocalPosition, 0.2f, 1, 0.2f);
            top.Transform.TweenLocalRotate(slot.LocalRotation, 0.2f);
        }
        StartRoutine(SetEffectTimer(top.Transform));
        sawmill.AddLog(top);
        collectables.Remove(top);
        sawmill.UpdateUI();
        p.isPutMachineLog = false;
    }

    public void PutCarpentryLog()
    {
        var p = playerRaycastController;
        var target = p?.lastHitObject;
        if (p == null || collectables.Count == 0 || target == null || !World.IsAlive(target)) return;
        var top = TakeTop();
        var item = top?.GetComponent<CarryableObject>();
        if (top == null || item == null)
        {
            if (top != null) collectables.Remove(top);
            return;
        }
        var bench = target.GetComponent<IBenchInput>() ?? target.GetComponentInParent<IBenchInput>();
        if (bench == null) return;
        currentHit = bench.GameObject;

        top.Transform.SetParent(bench.Transform, keepWorldPose: true);
        bench.AddInput(top, item);
        var d = Data;
        if (d != null)
            LooseItemCounts.Change(d, item.objectType == CarryableObjects.Plank ? CarryableObjects.Plank : CarryableObjects.WoodenCube, -1);
        saveLoadManager?.Save();
        item.isThrown = false;
        bench.LayOnPile(top, bench.Inputs.Count - 1);
        StartRoutine(SetEffectTimer(top.Transform));
        collectables.Remove(top);
        bench.UpdateBenchUI();
        p.isPutCarpentryLog = false;
    }

    private static IEnumerable<Wait> SetEffectTimer(Transform item)
    {
        yield return Wait.Seconds(0.2f);
        if (World.IsAlive(item.GameObject))
            item.TweenShakeScale(0.25f, new Vector3(0.2f), 10, 90f).SetEase(Ease.OutQuad);
    }

    /// <summary>Starts the night only if the bed's rules allow it at the moment of the press.</summary>
    public void SleepingInBed()
    {
        if (IStoreCustomers.In(World)?.AnyCustomerIn == true)
        {
            StopRoutine(_serveCustomerWarning);
            _serveCustomerWarning = StartRoutine(SetServeCustomerTimer());
            return;
        }
        var energy = energyControl;
        if (energy == null || !energy.IsSleepAvailable()) return;
        energy.Sleeping();
        if (playerRaycastController != null) playerRaycastController.isSleepingInBed = false;
    }

    private IEnumerable<Wait> SetServeCustomerTimer()
    {
        var panel = serveCustomerWarningPanel;
        if (panel == null) yield break;
        panel.SetActive(true);
        panel.Transform.TweenScale(new Vector3(0.3f, 0.5f, 0.5f), 0.2f);
        yield return Wait.Seconds(1.5f);
        panel.Transform.TweenScale(Vector3.Zero, 0.2f);
        yield return Wait.Seconds(0.2f);
        panel.SetActive(false);
    }

    public void CarryBox()
    {
        var p = playerRaycastController;
        var target = p?.lastHitObject;
        if (p == null || target == null || !World.IsAlive(target)) return;
        var item = target.GetComponent<CarryableObject>();
        var box = target.GetComponent<IDeliveryBox>();
        if (item == null || box == null)
        {
            p.isCarryBox = false;
            return;
        }
        item.CarryNow();
        box.CarryBox();
        target.Transform.SetParent(boxParent, keepWorldPose: true);
        if (boxPosition != null)
        {
            target.Transform.TweenLocalJump(boxPosition.LocalPosition, 0.2f, 1, 0.2f);
            target.Transform.TweenLocalRotate(boxPosition.LocalRotation, 0.2f);
        }
        collectables.Add(target);
        p.CollectButtonGreenCircle?.SetActive(false);
        p.OpenBoxGreenCircle?.SetActive(true);
        p.SetActiveButtons(ActionButtonModes.BoxOpen, 0);
        p.isCarryBox = false;
        p.isCarryBoxNow = true;
    }

    public void TrashInteraction()
    {
        var top = TakeTop();
        if (top == null) return;
        var item = top.GetComponent<CarryableObject>();
        var d = Data;
        if (item != null)
        {
            if (d != null) LooseItemCounts.Change(d, item.objectType, -1);
            saveLoadManager?.Save();
            var box = item.objectType == CarryableObjects.Box ? top.GetComponent<IDeliveryBox>() : null;
            if (box != null)
            {
                box.OnTrashBox();
                if (playerRaycastController != null) playerRaycastController.isCarryBoxNow = false;
            }
            else
            {
                if (item.objectType == CarryableObjects.Box && playerRaycastController != null)
                    playerRaycastController.isCarryBoxNow = false;
                World.Destroy(top, 1f);
            }
        }
        else World.Destroy(top, 1f);

        trash?.GetSmokeParticle();
        top.Transform.SetParent(null, keepWorldPose: true);
        if (trashPosition != null) top.Transform.TweenJump(trashPosition.Position, 1f, 1, 0.4f);
        collectables.RemoveAt(collectables.Count - 1);
    }

    /// <summary>A log the storage refuses stays in the hands, claimed and counted as before.</summary>
    public void PutLogStorage()
    {
        var storage = LogStorage();
        if (storage == null || storage.StoredCount >= LogStorageLimit || collectables.Count == 0) return;
        var top = TakeTop();
        var item = top?.GetComponent<CarryableObject>();
        if (top == null || item == null || item.objectType != CarryableObjects.Log) return;
        var log = top.GetComponent<ILogItem>();
        if (log != null) log.IsCollected = false;
        item.SetCollider(true);
        if (!storage.AddLog(top))
        {
            item.SetCollider(false);
            if (log != null) log.IsCollected = true;
            return;
        }
        SoundManager.Instance?.PlaySFX("PutShelf");
        collectables.Remove(top);
    }

    public void OpenStorageSettings() => storeLabel?.OpenStore();

    public void PlayCrouchMotion()
    {
        if (cameraTransform == null || playerRoot == null) return;
        var cam = cameraTransform;
        var start = cam.Position;
        var seq = cam.TweenSequence();
        seq.Append(cam.TweenMove(playerRoot.Position, motionDuration).SetEase(Ease.OutCubic));
        seq.Append(cam.TweenMove(start, returnDuration).SetEase(Ease.InOutCubic));
        seq.Append(cam.TweenLocalMove(new Vector3(0f, 0.5f, 0f), 0.1f).SetEase(Ease.Linear));
    }
}
