using Hewn.Game.Data;

namespace Hewn.Game.Production.Machines;

/// <summary>The advanced carpentry bench's recipe panel, a registered service the bench fetches.</summary>
public sealed class AdvancedCarpentryBenchUI : RecipePanel<AdvancedCarpentryBenchUI, AdvancedCarpentryBench>
{
    public AdvancedCarpentryBench? bench => target;

    protected override void SetRecipe(AdvancedCarpentryBench bench, ProductData product) => bench.createdData = product;

    protected override void RefreshMachine(AdvancedCarpentryBench bench) => bench.UpdateBenchUI();
}
