/*
 * Turns the remembered target into what the player sees and may press. LastHitObjectEnableOutline
 * picks a method by the tag of lastHitObject; that method checks its conditions, if it has any,
 * and then sets some of the buttons, flag, info text, outline and ring. They all work on the
 * controller's shared fields, so lastHitObject must be set before the call, and machine or
 * carpentryBench as well for the sawmill and the benches. A refusal either goes through
 * LastHitObjectDisableOutline or simply returns, which leaves the earlier display as it was.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Game.Core.Energy;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;
using Hewn.Game.Player.Hud;

namespace Hewn.Game.Player.Targeting;

/// <summary>The arming of each target kind: what it asks of the hands, which button, flag, text and outline it shows.</summary>
public sealed partial class PlayerRaycastController
{
    public void LastHitObjectEnableOutline()
    {
        // Several methods below use lastHitObject without a null check of their own and rely on
        // this one. A tag with no case in the switch changes nothing.
        if (lastHitObject == null) return;
        switch (lastHitObject.Tag)
        {
            case "Trees": EnableOutline_Trees(); break;
            case "CarryableItem": EnableOutline_CarryableItem(); break;
            case "Shelf": EnableOutline_Shelf(); break;
            case "CarpentryBench": EnableOutline_CarpentryBench(); break;
            case "Machine": EnableOutline_Machine(); break;
            case "Computer": EnableOutline_Computer(); break;
            case "CashierDesk": EnableOutline_CashierDesk(); break;
            case "AdvancedCarpentryBench": EnableOutline_AdvancedCarpentryBench(); break;
            case "Bed": EnableOutline_Bed(); break;
            case "Box": EnableOutline_Box(); break;
            case "Trash": EnableOutline_Trash(); break;
            case "LogStorage": EnableOutline_LogStorage(); break;
            case "Door": EnableOutline_Door(); break;
            case "Label": EnableOutline_Label(); break;
        }
    }

    private void ShowRing() => CollectButtonGreenCircle?.SetActive(true);

    public void EnableOutline_Trees()
    {
        SetActiveButtons(ActionButtonModes.Cutting, 0);
        TreeCutter?.OnTreeTargeted(lastHitObject);
        cuttingButtonGreenCircle?.SetActive(true);
    }

    public void EnableOutline_CarryableItem()
    {
        SetActiveButtons(ActionButtonModes.Context, 1);
        int max = collectableControl?.maxLogs ?? 0;
        // Without a collectableControl the limit is 0, so even a count of 0 is refused. With a
        // limit of 3, a count of 2 passes and a count of 3 does not.
        if (GetCollectableCount() >= max)
        {
            LastHitObjectDisableOutline();
            return;
        }
        isCollectableLog = true;
        SafeSetOutline(lastHitObject, true);
        var item = lastHitObject!.GetComponent<CarryableObject>();
        item?.ShowInfo();
        if (item?.objectType == CarryableObjects.Log) lastHitObject.GetComponent<ILogItem>()?.OutlineSettings();
        ShowRing();
    }

    public void EnableOutline_Shelf()
    {
        var shelf = lastHitObject!.GetComponent<IShelfLevel>();
        if (!TryGetFirstCarryable(out _, out var bottom) || shelf == null)
        {
            LastHitObjectDisableOutline();
            return;
        }
        // A level already looked at is not judged again, so repeated calls for it restart neither
        // the preview nor the warning.
        if (currentPreviewShelf == shelf) return;
        currentPreviewShelf ??= shelf;
        // Takes has three answers: true offers the put, false leads to the wrong-shelf warning,
        // and null ends here without a sign to the player.
        var fits = shelf.Takes(bottom.objectType);
        if (fits == null) return;
        if (fits.Value)
        {
            SetActiveButtons(ActionButtonModes.Context, 3);
            isPutShelfLog = true;
            InfoTextManager.instance?.ShowInfoText(shelf.Info);
            // The fit was judged by the first carried item, while the preview is given the last
            // one.
            if (TryGetLastCarried(out var top)) shelf.ShowPreview(top);
            ShowRing();
        }
        else if (!isWrongShelf) StartRoutine(SetWrongShelf());
    }

    public void EnableOutline_CarpentryBench()
    {
        var bench = carpentryBench != null ? carpentryBench.GetComponent<IBenchInput>() : null;
        // ArmBench runs this callback only for an idle bench, so a working one opens no panel from
        // here.
        ArmBench(bench, InfoTextType.CarpentryBench, () =>
        {
            if (carpentryBenchUI != null && bench != null) carpentryBenchUI.ShowFor(bench.GameObject);
        });
    }

    public void EnableOutline_AdvancedCarpentryBench()
    {
        var bench = carpentryBench != null ? carpentryBench.GetComponent<IBenchInput>() : null;
        ArmBench(bench, InfoTextType.AdvancedCarpentryBench, () =>
        {
            if (advancedCarpentryBenchUI != null && bench != null) advancedCarpentryBenchUI.ShowFor(bench.GameObject);
        });
    }

    /// <summary>
    /// An idle bench shows its panel and "Put"; the flag is armed only for planks or cubes of the kind the bench
    /// already holds (or any of the two when it is empty), also while it works.
    /// </summary>
    private void ArmBench(IBenchInput? bench, InfoTextType info, Action openPanel)
    {
        if (bench != null && !bench.IsWorking)
        {
            SetActiveButtons(ActionButtonModes.Context, 3);
            SafeSetOutline(lastHitObject, true);
            InfoTextManager.instance?.ShowInfoText(info);
            openPanel();
            bench.CarpentryBenchActive();
        }
        // From here on it no longer matters whether the bench works. A working bench gets its
        // button, text and outline only from the end of this method; for an idle one those calls
        // repeat what is already shown.
        if (collectableControl == null || bench == null) return;
        if (collectableControl.carryNowObjects is not (CarryNowObjects.Plank or CarryNowObjects.WoodenCube)) return;
        if (!TryGetFirstCarryable(out _, out var bottom)) return;
        var first = SafeGetListItem(bench.Inputs, 0);
        var firstKind = first != null && World.IsAlive(first) ? first.GetComponent<CarryableObject>()?.objectType : null;
        // With a plank first in Inputs, carried cubes are refused; with no first input, either
        // kind passes. A first input that is no longer alive, or has no CarryableObject, yields a
        // null kind that matches nothing, so the put is refused.
        if (first != null && firstKind != bottom.objectType) return;
        SetActiveButtons(ActionButtonModes.Context, 3);
        isPutCarpentryLog = true;
        InfoTextManager.instance?.ShowInfoText(info);
        SafeSetOutline(lastHitObject, true);
        ShowRing();
    }

    public void EnableOutline_Machine()
    {
        // The panel opens before the hands are checked, so the sawmill can be viewed whatever they
        // hold; only logs go on to arm the put.
        if (machine != null) sawmillMachineUI?.ShowFor(machine);
        if (collectableControl?.carryNowObjects != CarryNowObjects.Log) return;
        SetActiveButtons(ActionButtonModes.Context, 3);
        isPutMachineLog = true;
        InfoTextManager.instance?.ShowInfoText(InfoTextType.Sawmill);
        SafeSetOutline(lastHitObject, true);
        ShowRing();
    }

    public void EnableOutline_Computer() => ArmSeat(ref isComputerInteraction, InfoTextType.Computer);

    public void EnableOutline_CashierDesk() => ArmSeat(ref isCashierInteraction, InfoTextType.CashierDesk);

    /// <summary>
    /// The flag comes by reference so that both seats share these steps yet each sets its own
    /// field; it stays untouched when the hands are not empty.
    /// </summary>
    private void ArmSeat(ref bool flag, InfoTextType info)
    {
        if (HasCollectables())
        {
            LastHitObjectDisableOutline();
            return;
        }
        SetActiveButtons(ActionButtonModes.Context, 2);
        flag = true;
        InfoTextManager.instance?.ShowInfoText(info);
        SafeSetOutline(lastHitObject, true);
        ShowRing();
    }

    public void EnableOutline_Bed()
    {
        if (HasCollectables())
        {
            LastHitObjectDisableOutline();
            return;
        }
        // Only the button depends on IsSleepAvailable; the flag, text, outline and ring follow
        // either way. A missing EnergyControl counts as sleep not being available.
        if (EnergyControl.instance?.IsSleepAvailable() == true) SetActiveButtons(ActionButtonModes.Context, 6);
        isSleepingInBed = true;
        InfoTextManager.instance?.ShowInfoText(InfoTextType.Bed);
        SafeSetOutline(lastHitObject, true);
        ShowRing();
    }

    public void EnableOutline_Box()
    {
        if (HasCollectables())
        {
            LastHitObjectDisableOutline();
            return;
        }
        SetActiveButtons(ActionButtonModes.Context, 1);
        isCarryBox = true;
        lastHitObject!.GetComponent<CarryableObject>()?.ShowInfo();
        SafeSetOutline(lastHitObject, true);
        ShowRing();
    }

    public void EnableOutline_Trash()
    {
        // The condition is the reverse of the one for seats, bed and box: the bin needs something
        // in the hands.
        if (!HasCollectables())
        {
            LastHitObjectDisableOutline();
            return;
        }
        SetActiveButtons(ActionButtonModes.Context, 3);
        isTrash = true;
        SafeSetOutline(lastHitObject, true);
        trash?.ActivateTrash();
        ShowRing();
    }

    public void EnableOutline_LogStorage()
    {
        SetActiveButtons(ActionButtonModes.Context, 7);
        isPutLogStorage = true;
        InfoTextManager.instance?.ShowInfoText(InfoTextType.LogStorage);
        SafeSetOutline(lastHitObject, true);
        ShowRing();
    }

    public void EnableOutline_Door()
    {
        // A door lights no button and sets no flag; DoorInteract runs as soon as the door is
        // armed, without a press.
        SafeSetOutline(lastHitObject, true);
        lastHitObject!.GetComponent<IAreaDoor>()?.DoorInteract();
    }

    public void EnableOutline_Label()
    {
        SetActiveButtons(ActionButtonModes.Context, 4);
        isStoreLabel = true;
        lastHitObject!.GetComponent<IOpenSign>()?.EnableOutlines();
    }

    /// <summary>Shows the wrong-shelf warning, then keeps a new one back until 3.6 s after this one began.</summary>
    public IEnumerable<Wait> SetWrongShelf()
    {
        isWrongShelf = true;
        wrongShelf?.FadeTo(1f, 0.3f);
        // The wait covers the 0.3 s fade-in and leaves the warning fully visible for about 0.3 s.
        // The later 3 s wait outlasts the fade-out by about 2.7 s, during which isWrongShelf still
        // blocks a new warning.
        yield return Wait.Seconds(0.6f);
        wrongShelf?.FadeTo(0f, 0.3f);
        yield return Wait.Seconds(3f);
        isWrongShelf = false;
    }
}
