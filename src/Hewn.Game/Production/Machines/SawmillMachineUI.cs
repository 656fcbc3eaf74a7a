using Hewn.Game.Data;

namespace Hewn.Game.Production.Machines;

/// <summary>The sawmill's recipe panel: planks or wooden cubes. Reached through the targeting, not the registry.</summary>
public sealed class SawmillMachineUI : RecipePanel<SawmillMachineUI, Machine>
{
    protected override bool Registers => false;

    public Machine? machine => target;

    protected override void SetRecipe(Machine machine, ProductData product) => machine.productData = product;

    protected override void RefreshMachine(Machine machine) => machine.UpdateBenchUI();
}
