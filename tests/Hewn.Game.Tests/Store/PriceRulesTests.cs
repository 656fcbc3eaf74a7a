/*
 * Tests the checkout's arithmetic directly, without opening a store world. The cases go from the
 * sale price to the cash a customer offers, the pieces that make up that cash and the amount typed
 * on the card terminal. Random offers take a seeded generator, so a failing seed can be replayed.
 */
using Hewn.Engine.Maths;
using Hewn.Game.Store.Cashier;
using Hewn.Game.Store.Shelves;

namespace Hewn.Game.Tests.Store;

/// <summary>The pure rules of the checkout: sale price, cash offer, coins and notes of an amount, the keypad entry.</summary>
public class PriceRulesTests
{
    /// <summary>
    /// The percentages are added together before they are applied: 20 with 10 and 5 gives 20 × (1 +
    /// 0.10 + 0.05 + 0.30) = 29.
    /// </summary>
    [Theory]
    [InlineData(10f, 0, 0, 13f)]
    [InlineData(20f, 10, 5, 29f)]
    [InlineData(10f, 5, 5, 14f)]
    [InlineData(2f, 0, 0, 2.6f)]
    public void Sale_price_adds_the_bonuses_and_a_fixed_30_points(float sell, int bonus, int decor, float expected) =>
        Assert.Equal(expected, SalePrice.Of(sell, bonus, decor), 4);

    /// <summary>
    /// A total of exactly 5 goes up to 10, yet exactly 100 stays at 100, and 123.45 goes up to the
    /// next hundred. An empty total still gets an offer of 1.
    /// </summary>
    [Theory]
    [InlineData(0.40f, 5f)]
    [InlineData(3.90f, 5f)]
    [InlineData(5.00f, 10f)]
    [InlineData(13.00f, 20f)]
    [InlineData(49.50f, 100f)]
    [InlineData(100.00f, 100f)]
    [InlineData(123.45f, 200f)]
    [InlineData(0f, 1f)]
    public void The_first_five_customers_pay_with_the_next_note_above_the_total(float total, float offer)
    {
        for (int count = 1; count <= 5; count++)
            Assert.Equal(offer, CashOffer.For(total, count, CashOffer.DefaultDenominations, new SeededRandom(1)));
    }

    [Fact]
    public void From_the_sixth_customer_the_offer_is_a_random_markup_capped_near_250_above_the_total()
    {
        for (int seed = 0; seed < 200; seed++)
        {
            float offer = CashOffer.For(400f, 6, CashOffer.DefaultDenominations, new SeededRandom(seed));
            // Both lower bounds are 1.3 times the total. For 10 the upper one is 1.9 times, but
            // 400 × 1.9 = 760 would pass the cap, so 400 + 250 = 650 applies.
            Assert.InRange(offer, 520f, 650f);
            float small = CashOffer.For(10f, 6, CashOffer.DefaultDenominations, new SeededRandom(seed));
            Assert.InRange(small, 13f, 19f);
        }
    }

    /// <summary>
    /// There is no 20 piece, so 20 becomes two tens. Half a cent and negative amounts give no
    /// pieces at all.
    /// </summary>
    public static TheoryData<float, int[]> Breakdowns => new()
    {
        // Counts of 50$, 25$, 10$, 5$, 1$, 50C, 25C, 10C, 5C, 1C.
        { 20f, [0, 0, 2, 0, 0, 0, 0, 0, 0, 0] },
        { 7.50f, [0, 0, 0, 1, 2, 1, 0, 0, 0, 0] },
        { 37.42f, [0, 1, 1, 0, 2, 0, 1, 1, 1, 2] },
        { 250f, [5, 0, 0, 0, 0, 0, 0, 0, 0, 0] },
        { 0.005f, [0, 0, 0, 0, 0, 0, 0, 0, 0, 0] },
        { -3f, [0, 0, 0, 0, 0, 0, 0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Breakdowns))]
    public void An_offer_is_handed_over_largest_piece_first(float dollars, int[] counts)
    {
        var values = MoneyDenominations.Cents.Reverse().ToArray();
        var plan = MoneyDenominations.Breakdown(MoneyDenominations.ToCents(dollars), values);
        // Summing per value gives 0 for a piece the plan leaves out, so each result lines up with
        // the ten expected columns.
        var got = values.Select(v => plan.Where(p => p.ValueInCents == v).Sum(p => p.Count)).ToArray();
        Assert.Equal(counts, got);
    }

    /// <summary>
    /// The point does not count towards the seven digits: 12345.67 is full, so the 8 is dropped. A
    /// leading point gains a zero, and a second point is ignored.
    /// </summary>
    [Theory]
    [InlineData("12345678", "1234567")]
    [InlineData("12345.678", "12345.67")]
    [InlineData(".", "0.")]
    [InlineData("..1", "0.1")]
    [InlineData("3.5.", "3.5")]
    public void The_keypad_holds_seven_digits_and_one_point(string presses, string entry)
    {
        string e = "";
        foreach (var ch in presses) e = ch == '.' ? KeypadEntry.AppendPoint(e) : KeypadEntry.AppendDigit(e, ch - '0');
        Assert.Equal(entry, e);
    }

    /// <summary>
    /// A difference of 0.009 passes, but a whole cent, as in 12.99, does not. Entries that cannot
    /// be read are never compared.
    /// </summary>
    [Theory]
    [InlineData("13", true, true)]
    [InlineData("13.0", true, true)]
    [InlineData("13.009", true, true)]
    [InlineData("12.99", true, false)]
    [InlineData("13,5", true, false)]
    [InlineData("", false, false)]
    [InlineData(".", false, false)]
    [InlineData("1e", false, false)]
    public void A_typed_amount_matches_a_total_of_13_within_a_cent(string entry, bool readable, bool matches)
    {
        Assert.Equal(readable, KeypadEntry.TryRead(entry, out var amount));
        if (readable) Assert.Equal(matches, KeypadEntry.Matches(13f, amount));
    }

    [Fact]
    public void A_comma_reads_as_a_point() => Assert.True(KeypadEntry.TryRead("13,5", out var v) && v == 13.5f);
}
