/*
 * Runs the shared carpentry craft for a bench that has no lid and accepts no put while it works.
 * The base class drives it: a placed item leads to a refresh, the refresh may call StartCraft, and
 * the routine started there runs CraftBody, waits, and ends in another refresh. isProcessingWork
 * and isWork are raised and cleared together here, and PlaceItem and IsFull refuse on the former.
 * The save record is found by its position in the list.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;

namespace Hewn.Game.Production.Machines;

/// <summary>The advanced carpentry bench: the carpentry bench's twin for the finer goods, without a lid.</summary>
public sealed class AdvancedCarpentryBench : CarpentryBenchBase
{
    public AdvancedCarpentryBenchUI? advancedCarpentryBenchUI;

    /// <summary>The input template used when the saved input kind cannot be resolved.</summary>
    public string plankPrefab = "Plank";

    public bool isProcessingWork;

    public override MachineType Kind => MachineType.AdvancedCarpentryBench;

    protected override float TakeInterval => 0.4f;

    /// <summary>
    /// Records get only the product references here; the shared code neither writes nor clears
    /// their product type fields.
    /// </summary>
    protected override bool WritesProductTypes => false;

    protected override bool ShakeFades => true;

    protected override bool JumpsWithoutCarryable => false;

    protected override bool SavesWithoutRecord => false;

    protected override string? FallbackInputTemplate => plankPrefab;

    protected override bool IsCrafting => isWork || isProcessingWork;

    protected override void OnStart()
    {
        // Fetched before the base start, because the refresh in there may begin a craft, and a
        // craft hides this panel.
        advancedCarpentryBenchUI = ServiceLocator.GetService<AdvancedCarpentryBenchUI>();
        base.OnStart();
    }

    protected override List<ShelfAndMachinePositionData>? RecordList(GameData data) => data.AdvancedCarpentryBench;

    /// <summary>The record at list position shelfID; none when the list is shorter.</summary>
    public override ShelfAndMachinePositionData? Record()
    {
        var list = Data == null ? null : RecordList(Data);
        if (list == null || shelfController == null) return null;
        // shelfID serves as an index, so the list's order must stay fixed: moving an entry would
        // hand this bench another one's record.
        int index = shelfController.shelfID;
        return index >= 0 && index < list.Count ? list[index] : null;
    }

    protected override void MarkInput(CarryableObject item) => item.AddAdvancedCarpentryBench = this;

    protected override void MarkOutput(CarryableObject item) => item.CreateAdvancedCarpentryBench = this;

    protected override void HidePanel() => advancedCarpentryBenchUI?.DisableUI();

    protected override void AnnounceToCustomerManagers()
    {
        IMachineVisitors.Announce(visitorManagers, MachineType.AdvancedCarpentryBench, GameObject,
            "[AdvancedCarpentryBench]", "the bench", warn: true);
    }

    protected override void OnOutputsRestored() => cleanWarning?.SetActive(true);

    protected override bool HideWarningForUnknownOutput() => true;

    public override void PlaceItem(GameObject? item)
    {
        if (item == null || isProcessingWork) return;
        base.PlaceItem(item);
    }

    public override bool IsFull() => base.IsFull() || isProcessingWork;

    public override void CarpentryBenchActive() => isActiveCarpentryBench = true;

    public override void CarpentryBenchDisactive() => isActiveCarpentryBench = false;

    protected override void StartCraft(ProductData recipe)
    {
        isProcessingWork = true;
        isWork = true;
        // A craft clears its flags 1.6 seconds before its routine ends, so the next one can start
        // in that gap. Stopping the old routine keeps it from clearing the new handle.
        StopRoutine(craftRoutine);
        craftRoutine = StartRoutine(SetWorkBench(recipe));
    }

    protected override void OnInputsRanOut() =>
        Log.Warning("AdvancedCarpentryBench: plankObjectsList boş, işlem durduruluyor.");

    protected override void FlyToBench(GameObject input)
    {
        // A slide instead of the base's jump; its 0.6 seconds end before the input is hidden at
        // 0.7.
        if (fakePlank != null) input.Transform.TweenLocalMove(fakePlank.Transform.LocalPosition, 0.6f);
    }

    protected override void ClearCraftFlags()
    {
        isProcessingWork = false;
        isWork = false;
    }

    protected override IEnumerable<Wait> SetWorkBench(ProductData recipe)
    {
        foreach (var wait in CraftBody(recipe)) yield return wait;
        yield return Wait.Seconds(1.6f);
        // Cleared before the refresh, which may start the next craft and store its handle here.
        craftRoutine = null;
        UpdateBenchUI();
    }

    public void CleanupNullReferences()
    {
        plankObjectsList.RemoveAll(o => !World.IsAlive(o));
        createdItemsList.RemoveAll(o => !World.IsAlive(o));
        createdLastItemsList.RemoveAll(o => !World.IsAlive(o));
    }
}
