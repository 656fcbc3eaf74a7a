using Hewn.Game.Data;

namespace Hewn.Game.Production.Machines;

/// <summary>The carpentry bench's recipe panel, a registered service the bench fetches.</summary>
public sealed class CarpentryBenchUI : RecipePanel<CarpentryBenchUI, CarpentryBench>
{
    public CarpentryBench? bench => target;

    protected override void SetRecipe(CarpentryBench bench, ProductData product) => bench.createdData = product;

    protected override void RefreshMachine(CarpentryBench bench) => bench.UpdateBenchUI();
}
