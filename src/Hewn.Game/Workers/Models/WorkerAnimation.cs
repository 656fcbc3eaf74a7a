/*
 * Builds the animator graphs for the woodcutter, the machine worker and the cashier once, as
 * static fields. Each builder starts from the states made by States, adds that worker's parameters
 * and transitions, and validates the result last. From fills in the transitions between the
 * looping states, while Chop and TakeMoney are entered by triggers and left at their exit time.
 * WorkerBody turns the state names into poses and times them with the same length constants.
 */
using Hewn.Engine.Animation;

namespace Hewn.Game.Workers.Models;

/// <summary>
/// The workers' state machines. Each worker drives its own parameters (the woodcutter "isIdle", "isWalking",
/// "isCarrying" and "chop"; the machine worker "Idle", "Walk", "CarryWalk"; the cashier "TakeMoney"); the states
/// they lead to are shared, so one body poses them all.
/// </summary>
public static class WorkerAnimation
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string CarryWalk = "CarryWalk";
    public const string CarryIdle = "CarryIdle";
    public const string Chop = "Chop";
    public const string TakeMoney = "TakeMoney";

    public const float StrideSeconds = 0.9f;
    public const float ChopSeconds = 0.9f;
    public const float TakeMoneySeconds = 0.8f;

    /// <summary>
    /// Must stay declared above the graphs: static initializers run from top to bottom, and the
    /// builders already walk this array through From.
    /// </summary>
    private static readonly string[] Looping = [Idle, Walk, CarryWalk, CarryIdle];

    public static readonly AnimatorGraph Woodcutter = BuildWoodcutter();
    public static readonly AnimatorGraph MachineWorker = BuildMachineWorker();
    public static readonly AnimatorGraph Cashier = BuildCashier();

    private static AnimatorGraph States() => new AnimatorGraph()
        .AddState(Idle)
        .AddState(Walk, new AnimationClip(Walk, StrideSeconds, loop: true))
        .AddState(CarryWalk, new AnimationClip(CarryWalk, StrideSeconds, loop: true))
        .AddState(CarryIdle)
        .AddState(Chop, new AnimationClip(Chop, ChopSeconds))
        .AddState(TakeMoney, new AnimationClip(TakeMoney, TakeMoneySeconds));

    private static AnimatorGraph BuildWoodcutter()
    {
        var g = States()
            .AddParameter("isIdle", AnimatorParameterKind.Bool)
            .AddParameter("isWalking", AnimatorParameterKind.Bool)
            .AddParameter("isCarrying", AnimatorParameterKind.Bool)
            .AddParameter("chop", AnimatorParameterKind.Trigger);
        g.AddTransitionFromAny(Chop).OnTrigger("chop").WithDuration(0.05f);
        // Chop is not in Looping, so From gives it no way out; it returns to Idle here, and the
        // bools then lead on to a walking or carrying state.
        g.AddTransition(Chop, Idle).AfterExitTime(1f).WithDuration(0.15f);
        // Two bools give four combinations, and each has one target, so these conditions cannot
        // compete.
        From(g, CarryWalk, t => t.When("isWalking", true).When("isCarrying", true));
        From(g, Walk, t => t.When("isWalking", true).When("isCarrying", false));
        From(g, CarryIdle, t => t.When("isWalking", false).When("isCarrying", true));
        From(g, Idle, t => t.When("isWalking", false).When("isCarrying", false));
        g.Validate();
        return g;
    }

    private static AnimatorGraph BuildMachineWorker()
    {
        var g = States()
            .AddParameter("Idle", AnimatorParameterKind.Bool, 1f)
            .AddParameter("Walk", AnimatorParameterKind.Bool)
            .AddParameter("CarryWalk", AnimatorParameterKind.Bool);
        From(g, CarryWalk, t => t.When("CarryWalk", true));
        // Walk also asks for CarryWalk to be false, so the carrying walk wins when both are set.
        From(g, Walk, t => t.When("Walk", true).When("CarryWalk", false));
        From(g, Idle, t => t.When("Idle", true));
        g.Validate();
        return g;
    }

    private static AnimatorGraph BuildCashier()
    {
        var g = States().AddParameter("TakeMoney", AnimatorParameterKind.Trigger);
        g.AddTransitionFromAny(TakeMoney).OnTrigger("TakeMoney").WithDuration(0.1f);
        g.AddTransition(TakeMoney, Idle).AfterExitTime(1f).WithDuration(0.2f);
        g.Validate();
        return g;
    }

    private static void From(AnimatorGraph g, string to, Action<AnimatorTransition> conditions)
    {
        foreach (var from in Looping)
        {
            // The four looping states less the target leave three transitions per call, so the
            // woodcutter's four calls add twelve.
            if (from == to) continue;
            conditions(g.AddTransition(from, to).WithDuration(0.15f));
        }
    }
}
