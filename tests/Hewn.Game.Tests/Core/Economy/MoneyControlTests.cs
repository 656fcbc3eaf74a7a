/*
 * Checks how the balance moves through MoneyControl: a change reaches the save data, the label and
 * the shop view, while money with an effect flies as icons and is paid as they land. Each test
 * builds its own EconomyWorld and steps it where the result depends on icons or a key press. When
 * no icon can be made, the amount is paid inside the call.
 */
using System.Numerics;
using Hewn.Engine.Input;
using Hewn.Game.Core.Economy;

namespace Hewn.Game.Tests.Core.Economy;

public class MoneyControlTests
{
    [Theory]
    [InlineData(0f, "0", 10f, "10")]
    [InlineData(250.5f, "250.50", 0f, "250.5")]
    [InlineData(12345f, "12345", 0f, "12.3K")]
    [InlineData(0f, "0", -50f, "-50")]
    public void The_first_label_is_the_plain_balance_and_every_change_shows_the_short_form(float saved, string first,
        float change, string after)
    {
        using var w = new EconomyWorld(save: d => d.moneyValue = saved);
        // Written before any change, so 12345 is still shown in full; even a change of 0 then
        // turns it into 12.3K.
        Assert.Equal(first, w.MoneyText.Text);
        w.Money.UpdateMoneyText(change);
        Assert.Equal(after, w.MoneyText.Text);
        Assert.Equal(saved + change, w.Data.moneyValue);
        // The invariant culture writes a decimal point, as JSON does, whatever the culture of the
        // machine.
        Assert.Contains($"\"moneyValue\": {(saved + change).ToString(System.Globalization.CultureInfo.InvariantCulture)}", w.SaveText);
    }

    [Fact]
    public void Every_change_refreshes_the_shop()
    {
        using var w = new EconomyWorld();
        var shop = new Shop();
        w.Money.craftToolsbuyUIManager = shop;
        w.Money.UpdateMoneyText(5);
        w.Money.SetMoney(1000);
        w.Money.UpdateUI();
        // One refresh for each of the three calls; the shop was attached after the start, so
        // nothing earlier is counted.
        Assert.Equal(3, shop.Refreshes);
        Assert.Equal(1000f, w.Money.GetMoney());
    }

    [Theory]
    [InlineData(5f, 1)]
    [InlineData(57f, 5)]
    [InlineData(1000f, 10)]
    public void Flying_money_pays_only_as_the_icons_land(float amount, int icons)
    {
        using var w = new EconomyWorld();
        w.Money.AddMoneyWithFX(new Vector3(960, 540, 3), amount);
        Assert.Equal(icons, w.Pieces(EconomyWorld.IconTemplate));
        w.World.StepSeconds(0.9f);
        Assert.Equal(0f, w.Money.Money);
        Assert.True(w.World.StepUntil(() => w.Pieces(EconomyWorld.IconTemplate) == 0, 1f));
        // The icons carry float shares, such as 5 of 11.4 for 57, so the sum is compared to three
        // decimals.
        Assert.Equal(amount, w.Money.Money, 3);
        Assert.Equal(amount, w.Data.moneyValue, 3);
    }

    [Fact]
    public void Icons_fly_to_the_money_label()
    {
        using var w = new EconomyWorld();
        w.Money.AddMoneyWithFX(new Vector3(100, 100, 0), 10);
        var icon = w.Scene.AllObjects.First(o => o.TemplateName == EconomyWorld.IconTemplate)
            .GetComponent<Hewn.Engine.UI.UIRect>()!;
        Vector2 last = default;
        while (w.Pieces(EconomyWorld.IconTemplate) > 0)
        {
            // Read before each step, because the icon is gone after the last one. The final value
            // is the place one frame before landing, hence the 40 units allowed below.
            last = icon.Position;
            w.World.StepFrames(1);
        }
        Assert.True(Vector2.Distance(last, w.MoneyTarget.Rect.Center) < 40f);
    }

    [Theory]
    [InlineData(true, 5000f)]
    [InlineData(false, 0f)]
    public void The_M_key_adds_money_only_in_development_mode(bool dev, float expected)
    {
        using var w = new EconomyWorld(dev: dev);
        w.World.GetSystem<Keyboard>().Press(Key.M);
        // The key stays down through both frames, and the total must still be 5000 after them.
        w.World.StepFrames(2);
        Assert.Equal(expected, w.Money.Money);
    }

    [Fact]
    public void Without_an_icon_template_a_flying_reward_is_paid_at_once_rather_than_lost()
    {
        using var w = new EconomyWorld();
        w.Money.moneyIconUIPrefab = "NoSuchIcon";
        w.Money.AddMoneyWithFX(new Vector3(10, 10, 0), 35);
        Assert.Equal(35f, w.Money.Money, 3);
        Assert.Equal(35f, w.Data.moneyValue, 3);
    }

    private sealed class Shop : IShopView
    {
        public int Refreshes { get; private set; }
        public void UpdateUI() => Refreshes++;
    }
}
