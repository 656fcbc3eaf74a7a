/*
 * Checks the recipe panels of the Sawmill and the two benches: prices, locked rows, selection,
 * pointer handling and how the panels are registered. The panel tests build a world, usually with
 * a player level set in the save, buy the machines and open a panel with ActiveUI, which ties it
 * to a machine. A selection is then written to that machine, as productData on the Sawmill and
 * createdData on a bench, so the tests read the result there as well as on the panel.
 */
using Hewn.Game.Services;
using Hewn.Game.Data;
using Hewn.Game.Production.Machines;
using Hewn.Game.Tests.Core;


namespace Hewn.Game.Tests.Production.Machines;

public class RecipePanelTests
{
    /// <summary>
    /// The numbers fit a fixed 30 % and the bonus added together, not multiplied: 5 with a bonus of
    /// 25 gives 5 x 1.55 = 7.75, while 5 x 1.3 x 1.25 would give 8.125. Trailing zeros are dropped,
    /// so 13 has no decimals and 3.9 has one.
    /// </summary>
    [Theory]
    [InlineData(10f, 10, "$14")]
    [InlineData(10f, 0, "$13")]
    [InlineData(3f, 0, "$3.9")]
    [InlineData(5f, 25, "$7.75")]
    public void The_price_is_the_shelf_price_with_the_bonuses(float sellPrice, int bonus, string text) =>
        Assert.Equal(text, CarpentryBenchUI.PriceText(sellPrice, bonus));

    /// <summary>
    /// A point on the title ribbon must not count as being over the UI, while the first product row
    /// must. Graphics added to the panel that catch the pointer would break the drag.
    /// </summary>
    [Fact]
    public void An_open_panel_takes_the_pointer_only_on_its_rows_so_a_drag_elsewhere_on_it_turns_the_view()
    {
        using var w = new MachineWorld(saved: d => d.playerLevel = 4);
        w.Buy();
        var panel = w.Machines.CarpentryBenchPanel;
        panel.ActiveUI(w.Bench);
        // Lets the opening finish before the screen rectangles are read, since the panel's scale
        // is still changing until then.
        w.StepSeconds(1f);
        var events = w.World.GetSystem<Hewn.Engine.UI.UIEventSystem>();
        var title = panel.Transform.Find("Ribbon")!.GameObject.GetComponent<Hewn.Engine.UI.UIRect>()!.ScreenRect.Center;
        var row = panel.buttons[0]!.GetComponent<Hewn.Engine.UI.UIRect>()!.ScreenRect.Center;
        Assert.False(events.IsPositionOverUI(title));
        Assert.True(events.IsPositionOverUI(row));
    }

    /// <summary>
    /// Level 4 is enough for a product that asks for level 4, so the first row is open and the
    /// other two are locked. A locked row shows its lock image and required level, its button
    /// cannot be pressed and the button's first child is hidden. With the bonus of 10, $14
    /// corresponds to a sell price of 10.
    /// </summary>
    [Fact]
    public void Products_above_the_players_level_are_locked_and_show_their_level()
    {
        using var w = new MachineWorld(saved: d => (d.playerLevel, d.priceBonus) = (4, 10));
        w.Buy();
        var panel = w.Machines.CarpentryBenchPanel;
        panel.ActiveUI(w.Bench);
        // Cutting board (level 4), wooden vase (level 5), spoon set (level 6).
        Assert.Equal([false, true, true], panel.unlockImages.Select(l => l!.ActiveSelf));
        Assert.Equal("Level 5", panel.unlockLevelText[1]!.Text);
        Assert.False(panel.buttons[1]!.GetComponent<Hewn.Engine.UI.UIButton>()!.Interactable);
        Assert.False(panel.buttons[1]!.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(panel.buttons[0]!.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal("$14", panel.priceText[0]!.Text);
        Assert.Equal("2", panel.plankCounterText[0]!.Text);
        Assert.Equal("Cutting Board", panel.productsText[0]!.Text);
        // A locked row still shows what it makes.
        Assert.Equal("Wooden Vase", panel.productsText[1]!.Text);
        // ActiveInHierarchy also fails when a parent is hidden, so the name and picture must not
        // sit under something the lock switches off.
        Assert.True(panel.productsText[1]!.GameObject.ActiveInHierarchy);
        Assert.True(panel.sprites[1]!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_first_opening_selects_the_first_product_whatever_the_machine_had_and_later_openings_keep_the_choice()
    {
        using var w = new MachineWorld(saved: d => d.playerLevel = 5);
        w.Buy();
        // Gives the machine the second product beforehand, so the change to Plank can come only
        // from the first opening.
        w.Sawmill.productData = w.Product(ProductType.WoodenCube);
        var panel = w.Machines.SawmillPanel;
        panel.ActiveUI(w.Sawmill);
        Assert.Equal(ProductType.Plank, w.Sawmill.productData!.productName);
        Assert.Equal("Plank", w.Sawmill.itemsName!.Text);
        Assert.True(panel.selectMarks[0]!.ActiveSelf);
        Assert.Equal(panel.enableButtonImage, panel.buttonsImages[0]!.Color);

        // The click selects the second row, and the panel is closed and opened again with no frame
        // between. The choice must survive that, and half a second later the panel must stand at
        // full size, not at a scale left by the closing.
        panel.buttons[1]!.GetComponent<Hewn.Engine.UI.UIButton>()!.Click();
        panel.DisableUI();
        panel.ActiveUI(w.Sawmill);
        Assert.Equal(ProductType.WoodenCube, w.Sawmill.productData!.productName);
        Assert.Equal([false, true], panel.selectMarks.Select(m => m!.ActiveSelf));
        w.StepSeconds(0.5f);
        Assert.Equal(System.Numerics.Vector3.One, panel.Transform.LocalScale);
    }

    /// <summary>
    /// The Sawmill panel has two rows, so 5 is past the end and -1 is before the start. Both calls
    /// must return without an exception and leave the Plank that the first opening selected.
    /// </summary>
    [Fact]
    public void An_index_outside_the_list_changes_nothing()
    {
        using var w = new MachineWorld();
        w.Buy();
        var panel = w.Machines.SawmillPanel;
        panel.ActiveUI(w.Sawmill);
        panel.SelectProduct(5);
        panel.SelectProduct(-1);
        Assert.Equal(ProductType.Plank, w.Sawmill.productData!.productName);
    }

    /// <summary>
    /// Opening the panels gives each bench its own first product, and a later choice on one must
    /// not reach the other: the advanced bench still has the Wine Rack at the end.
    /// </summary>
    [Fact]
    public void Selecting_a_recipe_the_bench_has_inputs_for_starts_the_craft_which_closes_the_panel()
    {
        using var w = new MachineWorld(saved: d => d.playerLevel = 10);
        w.Buy();
        var benchPanel = w.Machines.CarpentryBenchPanel;
        var advancedPanel = w.Machines.AdvancedCarpentryBenchPanel;
        benchPanel.ActiveUI(w.Bench);
        advancedPanel.ActiveUI(w.Advanced);
        Assert.Same(w.Bench, benchPanel.bench);
        Assert.Same(w.Advanced, advancedPanel.bench);
        Assert.Equal(ProductType.CuttingBoard, w.Bench.createdData!.productName);
        Assert.Equal(ProductType.WineRack, w.Advanced.createdData!.productName);

        // Two cubes do not start the Cutting Board that is selected now, but they are enough for
        // the Spoon Set in row 2. Selecting that row therefore has to check the inputs already on
        // the bench, without waiting for another item.
        w.PlayerPutOnBench(w.Bench, ProductType.WoodenCube, 2);
        Assert.False(w.Bench.isWork);
        benchPanel.SelectProduct(2);
        Assert.Equal(ProductType.SpoonSet, w.Bench.createdData!.productName);
        Assert.True(w.Bench.isWork);
        Assert.False(benchPanel.isActive);
        Assert.Equal(ProductType.WineRack, w.Advanced.createdData!.productName);
    }

    /// <summary>
    /// Code that looks up the Sawmill panel through the ServiceLocator gets null and has to use a
    /// direct reference, as the player's targeting does. The targeting must hold the same panel
    /// objects as the installer, or it would open a different panel from the one tested here.
    /// </summary>
    [Fact]
    public void The_bench_panels_are_services_the_sawmill_panel_is_not_and_the_targeting_holds_all_three()
    {
        using var w = new MachineWorld();
        w.StepFrames(1);
        Assert.Same(w.Machines.CarpentryBenchPanel, ServiceLocator.GetService<CarpentryBenchUI>());
        Assert.Same(w.Machines.AdvancedCarpentryBenchPanel, ServiceLocator.GetService<AdvancedCarpentryBenchUI>());
        Assert.Null(ServiceLocator.GetService<SawmillMachineUI>());
        var targeting = w.Built.Player.GetComponent<Hewn.Game.Player.Targeting.PlayerRaycastController>()!;
        Assert.Same(w.Machines.SawmillPanel, targeting.sawmillMachineUI);
        Assert.Same(w.Machines.CarpentryBenchPanel, targeting.carpentryBenchUI);
        Assert.Same(w.Machines.AdvancedCarpentryBenchPanel, targeting.advancedCarpentryBenchUI);
    }
}
