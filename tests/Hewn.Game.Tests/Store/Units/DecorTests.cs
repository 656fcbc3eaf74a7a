/*
 * Checks wall decor: the bonuses it gives, its price, its buttons and the look of the walls. A
 * purchase replaces the three bonus fields in GameData, while the material on the walls follows
 * later, during the camera sequence. The last test saves to a folder and builds a second world on
 * it to see the chosen decor restored.
 */
using Hewn.Engine.Rendering;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Player.Units;
using Hewn.Game.Tests.Production.Shop;
using Hewn.Game.Tests.Support;

namespace Hewn.Game.Tests.Store.Units;

public class DecorTests
{
    [Fact]
    public void A_wall_decor_sets_the_bonuses_to_its_whole_values_whatever_they_were()
    {
        // Starts from bonuses above 0 to tell replacing from adding: 10 becomes 7, not 17, because
        // 7.9 loses its fraction. The yield is not set in the row, so its 1 becomes 0.
        var d = new GameData { priceBonusDecor = 10, yieldBonusDecor = 1, energyRecoveryBonusDecor = 5 };
        DecorBonuses.Set(d, new CraftToolsBuyUI { incomeBonusValueDecor = 7.9f, energyRecoveryValueDecor = 2f });
        Assert.Equal((7, 0, 2), (d.priceBonusDecor, d.yieldBonusDecor, d.energyRecoveryBonusDecor));
    }

    private static CraftToolsBuyUI Row(int i) => ShippedData.Designer.Shop.wallDecor[i];

    [Fact]
    public void Buying_a_wall_decor_charges_its_price_replaces_the_bonuses_and_marks_every_owned_row()
    {
        using var w = new ShopWorld(saved: d => { d.priceBonusDecor = 10; d.yieldBonusDecor = 1; d.energyRecoveryBonusDecor = 5; });
        var decor = w.Installed.Decor;
        // Exactly the price is enough to buy, and it leaves 0. The money is set directly, so the
        // buttons are refreshed by hand before they are read.
        w.SetMoney(Row(2).price);
        decor.UpdateDecorUI();
        Assert.True(decor.decorButtons[2].Interactable);
        Assert.False(decor.decorButtons[3].Interactable);

        decor.BuyDecor(2);
        Assert.Equal(0f, w.Money.Money);
        Assert.Equal(((int)Row(2).incomeBonusValueDecor, (int)Row(2).yieldBonusValueDecor, (int)Row(2).energyRecoveryValueDecor),
            (w.Game.priceBonusDecor, w.Game.yieldBonusDecor, w.Game.energyRecoveryBonusDecor));
        Assert.Equal(2, w.Game.currentDecorIndex);

        // The free row asks no money.
        Assert.True(decor.decorButtons[0].Interactable);
        decor.BuyDecor(0);
        Assert.Equal(0f, w.Money.Money);
        Assert.Equal((int)Row(0).incomeBonusValueDecor, w.Game.priceBonusDecor);
        // Row 2 is no longer the latest choice but is still owned, so it keeps its equipped mark
        // and offers neither buying nor equipping.
        Assert.True(decor.decorEquipedButtons[0].GameObject.ActiveSelf);
        Assert.True(decor.decorEquipedButtons[2].GameObject.ActiveSelf);
        Assert.False(decor.decorButtons[2].GameObject.ActiveSelf);
        Assert.False(decor.decorEquipButtons[2].GameObject.ActiveSelf);
    }

    [Fact]
    public void The_walls_change_while_the_shop_camera_shows_them_and_the_chosen_decor_is_put_up_again_at_start()
    {
        using var folder = new TempFolder();
        using (var w = new ShopWorld(folder.Path))
        {
            var decor = w.Installed.Decor;
            w.SetMoney(Row(1).price);
            decor.BuyDecor(1);
            Assert.True(decor.storeCam!.ActiveSelf);
            // The purchase does not change the walls at once: they are checked after 2.1 s, and
            // the camera must be off by 4.1 s.
            w.World.StepSeconds(2.1f);
            Assert.All(decor.WallRenderers, r => Assert.Same(decor.WallMaterials[1], r.Material));
            w.World.StepSeconds(2f);
            Assert.False(decor.storeCam.ActiveSelf);
        }
        using (var again = new ShopWorld(folder.Path))
        {
            var decor = again.Installed.Decor;
            // Assert.All passes on an empty list, so this makes sure there are walls to check. No
            // frame is stepped first: the decor must be up as soon as the world is built.
            Assert.NotEmpty(decor.WallRenderers);
            Assert.All(decor.WallRenderers, r => Assert.Same(decor.WallMaterials[1], r.Material));
            // Choosing an owned row again puts it up without a charge.
            again.SetMoney(0);
            decor.EquipDecor(1);
            Assert.Equal(0f, again.Money.Money);
        }
    }
}
