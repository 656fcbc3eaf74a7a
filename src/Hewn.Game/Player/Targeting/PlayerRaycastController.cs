using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Engine.UI;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Player.Carry;
using Hewn.Game.Player.Hud;
using Hewn.Game.Player.Units;

namespace Hewn.Game.Player.Targeting;

/// <summary>
/// The player's look-at targeting: every frame it casts from the screen centre, keeps one target, outlines it,
/// shows the one context button that fits and arms one action flag. What each kind of target asks and offers is
/// its <see cref="TargetKind"/> in <see cref="Kinds"/>. A second ray picks placed units to move; while a delivery
/// box is carried only the trash is looked for.
/// </summary>
public sealed partial class PlayerRaycastController : AutoRegisterService<PlayerRaycastController>
{
    public const float InteractionRange = 10f;
    public const float UnitRange = 100f;
    public const float BoxRange = 15f;
    public const float DoorAndLabelRange = 4f;

    /// <summary>The one target looked for while a delivery box is carried.</summary>
    public const string TrashTag = "Trash";

    /// <summary>The kinds of target by tag.</summary>
    public TargetTable Kinds { get; } = TargetTable.Standard();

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

    private ITreeCutter? _treeCutter;
    private bool isCarryObje;
    private bool isWrongShelf;

    public bool isCollectableLog, isPutShelfLog, isPutMachineLog, isRunMachine, isPutCarpentryLog,
        isComputerInteraction, isCashierInteraction, isSleepingInBed, isCarryBox, isTrash, isPutLogStorage,
        isStoreLabel;

    public bool isCarryBoxNow;

    public bool IsWrongShelfLockout => isWrongShelf;

    /// <summary>The target as it was last armed; cleared by any release.</summary>
    private GameObject? _armed;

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
        if (hitObject.CompareTag(TrashTag) && Kinds.Find(TrashTag) is { } trashKind)
        {
            trashKind.Hit(this, hitObject);
            return;
        }
        if (HasCollectables()) SetActiveButtons(ActionButtonModes.BoxOpen, 0);
        ForgetTarget();
    }

    /// <summary>Runs the hit rule of the kind the collider's tag names; a collider of no kind is no target.</summary>
    public void ProcessInteractionHit(GameObject hitObject)
    {
        var kind = Kinds.Find(hitObject.Tag);
        if (kind != null) kind.Hit(this, hitObject);
        else ProcessNoValidHit();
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

    /// <summary>Releases the remembered target and forgets it.</summary>
    public void ForgetTarget()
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
        dst = DistanceTo(hitObject.Transform);
        if (dst < maxDistance) LastHitObjectEnableOutline();
        else LastHitObjectDisableOutline();
    }

    /// <summary>Makes the hit object the target, releasing another one first; it is neither armed nor released.</summary>
    public void RememberTarget(GameObject hitObject)
    {
        if (lastHitObject != null && lastHitObject != hitObject) LastHitObjectDisableOutline();
        lastHitObject = hitObject;
    }

    /// <summary>Sets <see cref="dst"/> to the distance from the player to a point and returns it.</summary>
    public float DistanceTo(Transform point) => dst = Vector3.Distance(point.Position, Transform.Position);

    /// <summary>Arms the remembered target by the kind of its tag.</summary>
    public void LastHitObjectEnableOutline()
    {
        var target = lastHitObject;
        var kind = Kinds.Find(target?.Tag);
        if (target == null || kind == null) return;
        _armed = target;
        kind.Arm(this, target);
    }

    /// <summary>Releases the remembered target by the kind of its tag; it stays remembered.</summary>
    public void LastHitObjectDisableOutline()
    {
        var target = lastHitObject;
        var kind = Kinds.Find(target?.Tag);
        _armed = null;
        if (target == null || kind == null) return;
        kind.Release(this, target);
    }

    /// <summary>
    /// After a press: a put whose target is still armed is released and armed again at once, so the button shows
    /// what the next press does (lit while the target takes more, gone once it takes nothing) without waiting for
    /// the cast to land on it again.
    /// </summary>
    public void RefreshTarget()
    {
        var target = _armed;
        if (target == null || target != lastHitObject || !World.IsAlive(target)) return;
        if (Kinds.Find(target.Tag) is not { LooksAgainAfterPress: true }) return;
        // The release forgets an idle bench; the arming that follows is for the same one.
        var bench = carpentryBench;
        LastHitObjectDisableOutline();
        carpentryBench = bench;
        LastHitObjectEnableOutline();
    }

    public void ProcessCarryHit(GameObject hitObject)
    {
        if (hitObject.CompareTag("ShelfParent") && !isCarryObje)
        {
            if (lastHitObjectCarry != null && lastHitObjectCarry != hitObject) UnitOutOfReach();
            carryShelf = hitObject.GetComponentInParent<ShelfController>();
            lastHitObjectCarry = hitObject;
            if (DistanceTo(hitObject.Transform) >= shelfMaximumCarryDistance)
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
    public ITreeCutter? TreeCutter =>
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
