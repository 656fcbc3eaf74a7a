/*
 * Checks the shop's cart alone, with strings and numbers in place of shop cards. The constructor
 * takes a row limit and a function that gives an item's price, so a string's length or the number
 * itself serves as the price. One test follows adding and undoing, the other the colour and
 * buyable flag of the total.
 */
using System.Numerics;
using Hewn.Game.Production.Shop;

namespace Hewn.Game.Tests.Production.Shop;

public class ShopCartTests
{
    [Fact]
    public void A_two_row_cart_takes_the_same_item_twice_ignores_a_third_and_undo_removes_the_latest()
    {
        // Two rows at a price of 2 give a total of 4. The refused "bbbb" would have made it 8.
        var cart = new ShopCart<string>(2, s => s.Length);
        Assert.True(cart.Add("aa"));
        Assert.True(cart.Add("aa"));
        Assert.False(cart.Add("bbbb"));
        Assert.Equal(4f, cart.Total);
        Assert.True(cart.Undo());
        Assert.Equal(["aa"], cart.Items);
        Assert.True(cart.Undo());
        Assert.False(cart.Undo());
    }

    [Theory]
    [InlineData(0, 100f, "white", false)]
    [InlineData(150, 149.5f, "red", false)]
    [InlineData(150, 150f, "green", true)]
    public void The_total_is_white_when_empty_red_when_unaffordable_and_green_when_buyable(int total, float money,
        string colour, bool buyable)
    {
        var cart = new ShopCart<int>(3, i => i);
        // Total 0 leaves the cart empty, which is white and not buyable even with 100 in hand.
        if (total > 0) cart.Add(total);
        var (c, b) = cart.TotalState(money);
        var expected = colour switch { "white" => ShopCart<int>.White, "red" => ShopCart<int>.Red, _ => ShopCart<int>.Green };
        Assert.Equal(expected, c);
        Assert.Equal(buyable, b);
        // Pins the actual red, since the comparison above uses the class's own constants and would
        // pass with any value in them.
        Assert.Equal(new Vector4(1, 0, 0, 1), ShopCart<int>.Red);
    }
}
