/*
 * Buys things in a loaded ShopWorld and checks the effects together: money, save data, quest
 * progress, unlock events and the cards on screen. The tests set the level and the money first,
 * then call the shop's buy methods directly, which also shows that those methods refuse by
 * themselves when a button would not have stopped the call. Single items are charged at once,
 * while decor and shelves go through a cart and become pending orders. Two small fakes stand in
 * for the tutorial and the area builder.
 */
using Hewn.Game.Core;
using Hewn.Game.Production.Shop;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;

namespace Hewn.Game.Tests.Production.Shop;

public class ShopPurchaseTests
{
    [Fact]
    public void The_sawmill_licence_and_the_sawmill_are_charged_reported_and_kept_over_a_restart()
    {
        using var folder = new Support.TempFolder();
        using (var w = new ShopWorld(folder.Path))
        {
            // Level 2 and 1000 in money let both purchases through, and the quest counts are read
            // first because the checks look for a rise of one.
            w.Game.playerLevel = 2;
            w.SetMoney(1000);
            int licences = w.QuestProgress(QuestActionType.BuyLicense), machines = w.QuestProgress(QuestActionType.BuyMachine);
            var licence = ShopWorld.Catalogue.licenses[0];
            var sawmill = ShopWorld.Catalogue.machines[0];

            w.Shop.BuyLicense(0);
            Assert.True(w.Game.sawmillLicenses);
            Assert.Equal(licences + 1, w.QuestProgress(QuestActionType.BuyLicense));
            Assert.Contains(w.Events("unlock"), e => (string?)e["unlock_id"] == licence.craftToolsName);
            // The purchase button of the sawmill card appears through the licence purchase alone,
            // so BuyLicense must refresh the other cards as well.
            Assert.True(w.Card(c => c.isMachine && c.machineIndex == 0).purchaseButton!.GameObject.ActiveSelf);

            w.Shop.UnlockMachines(0);
            Assert.Single(w.Game.Sawmill);
            Assert.True(w.Built.Sawmill.ActiveSelf);
            Assert.True(w.Shop.sawmillCamera!.ActiveSelf);
            Assert.Equal(machines + 1, w.QuestProgress(QuestActionType.BuyMachine));
            Assert.Equal(1000 - licence.price - sawmill.price, w.Money.Money);
            Assert.True(w.Card(c => c.isMachine && c.machineIndex == 0).alreadyBoughtButton!.ActiveSelf);
            // The camera is on right after the purchase and must be off once its own duration has
            // passed. By then the sawmill's scale must also be back at 1, to three decimals.
            w.World.StepSeconds(CraftToolsBuyUIManager.MachineCameraSeconds + 0.1f);
            Assert.False(w.Shop.sawmillCamera.ActiveSelf);
            Assert.Equal(1f, w.Built.Sawmill.Transform.LocalScale.X, 3);

            // A second press buys no second sawmill.
            w.Shop.UnlockMachines(0);
            Assert.Single(w.Game.Sawmill);
            Assert.Equal(1000 - licence.price - sawmill.price, w.Money.Money);
        }
        // The first world is disposed before this one opens the folder, so the licence, the
        // sawmill and the card's bought badge can only come from the save.
        using (var again = new ShopWorld(folder.Path))
        {
            Assert.True(again.Game.sawmillLicenses);
            Assert.Single(again.Game.Sawmill);
            Assert.True(again.Built.Sawmill.ActiveSelf);
            Assert.True(again.Card(c => c.isLicense && c.licenseIndex == 0).alreadyBoughtButton!.ActiveSelf);
        }
    }

    [Fact]
    public void A_tool_too_dear_is_neither_equipped_nor_reported_and_a_bought_one_changes_the_cutting()
    {
        using var w = new ShopWorld();
        var cutting = w.Installed.Forest.Cutting;
        var axe = ShopWorld.Catalogue.tools[(int)Tools.StoneAxe];
        // A new save has the mythic axe in hand, so another tool is selected first; a refused
        // purchase must then leave exactly that one equipped.
        w.Shop.SelectWeapons((int)Tools.RusticStoneAxe);
        w.SetMoney(axe.price - 1);

        w.Shop.PurchaseWeapons((int)Tools.StoneAxe);
        Assert.Equal(Tools.RusticStoneAxe, cutting.GetTools());
        // Compares by reference: the cutting must use the shipped weapon entry itself, index 0
        // here and index 1 after the purchase.
        Assert.Same(ShippedDataWeapons()[0], cutting.currentWeaponData);
        Assert.DoesNotContain((int)Tools.StoneAxe, w.Game.purchasedAxes);
        Assert.Empty(w.Events("unlock"));

        // The exact price is enough and leaves zero, the other side of the refusal at one less.
        w.SetMoney(axe.price);
        w.Shop.PurchaseWeapons((int)Tools.StoneAxe);
        Assert.Equal(Tools.StoneAxe, cutting.GetTools());
        Assert.Same(ShippedDataWeapons()[1], cutting.currentWeaponData);
        Assert.Equal((int)Tools.StoneAxe, w.Game.currentPurchasedAxes);
        Assert.Contains((int)Tools.StoneAxe, w.Game.purchasedAxes);
        Assert.Equal(0f, w.Money.Money);
        Assert.Single(w.Events("unlock"));
        Assert.True(w.Shop.selectedButtons[(int)Tools.StoneAxe]!.ActiveSelf);
        Assert.False(w.Shop.buyButtons[(int)Tools.StoneAxe]!.ActiveSelf);
        // The mythic axe is owned from the start, so once the stone axe is in hand it offers
        // selection.
        Assert.True(w.Shop.selectButtons[(int)Tools.MythicAxe]!.ActiveSelf);

        // Selecting also switches the weapon kind from axe to chainsaw, and writes both the
        // current tool and the last tool index to the save.
        w.Shop.SelectWeapons((int)Tools.BasicChainsaw);
        Assert.Equal(Weapon.Chainsaw, cutting.GetWeapons());
        Assert.Equal((int)Tools.BasicChainsaw, w.Game.currentPurchasedAxes);
        Assert.Equal((int)Tools.BasicChainsaw, w.Game.lastToolsIndex);
    }

    private static List<Hewn.Game.Data.Weapons> ShippedDataWeapons() => Support.ShippedData.Designer.Weapons;

    /// <summary>
    /// The empty event list shows that these starting axes are not reported as unlocks.
    /// </summary>
    [Fact]
    public void A_new_save_owns_the_first_and_the_mythic_axe_with_the_mythic_axe_in_hand()
    {
        using var w = new ShopWorld();
        Assert.Contains(0, w.Game.purchasedAxes);
        Assert.Contains((int)Tools.MythicAxe, w.Game.purchasedAxes);
        Assert.Equal((int)Tools.MythicAxe, w.Game.currentPurchasedAxes);
        Assert.Equal(Tools.MythicAxe, w.Installed.Forest.Cutting.GetTools());
        Assert.Empty(w.Events("unlock"));
    }

    /// <summary>
    /// Decor and shelf are told apart at checkout: both become pending orders, in the order they
    /// were added, but only the decor raises the quest count. Neither sends an unlock event.
    /// </summary>
    [Fact]
    public void A_cart_of_decor_and_a_shelf_orders_both_in_cart_order_and_charges_them_at_once()
    {
        using var w = new ShopWorld();
        w.Game.playerLevel = 20;
        w.SetMoney(10000);
        int decorQuests = w.QuestProgress(QuestActionType.BuyDecor);
        var decor = w.Card(c => c.isDecoration && c.orderIndex == 6);
        var shelf = w.Card(c => c.isShelf && c.orderIndex == 0);
        w.Shop.AddCheckout(decor.GameObject);
        w.Shop.AddCheckout(shelf.GameObject);
        Assert.Equal(PanelSettings.PriceText(decor.Price + shelf.Price), w.Shop.totalPriceText!.Text);
        Assert.Equal(ShopCart<PanelSettings>.Green, w.Shop.totalPriceText.Color);

        w.Shop.BuyCheckoutButton();
        Assert.Equal([6, 0], w.Game.pendingOrders);
        Assert.Equal(decorQuests + 1, w.QuestProgress(QuestActionType.BuyDecor));
        // Decor order index 6 maps to slot 0 of decorBuyIndex.
        Assert.Equal(1, w.Game.decorBuyIndex[0]);
        Assert.Equal(10000 - decor.Price - shelf.Price, w.Money.Money);
        // Checkout empties the cart, so the total goes back to white and the button is disabled.
        Assert.Equal("$0", w.Shop.totalPriceText.Text);
        Assert.Equal(ShopCart<PanelSettings>.White, w.Shop.totalPriceText.Color);
        Assert.False(w.Shop.purchaseButton!.Interactable);
        Assert.Empty(w.Events("unlock"));
    }

    /// <summary>
    /// Order indexes 8 and 9 land in slots 2 and 3, that is, the index less 6. The quest count
    /// rises once for each item, not once for the checkout.
    /// </summary>
    [Fact]
    public void The_last_two_decor_items_are_marked_bought_and_reported_like_the_first_two()
    {
        using var w = new ShopWorld();
        w.Game.playerLevel = 20;
        w.SetMoney(100000);
        int before = w.QuestProgress(QuestActionType.BuyDecor);
        w.Shop.AddCheckout(w.Card(c => c.isDecoration && c.orderIndex == 8).GameObject);
        w.Shop.AddCheckout(w.Card(c => c.isDecoration && c.orderIndex == 9).GameObject);
        w.Shop.BuyCheckoutButton();
        Assert.Equal([0, 0, 1, 1], w.Game.decorBuyIndex);
        Assert.Equal(before + 2, w.QuestProgress(QuestActionType.BuyDecor));
    }

    [Fact]
    public void No_buy_path_takes_the_balance_below_zero_even_with_a_stale_button()
    {
        using var w = new ShopWorld();
        w.Game.playerLevel = 20;
        w.SetMoney(10000);
        w.Shop.AddCheckout(w.Card(c => c.isShelf && c.orderIndex == 2).GameObject);
        Assert.True(w.Shop.purchaseButton!.Interactable);
        // The money drops without a refresh of the cart: the button still says yes.
        w.Money.Money = 10;
        // Five buy paths are tried with 10 in hand, at level 20 so that level is no obstacle. Each
        // must check the money itself and leave both the balance and its own save data as they
        // were.
        w.Shop.BuyCheckoutButton();
        w.Shop.BuyLicense(2);
        w.Shop.UnlockMachines(2);
        w.Upgrades.UpgradeButton(16);
        w.Shop.PurchaseWeapons(7);
        Assert.Equal(10f, w.Money.Money);
        Assert.Empty(w.Game.pendingOrders);
        Assert.False(w.Game.advancedCarpentryBenchLicenses);
        Assert.Equal(0, w.Game.upgrades[16]);
        // The refused checkout also recolours the total, so the stale green does not remain.
        Assert.Equal(ShopCart<PanelSettings>.Red, w.Shop.totalPriceText!.Color);
    }

    [Fact]
    public void An_area_is_not_sold_while_an_expansion_is_being_built()
    {
        using var w = new ShopWorld();
        w.Game.playerLevel = 20;
        w.SetMoney(100000);
        var areas = new FakeAreas { IsExpanding = true };
        w.Shop.areaManager = areas;
        // The fake is put in after the world has loaded, so the cards must be refreshed before
        // they can reflect IsExpanding.
        w.Shop.UpdateUI();
        Assert.False(w.Card(c => c.isExpansion && c.expansionLevel == 1).purchaseButton!.Interactable);
        // Calls the purchase directly, past the disabled button: no unlock and no charge may
        // follow. Argument 0 is the catalogue index, which belongs to expansion level 1.
        w.Shop.BuyNewArea(0);
        Assert.Equal(0, areas.Unlocks);
        Assert.Equal(100000f, w.Money.Money);

        areas.IsExpanding = false;
        int quests = w.QuestProgress(QuestActionType.BuyExpansion);
        w.Shop.BuyNewArea(0);
        Assert.Equal(1, areas.Unlocks);
        Assert.Equal(quests + 1, w.QuestProgress(QuestActionType.BuyExpansion));
        Assert.Equal(100000f - ShopWorld.Catalogue.areas[0].price, w.Money.Money);
        Assert.Contains(w.Events("unlock"), e => (string?)e["unlock_id"] == ShopWorld.Catalogue.areas[0].craftToolsName);
    }

    [Fact]
    public void A_refresh_saves_at_most_once()
    {
        using var w = new ShopWorld();
        // Writes out whatever the start left pending, so that the counter sees only saves caused
        // by the refreshes.
        SaveLoadManager.Instance!.Flush();
        int saves = 0;
        void Count() => saves++;
        SaveLoadManager.OnSaveChanges += Count;
        try
        {
            // An empty list forces the refresh to change the save: it fills the list to 17
            // entries, yet only one save may result. The second refresh finds nothing to fill and
            // must add none.
            w.Game.upgrades.Clear();
            w.Shop.UpdateUI();
            SaveLoadManager.Instance!.Flush();
            Assert.Equal(1, saves);
            Assert.Equal(17, w.Game.upgrades.Count);
            w.Shop.UpdateUI();
            SaveLoadManager.Instance!.Flush();
            Assert.Equal(1, saves);
        }
        finally
        {
            // The event is static and outlives the test; left attached, the handler would keep
            // running during later saves.
            SaveLoadManager.OnSaveChanges -= Count;
        }
    }

    /// <summary>
    /// The first item and the first checkout are reported once each, and the checkout sets
    /// isFirstOrder. The second identical order must leave the list of calls unchanged.
    /// </summary>
    [Fact]
    public void Only_the_very_first_order_is_reported_to_the_tutorial_from_its_first_item_to_its_checkout()
    {
        using var w = new ShopWorld();
        w.Game.playerLevel = 20;
        w.SetMoney(10000);
        var tutorial = new FakeTutorial();
        w.Shop.tutorial = tutorial;
        var shelf = w.Card(c => c.isShelf && c.orderIndex == 0);

        w.Shop.AddCheckout(shelf.GameObject);
        w.Shop.BuyCheckoutButton();
        Assert.Equal(["item", "placed"], tutorial.Calls);
        Assert.True(w.Game.isFirstOrder);

        w.Shop.AddCheckout(shelf.GameObject);
        w.Shop.BuyCheckoutButton();
        Assert.Equal(["item", "placed"], tutorial.Calls);
    }

    /// <summary>
    /// Records only the two order calls, as short words, so that one list comparison checks both
    /// their number and their sequence.
    /// </summary>
    private sealed class FakeTutorial : Hewn.Game.Core.Upgrades.IPurchaseTutorial
    {
        public List<string> Calls { get; } = new();
        public void AxeBought() { }
        public void UpgradeBought() { }
        public void SawmillBought() { }
        public void FirstOrderItemAdded() => Calls.Add("item");
        public void FirstOrderPlaced() => Calls.Add("placed");
    }

    /// <summary>
    /// Lets the test switch building on and off at will and counts the unlocks, without any real
    /// construction.
    /// </summary>
    private sealed class FakeAreas : IAreaExpansion
    {
        public bool IsExpanding { get; set; }
        public int Unlocks { get; private set; }
        public void NewUnlock() => Unlocks++;
    }
}
