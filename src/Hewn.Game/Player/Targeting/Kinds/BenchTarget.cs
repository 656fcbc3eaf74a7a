using Hewn.Engine.Core;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Save;
using Hewn.Game.Player.Carry;

namespace Hewn.Game.Player.Targeting.Kinds;

/// <summary>
/// A carpentry bench, met through its body one level below the bench. An idle bench opens its recipe panel;
/// "Put" is lit only for planks or cubes of the kind the bench already holds (either, when it holds none) while
/// it has room, also while it works. The plain bench keeps its arming when backed away from; the advanced one
/// lets go.
/// </summary>
public sealed class BenchTarget : TargetKind
{
    private readonly bool _advanced;
    private readonly InfoTextType _info;

    private BenchTarget(string tag, bool advanced, InfoTextType info) : base(tag)
    {
        _advanced = advanced;
        _info = info;
    }

    public static BenchTarget Plain() => new("CarpentryBench", false, InfoTextType.CarpentryBench);

    public static BenchTarget Advanced() => new("AdvancedCarpentryBench", true, InfoTextType.AdvancedCarpentryBench);

    public override bool LooksAgainAfterPress => true;

    public override void Hit(PlayerRaycastController t, GameObject hitObject)
    {
        t.RememberTarget(hitObject);
        if (t.DistanceTo(hitObject.Transform) >= t.carpentryMaximumDistance)
        {
            if (_advanced) t.LastHitObjectDisableOutline();
            return;
        }
        t.carpentryBench = hitObject.Transform.Parent?.GameObject;
        t.LastHitObjectEnableOutline();
    }

    private IMachinePanel? Panel(PlayerRaycastController t) => _advanced ? t.advancedCarpentryBenchUI : t.carpentryBenchUI;

    private static IBenchInput? BenchOf(PlayerRaycastController t) =>
        t.carpentryBench != null ? t.carpentryBench.GetComponent<IBenchInput>() : null;

    public override void Arm(PlayerRaycastController t, GameObject target)
    {
        var bench = BenchOf(t);
        if (bench != null && !bench.IsWorking)
        {
            // The label reads "Put" at an idle bench; the button is lit below only when a put would act.
            t.SetActiveButtons(ActionButtonModes.Context, 3);
            PlayerRaycastController.SafeSetOutline(target, true);
            InfoTextManager.instance?.ShowInfoText(_info);
            Panel(t)?.ShowFor(bench.GameObject);
            bench.CarpentryBenchActive();
        }
        bool canPut = CanPut(t, bench);
        t.isPutCarpentryLog = canPut;
        if (canPut) t.Offer(3, _info);
        else t.Withhold();
    }

    private static bool CanPut(PlayerRaycastController t, IBenchInput? bench)
    {
        if (bench == null || bench.IsFull()) return false;
        if (t.collectableControl?.carryNowObjects is not (CarryNowObjects.Plank or CarryNowObjects.WoodenCube)) return false;
        if (!t.TryGetFirstCarryable(out _, out var bottom)) return false;
        var first = PlayerRaycastController.SafeGetListItem(bench.Inputs, 0);
        if (first == null) return true;
        var firstKind = World.IsAlive(first) ? first.GetComponent<CarryableObject>()?.objectType : null;
        return firstKind == bottom.objectType;
    }

    public override void Release(PlayerRaycastController t, GameObject target)
    {
        t.Withdraw();
        t.isPutCarpentryLog = false;
        var bench = BenchOf(t);
        if (bench == null || bench.IsWorking) return;
        Panel(t)?.DisableUI();
        bench.CarpentryBenchDisactive();
        t.carpentryBench = null;
    }
}
