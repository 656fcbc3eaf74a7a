using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Engine.UI;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Save;
using Hewn.Game.Core.Services;
using Hewn.Game.Player.Carry;
using Hewn.Game.Player.Hud;
using Hewn.Game.Player.Units;

namespace Hewn.Game.Player.Targeting;

/// <summary>
/// The player's look-at targeting: every frame it casts from the screen centre, keeps one target, outlines it,
/// shows the one context button that fits and arms one action flag. A second ray picks placed units to move;
/// while a delivery box is carried only the trash is looked for.
/// </summary>
public sealed partial class PlayerRaycastController : AutoRegisterService<PlayerRaycastController>
{
    public const float InteractionRange = 10f;
    public const float UnitRange = 100f;
    public const float BoxRange = 15f;
    public const float DoorAndLabelRange = 4f;

    /// <summary>The target tags in the order they are tested.</summary>
    public static readonly string[] TargetTags =
    [
        "Trees", "CarryableItem", "Shelf", "CarpentryBench", "Machine", "Computer", "CashierDesk",
        "AdvancedCarpentryBench", "Bed", "Box", "Trash", "LogStorage", "Door", "Label",
    ];

    public int interactionMask = Layers.All;
    public int selectableLayer;
    public float raycastRadius = 0.1f;
    public float treesMaximumDistance = 3f;
    public float logMaximumDistance = 3f;
    public float shelfMaximumDistance = 3f;
    public float shelfMaximumCarryDistance = 4f;
    public float machineMaximumDistance = 3.5f;
    public float carpentryMaximumDistance = 3f;

    public Camera? mainCamera;
    public CollectableControl? collectableControl;
    public ITrashBin? trash;
    public IMachinePanel? sawmillMachineUI;
    public IMachinePanel? carpentryBenchUI;
    public IMachinePanel? advancedCarpentryBenchUI;
    public HoldToActivateButton? holdToActivateButton;
    public UIGroup? wrongShelf;

    public GameObject? collectButton, collectButtonDot, cuttingButton, boxOpenButton, carryButton, dropButtonBig,
        dropButtonSmall, takeLogFromStorage;
    public GameObject? CollectButtonGreenCircle, cuttingButtonGreenCircle, CarryButtonGreenCircle, OpenBoxGreenCircle;

    public UIText? collectButtonText;

    public GameObject? lastHitObject;
    public GameObject? machine;
    public GameObject? carpentryBench;
    public float dst;
    public GameObject? lastHitObjectCarry;
    public ShelfController? carryShelf;

    private IShelfLevel? currentPreviewShelf;
    private ITreeCutter? _treeCutter;
    private bool isCarryObje;
    private bool isWrongShelf;

    public bool isCollectableLog, isPutShelfLog, isPutMachineLog, isRunMachine, isPutCarpentryLog,
        isComputerInteraction, isCashierInteraction, isSleepingInBed, isCarryBox, isTrash, isPutLogStorage,
        isStoreLabel;

    public bool isCarryBoxNow;

    public bool IsWrongShelfLockout => isWrongShelf;

    protected override void OnStart() => collectableControl ??= CollectableControl.instance;

    protected override void OnUpdate()
    {
        collectableControl ??= CollectableControl.instance;
        if (collectableControl == null) return;
        if (isCarryBoxNow) HandleCarryBoxRaycast();
        else SendCenterRaycast();
    }

    private ViewRay? CenterRay()
    {
        var cam = mainCamera != null && mainCamera.IsActiveAndEnabled ? mainCamera : Camera.Current(World);
        if (cam == null) return null;
        var screen = World.GetSystem<Screen>();
        return cam.ScreenPointToRay(new Vector2(screen.Width * 0.5f, screen.Height * 0.5f));
    }

    public void SendCenterRaycast()
    {
        var ray = CenterRay();
        if (ray == null) return;
        var physics = World.GetSystem<PhysicsWorld>();
        if (physics.SphereCast(ray.Value.Origin, raycastRadius, ray.Value.Direction, out var hit, InteractionRange,
                interactionMask, QueryTriggers.Ignore))
            ProcessInteractionHit(hit.Collider.GameObject);
        else ForgetTarget();

        if (physics.Raycast(ray.Value.Origin, ray.Value.Direction, out var unitHit, UnitRange, selectableLayer,
                QueryTriggers.Ignore))
            ProcessCarryHit(unitHit.Collider.GameObject);
        else ReleaseUnitTarget();
    }

    public void HandleCarryBoxRaycast()
    {
        var ray = CenterRay();
        if (ray == null) return;
        if (!World.GetSystem<PhysicsWorld>().Raycast(ray.Value.Origin, ray.Value.Direction, out var hit, BoxRange,
                Layers.All, QueryTriggers.Ignore))
            return;
        var hitObject = hit.Collider.GameObject;
        if (hitObject.CompareTag("Trash"))
        {
            UpdateLastHitObject(hitObject, carpentryMaximumDistance);
            return;
        }
        if (HasCollectables()) SetActiveButtons(ActionButtonModes.BoxOpen, 0);
        ForgetTarget();
    }

    /// <summary>Runs the hit rule of the first target tag the collider's object carries.</summary>
    public void ProcessInteractionHit(GameObject hitObject)
    {
        switch (hitObject.Tag)
        {
            case "Trees": ProcessTreesHit(hitObject); break;
            case "CarryableItem": ProcessCarryableItemHit(hitObject); break;
            case "Shelf": UpdateLastHitObject(hitObject, shelfMaximumDistance); break;
            case "CarpentryBench": ProcessBenchHit(hitObject, advanced: false); break;
            case "Machine": ProcessMachineHit(hitObject); break;
            case "Computer":
            case "CashierDesk":
            case "Bed":
            case "Box":
            case "Trash":
            case "LogStorage":
                UpdateLastHitObject(hitObject, carpentryMaximumDistance);
                break;
            case "AdvancedCarpentryBench": ProcessBenchHit(hitObject, advanced: true); break;
            case "Door": ProcessDoorHit(hitObject); break;
            case "Label": UpdateLastHitObject(hitObject, DoorAndLabelRange); break;
            default: ProcessNoValidHit(); break;
        }
    }

    public void ProcessNoValidHit()
    {
        if (HasCollectables())
        {
            bool putFirstLogStep = SaveLoadManager.Instance?.GameData?.ftueStep == 4;
            SetActiveButtons(putFirstLogStep ? ActionButtonModes.None : ActionButtonModes.DropBig, 0);
        }
        ForgetTarget();
    }

    private void ForgetTarget()
    {
        if (lastHitObject == null) return;
        LastHitObjectDisableOutline();
        lastHitObject = null;
    }

    /// <summary>
    /// Remembers the hit object as the target and arms it within reach. Another remembered target is always
    /// released first, so nothing stays lit or armed once the aim has left it.
    /// </summary>
    public void UpdateLastHitObject(GameObject hitObject, float maxDistance)
    {
        RememberTarget(hitObject);
        dst = Vector3.Distance(hitObject.Transform.Position, Transform.Position);
        if (dst < maxDistance) LastHitObjectEnableOutline();
        else LastHitObjectDisableOutline();
    }

    private void RememberTarget(GameObject hitObject)
    {
        if (lastHitObject != null && lastHitObject != hitObject) LastHitObjectDisableOutline();
        lastHitObject = hitObject;
    }

    /// <summary>A tree is out of play with full hands; the aim has still left the old target, which lets go.</summary>
    private void ProcessTreesHit(GameObject hitObject)
    {
        if (HasCollectables())
        {
            ForgetTarget();
            return;
        }
        var parent = hitObject.Transform.Parent;
        if (parent != null && parent.GameObject == lastHitObject) return;
        var root = parent?.Parent?.GameObject;
        if (root == null) return;
        UpdateLastHitObject(root, treesMaximumDistance);
    }

    private void ProcessCarryableItemHit(GameObject hitObject)
    {
        if (hitObject == lastHitObject) return;
        if (HasCollectables())
        {
            var item = hitObject.GetComponent<CarryableObject>();
            if (!TryGetFirstCarryable(out _, out var bottom) || item == null || item.objectType != bottom.objectType)
            {
                ForgetTarget();
                return;
            }
        }
        UpdateLastHitObject(hitObject, logMaximumDistance);
    }

    private void ProcessMachineHit(GameObject hitObject)
    {
        RememberTarget(hitObject);
        dst = Vector3.Distance(hitObject.Transform.Position, Transform.Position);
        if (dst >= machineMaximumDistance) return;
        machine = hitObject.Transform.Parent?.GameObject;
        LastHitObjectEnableOutline();
    }

    private void ProcessBenchHit(GameObject hitObject, bool advanced)
    {
        RememberTarget(hitObject);
        dst = Vector3.Distance(hitObject.Transform.Position, Transform.Position);
        if (dst >= carpentryMaximumDistance)
        {
            // The plain bench keeps its last arming when backed away from; the advanced one lets go.
            if (advanced) LastHitObjectDisableOutline();
            return;
        }
        carpentryBench = hitObject.Transform.Parent?.GameObject;
        LastHitObjectEnableOutline();
    }

    private void ProcessDoorHit(GameObject hitObject)
    {
        RememberTarget(hitObject);
        var point = hitObject.Transform.ChildCount > 0 ? hitObject.Transform.GetChild(0) : null;
        if (point == null) return;
        dst = Vector3.Distance(point.Position, Transform.Position);
        if (dst < DoorAndLabelRange) LastHitObjectEnableOutline();
        else LastHitObjectDisableOutline();
    }

    public void ProcessCarryHit(GameObject hitObject)
    {
        if (hitObject.CompareTag("ShelfParent") && !isCarryObje)
        {
            if (lastHitObjectCarry != null && lastHitObjectCarry != hitObject) UnitOutOfReach();
            carryShelf = hitObject.GetComponentInParent<ShelfController>();
            lastHitObjectCarry = hitObject;
            dst = Vector3.Distance(hitObject.Transform.Position, Transform.Position);
            if (dst >= shelfMaximumCarryDistance)
            {
                UnitOutOfReach();
                InfoTextManager.instance?.HideInfoTextBig();
                return;
            }
            if (IsCollectablesEmpty())
            {
                SetActiveButtons(ActionButtonModes.CarryUnit, 0);
                carryShelf?.SetActiveOutline();
                carryShelf?.ShowInfo();
                CarryButtonGreenCircle?.SetActive(true);
            }
            else LastHitObjectDisableOutline();
            return;
        }
        ReleaseUnitTarget();
    }

    /// <summary>The aim has left the unit it was on: its button, outline and info go.</summary>
    private void ReleaseUnitTarget()
    {
        if (isCarryObje) return;
        if (lastHitObjectCarry != null && World.IsAlive(lastHitObjectCarry) && lastHitObjectCarry.CompareTag("ShelfParent"))
        {
            UnitOutOfReach();
            InfoTextManager.instance?.HideInfoTextBig();
            lastHitObjectCarry = null;
        }
    }

    private void UnitOutOfReach()
    {
        SetActiveButtons(ActionButtonModes.None, 0);
        lastHitObjectCarry?.GetComponentInParent<ShelfController>()?.SetDisactiveOutline();
        InfoTextManager.instance?.HideInfoText();
        CarryButtonGreenCircle?.SetActive(false);
        holdToActivateButton?.HoldUp();
    }

    /// <summary>Set by the unit move mode while a placed unit is being moved.</summary>
    public void SetCarryingUnit(bool moving) => isCarryObje = moving;

    public bool IsCollectablesValid() => collectableControl?.collectables != null;

    public bool IsCollectablesEmpty() => !IsCollectablesValid() || collectableControl!.collectables.Count == 0;

    public bool HasCollectables() => IsCollectablesValid() && collectableControl!.collectables.Count > 0;

    public int GetCollectableCount() => IsCollectablesValid() ? collectableControl!.collectables.Count : 0;

    public bool TryGetFirstCarryable(out GameObject? obj, out CarryableObject carryable)
    {
        obj = null;
        carryable = null!;
        obj = SafeGetListItem(collectableControl?.collectables, 0);
        if (obj == null || !World.IsAlive(obj)) return false;
        var c = obj.GetComponent<CarryableObject>();
        if (c == null) return false;
        carryable = c;
        return true;
    }

    /// <summary>The cutting tool, found once and again only after it is gone: the targeting asks every frame.</summary>
    private ITreeCutter? TreeCutter =>
        _treeCutter is Component c && World.IsAlive(c) ? _treeCutter : _treeCutter = ITreeCutter.In(World);

    /// <summary>The top of the carried stack, when there is one and it still exists.</summary>
    public bool TryGetLastCarried(out GameObject top)
    {
        var list = collectableControl?.collectables;
        var obj = SafeGetListItem(list, (list?.Count ?? 0) - 1);
        top = obj!;
        return obj != null && World.IsAlive(obj);
    }

    public GameObject? GetFirstCollectableSafe()
    {
        return SafeGetListItem(collectableControl?.collectables, 0);
    }

    public static T? SafeGetListItem<T>(IReadOnlyList<T>? list, int index) where T : class?
    {
        if (list == null || index < 0 || index >= list.Count) return null;
        return list[index];
    }
}
