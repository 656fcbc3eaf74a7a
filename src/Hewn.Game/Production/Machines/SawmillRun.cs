using Hewn.Game.Data;

namespace Hewn.Game.Production.Machines;

/// <summary>
/// The sawmill's rules, apart from the show: whether a check starts a run, and what a run spends and makes.
/// </summary>
public static class SawmillRun
{
    public enum Decision
    {
        /// <summary>A run is under way; the check waits for it.</summary>
        Busy,
        /// <summary>The output stack holds as many as it may: the full panel shows.</summary>
        OutputFull,
        /// <summary>Outputs of another recipe wait in front: they must be taken first.</summary>
        OtherOutputWaiting,
        /// <summary>No recipe, or too few logs loaded for it.</summary>
        Idle,
        Start,
    }

    /// <summary>What one run spends and makes.</summary>
    public readonly record struct Plan(int LogsSpent, int Outputs);

    /// <summary>The logs one run of <paramref name="recipe"/> needs; at least one.</summary>
    public static int RequiredLogs(ProductData? recipe) => Math.Max(1, recipe?.requiredPlankCount ?? 1);

    /// <param name="waitingOutputs">Outputs lying in front, not yet taken.</param>
    /// <param name="waitingKind">The recipe those outputs were made by; null when none wait.</param>
    public static Decision Decide(bool running, int waitingOutputs, int stackCapacity, ProductData? waitingKind,
        ProductData? recipe, int availableLogs)
    {
        if (running) return Decision.Busy;
        if (waitingOutputs >= stackCapacity) return Decision.OutputFull;
        if (waitingKind != null && waitingKind != recipe) return Decision.OtherOutputWaiting;
        if (recipe == null || availableLogs < RequiredLogs(recipe)) return Decision.Idle;
        return Decision.Start;
    }

    /// <param name="yieldBonus">The yield upgrades' extra outputs a run.</param>
    public static Plan PlanRun(ProductData recipe, int availableLogs, int yieldBonus) =>
        new(Math.Min(RequiredLogs(recipe), availableLogs), Math.Max(1, recipe.outputCount) + yieldBonus);

    /// <summary>The height between outputs stacked on the sawmill's bed while they come out.</summary>
    public static float StackStep(CarryableObjects? kind) => kind == CarryableObjects.Plank ? 0.04f : 0.25f;
}
