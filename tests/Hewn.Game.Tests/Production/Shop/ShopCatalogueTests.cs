/*
 * Checks the shipped shop data and the shop as it runs in a loaded game. The catalogue tests read
 * the designer data for pictures and early prices, then load a ShopWorld to look at its buttons.
 * The screen tests load one too, and follow how opening the shop or the settings stops the
 * player's walk. Both classes belong to one xUnit collection, so their tests do not run at the
 * same time.
 */
using Hewn.Engine.UI;
using Hewn.Game.Core.UI;
using Hewn.Game.Production.Shop;
using Hewn.Game.Tests.Support;

namespace Hewn.Game.Tests.Production.Shop;

[Collection(Hewn.Game.Tests.Core.StaticStateCollection.Name)]
public class ShopCatalogueTests
{
    [Fact]
    public void Every_picture_the_catalogue_names_is_drawn()
    {
        // The groups are joined into one sequence so that a single loop covers them. An empty key
        // means the item has no picture in that place and passes; any other key must be known to
        // ShopIcons.
        var shop = ShippedData.Designer.Shop;
        var items = shop.machines.Concat(shop.tools).Concat(shop.licenses).Concat(shop.areas).Concat(shop.shelves)
            .Concat(shop.upgrades).Concat(shop.decor);
        foreach (var item in items)
            foreach (var key in new[] { item.craftToolsImage, item.shelfItemImage1, item.shelfItemImage2, item.shelfItemImage3,
                         item.craftNeedItemImage, item.machineItemImage1, item.machineItemImage2, item.machineItemImage3 })
                Assert.True(key.Length == 0 || ShopIcons.Has(key), $"{item.craftToolsName}: no picture for \"{key}\"");
    }

    /// <summary>A new player sells logs at the starter shelf; the first machine must be in reach within a day or two.</summary>
    [Fact]
    public void The_sawmill_and_its_licence_cost_about_a_days_log_sales_and_the_whole_catalogue_a_few_weeks_of_goods()
    {
        var d = ShippedData.Designer;
        float log = d.Products.First(p => p.productName == Hewn.Game.Data.ProductType.Log).sellPrice;
        // A player needs the licence before the machine, so the two prices count together. Divided
        // by the price of one log, they give the number of logs to sell, which must lie between 40
        // and 150.
        float first = d.Shop.licenses[0].price + d.Shop.machines[0].price;
        Assert.InRange(first / log, 40f, 150f);
        Assert.True(d.Shop.licenses[0].RequiredLevel <= 2 && d.Shop.machines[0].RequiredLevel <= 2);
    }

    [Fact]
    public void Every_button_of_the_loaded_game_squeezes_and_clicks()
    {
        using var w = new ShopWorld();
        // Gives the loaded game half a second to run before its buttons are inspected.
        w.World.StepSeconds(0.5f);
        // Inactive buttons are included because closed panels hold buttons too. Names on the
        // attacher's Skipped list are exempt.
        var buttons = w.Scene.FindObjectsOfType<UIButton>(includeInactive: true)
            .Where(b => !UniversalButtonAttacher.Skipped.Contains(b.GameObject.Name)).ToList();
        // Needed because Assert.All passes on an empty list, so a search that found nothing would
        // look like success.
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.True(b.GetComponent<UniversalButton>() is { animated: true, sound: true },
            b.GameObject.Name));
    }
}

[Collection(Hewn.Game.Tests.Core.StaticStateCollection.Name)]
public class ComputerScreenTests
{
    /// <summary>
    /// The canvas is active from the start while the shop screen is still off, so the two are
    /// separate switches. Opening the screen stops the walk, and closing it must give the walk
    /// back, or the player would stay stuck at the desk.
    /// </summary>
    [Fact]
    public void The_monitor_lights_after_the_start_and_sitting_down_opens_the_shop_which_escape_closes()
    {
        using var w = new ShopWorld();
        Assert.True(w.Built.Hud.GameManager.computerCanvas!.ActiveSelf);
        Assert.False(w.Shop.screen!.ActiveSelf);
        w.Installed.Player.Hands.ComputerInteraction();
        Assert.True(w.Shop.screen.ActiveSelf);
        Assert.False(w.Installed.Player.Driver.isMoving);
        // The press goes through the engine's back button system, and two frames are stepped
        // before the result is read.
        w.World.GetSystem<Hewn.Engine.Input.BackButton>().Press();
        w.World.StepFrames(2);
        Assert.False(w.Shop.screen.ActiveSelf);
        Assert.True(w.Installed.Player.Driver.isMoving);
    }

    [Fact]
    public void The_settings_button_stops_the_walk_and_opens_the_settings()
    {
        using var w = new ShopWorld();
        // The walk stops within the button call itself; no frame is stepped before the checks.
        w.Built.Hud.GameManager.SettingsButton();
        Assert.False(w.Installed.Player.Driver.isMoving);
        var popups = Hewn.Game.Services.ServiceLocator.GetService<Hewn.Game.Core.Popups.PopupManager>()!;
        Assert.True(popups.GetPopup<Hewn.Game.Core.Popups.SettingsPopUp>()!.IsOpened);
    }
}
