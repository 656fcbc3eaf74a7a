/*
 * Runs the shared carpentry craft with a lid that follows both the bench's active state and the
 * craft. CarpentryBenchActive and CarpentryBenchDisactive turn it when isActiveCarpentryBench
 * changes, while the base's CraftBody moves it through the same two overrides without looking at
 * that flag. SetWorkBench shuts the lid behind the goods and then refreshes the bench, so that the
 * next craft can begin.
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

/// <summary>The carpentry bench: planks or cubes on its pile become goods; its lid opens for the player and the craft.</summary>
public sealed class CarpentryBench : CarpentryBenchBase
{
    public static readonly System.Numerics.Vector3 CoverOpen = new(0f, 0f, -150f);

    public CarpentryBenchUI? carpentryBenchUI;
    public GameObject? cover;

    public override MachineType Kind => MachineType.CarpentryBench;

    protected override float TakeInterval => 0.3f;

    protected override void OnStart()
    {
        carpentryBenchUI = ServiceLocator.GetService<CarpentryBenchUI>();
        base.OnStart();
    }

    protected override List<ShelfAndMachinePositionData>? RecordList(GameData data) => data.CarpentryBench;

    public override ShelfAndMachinePositionData? Record()
    {
        var list = Data == null ? null : RecordList(Data);
        if (list == null || shelfController == null) return null;
        int id = shelfController.shelfID;
        // Matched by id, so the list's order does not matter; of two records with the same id the
        // first one wins.
        return list.Find(r => r != null && r.id == id);
    }

    protected override void MarkInput(CarryableObject item) => item.AddCarpentryBench = this;

    protected override void MarkOutput(CarryableObject item) => item.CreateCarpentryBench = this;

    protected override void HidePanel() => carpentryBenchUI?.DisableUI();

    protected override void AnnounceToCustomerManagers()
    {
        IMachineVisitors.Announce(visitorManagers, MachineType.CarpentryBench, GameObject, "[CarpentryBench]", "the bench", warn: false);
    }

    public override void CarpentryBenchActive()
    {
        // A repeated call must not turn the lid again, since a running craft may have closed it
        // meanwhile.
        if (isActiveCarpentryBench) return;
        isActiveCarpentryBench = true;
        OpenCover();
    }

    public override void CarpentryBenchDisactive()
    {
        if (!isActiveCarpentryBench) return;
        isActiveCarpentryBench = false;
        CloseCover();
    }

    protected override void OpenCover() => cover?.Transform.TweenLocalRotate(CoverOpen, 0.3f);

    protected override void CloseCover() => cover?.Transform.TweenLocalRotate(System.Numerics.Vector3.Zero, 0.3f);

    protected override IEnumerable<Wait> SetWorkBench(ProductData recipe)
    {
        foreach (var wait in CraftBody(recipe)) yield return wait;
        yield return Wait.Seconds(1.6f);
        // CraftBody leaves the lid open. Goods are thrown about 0.6, 1.2 and 1.8 seconds after
        // Craft, and the lid starts to close at 0.6 + 1.6 = 2.2, so three get out before it.
        CloseCover();
        yield return Wait.Seconds(1f);
        craftRoutine = null;
        UpdateBenchUI();
    }
}
