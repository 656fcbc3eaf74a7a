/*
 * Checks the sawmill's run decision and run plan as pure calls on plain values, with no world or
 * stepping. One table feeds SawmillRun.Decide and compares the decision; a second set of numbers
 * feeds SawmillRun.PlanRun and compares the logs spent and outputs made. The two static recipes
 * are shared and only read.
 */
using Hewn.Game.Data;
using Hewn.Game.Production.Machines;
using static Hewn.Game.Production.Machines.SawmillRun.Decision;

namespace Hewn.Game.Tests.Production.Machines;

/// <summary>The sawmill's decisions, without a scene.</summary>
public sealed class SawmillRunTests
{
    private static readonly ProductData Plank = new() { productName = ProductType.Plank, requiredPlankCount = 2, outputCount = 3 };
    private static readonly ProductData Cube = new() { productName = ProductType.WoodenCube, requiredPlankCount = 1 };

    /// <summary>
    /// The rows also fix precedence: four waiting cubes give OutputFull, not OtherOutputWaiting.
    /// Three waiting of four still gives Start, so one free place is enough although the plank
    /// recipe makes three.
    /// </summary>
    public static TheoryData<bool, int, string?, string?, int, SawmillRun.Decision> Checks => new()
    {
        // running, outputs waiting (of 4), their recipe, the chosen recipe, loaded logs -> decision
        { true, 0, null, "Plank", 5, Busy },
        { false, 4, "Plank", "Plank", 5, OutputFull },
        { false, 4, "Cube", "Plank", 5, OutputFull },
        { false, 1, "Cube", "Plank", 5, OtherOutputWaiting },
        { false, 3, "Plank", "Plank", 2, Start },
        { false, 0, null, "Plank", 1, Idle },
        { false, 0, null, null, 9, Idle },
        { false, 0, null, "Cube", 1, Start },
    };

    private static ProductData? Of(string? name) => name switch { "Plank" => Plank, "Cube" => Cube, _ => null };

    [Theory]
    [MemberData(nameof(Checks))]
    public void A_check_starts_a_run_only_when_idle_with_room_in_front_no_other_outputs_and_enough_logs(
        bool running, int waiting, string? waitingKind, string? recipe, int logs, SawmillRun.Decision expected) =>
        Assert.Equal(expected, SawmillRun.Decide(running, waiting, 4, Of(waitingKind), Of(recipe), logs));

    /// <summary>
    /// Spending is capped by the loaded logs: one log against a need of two spends one. A recipe
    /// with zeros still spends one and makes one, and a yield of 2 turns three outputs into five.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 0, 2, 3)]
    [InlineData(2, 1, 0, 1, 3)]
    [InlineData(2, 5, 2, 2, 5)]
    [InlineData(0, 5, 0, 1, 1)]
    public void A_run_spends_what_the_recipe_needs_and_makes_its_outputs_plus_the_yield(
        int required, int logs, int yieldBonus, int spent, int outputs)
    {
        var recipe = new ProductData { requiredPlankCount = required, outputCount = required == 0 ? 0 : 3 };
        Assert.Equal(new SawmillRun.Plan(spent, outputs), SawmillRun.PlanRun(recipe, logs, yieldBonus));
    }
}
