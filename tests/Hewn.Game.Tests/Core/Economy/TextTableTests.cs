/*
 * Pins the texts shown to the player: info labels by type, the bed label, decor bonuses, and
 * warnings with the time after which they hide. The bed label also asks an ISleepInfo whether
 * sleep is offered and what it gives, and a null there counts as not offered. The lookups are
 * plain calls, so no world is built.
 */
using Hewn.Game.Core.Energy;
using Hewn.Game.Core.Hud;


namespace Hewn.Game.Tests.Core.Economy;

public class TextTableTests
{
    /// <summary>
    /// Gives fixed answers, so a case can set a reward and still refuse sleep; the 24 must then not
    /// show in the label.
    /// </summary>
    private sealed class Sleep(bool available, int reward) : ISleepInfo
    {
        public bool IsSleepAvailable() => available;
        public int GetEnergyRewardValue() => reward;
    }

    /// <summary>
    /// Texts are compared letter by letter, spelling included, so the table and these cases have to
    /// change together. None of these numbers is the bed, which would answer the null passed here
    /// with its own text. Types that have no text give an empty string.
    /// </summary>
    [Theory]
    [InlineData(1, "Computer")]
    [InlineData(2, "Cashier Desk")]
    [InlineData(3, "Basic Shelf")]
    [InlineData(4, "Advanced Shelf")]
    [InlineData(5, "Sawmill")]
    [InlineData(6, "Carpentry Bench")]
    [InlineData(7, "Advanced Carpentry Bench")]
    [InlineData(8, "Log")]
    [InlineData(9, "Plank")]
    [InlineData(10, "Wooden Cube")]
    [InlineData(11, "Cutting Board")]
    [InlineData(12, "Wine Rack")]
    [InlineData(13, "Wooden Sculp")]
    [InlineData(14, "Jewelery Box")]
    [InlineData(15, "Spoon Set")]
    [InlineData(16, "Wooden Vase")]
    [InlineData(17, "Box:Basic Shelf")]
    [InlineData(18, "Box:Advanced Shelf")]
    [InlineData(19, "Box:Sawmill")]
    [InlineData(20, "Box:Carpentry Bench")]
    [InlineData(21, "Box:Advanced Carpentry Bench")]
    [InlineData(22, "Log Storage")]
    [InlineData(23, "Box:Decor")]
    [InlineData(24, "First Area")]
    [InlineData(25, "Second Area")]
    [InlineData(26, "Third Area")]
    [InlineData(27, "Fourth Area")]
    [InlineData(28, "")]
    [InlineData(29, "Starter Shelf")]
    [InlineData(30, "Box:Starter Shelf")]
    [InlineData(31, "")]
    [InlineData(-1, "")]
    public void Info_texts(int type, string expected) =>
        Assert.Equal(expected, InfoTexts.For((InfoTextType)type, null));

    /// <summary>
    /// Availability decides the label, not the amount: a reward of 0 is still offered as +0.
    /// </summary>
    [Theory]
    [InlineData(true, 24, "Bed +24 Energy")]
    [InlineData(true, 0, "Bed +0 Energy")]
    [InlineData(false, 24, "Too early to sleep")]
    public void The_bed_label_follows_whether_sleep_is_offered(bool available, int reward, string expected) =>
        Assert.Equal(expected, InfoTexts.For(InfoTextType.Bed, new Sleep(available, reward)));

    [Fact]
    public void Without_an_energy_control_the_bed_is_too_early() =>
        Assert.Equal("Too early to sleep", InfoTexts.For(InfoTextType.Bed, null));

    /// <summary>
    /// No padding zeros, and 0.1f stays +0.1 instead of showing the digits it would have as a
    /// double.
    /// </summary>
    [Theory]
    [InlineData(5f, "", "+5")]
    [InlineData(2.5f, "%", "+2.5%")]
    [InlineData(0.1f, "", "+0.1")]
    public void Decor_bonuses_use_the_shortest_form(float value, string suffix, string expected) =>
        Assert.Equal(expected, InfoTexts.Bonus(value, suffix));

    /// <summary>
    /// A null time stands beside the warnings that have no hiding time; of the types here only
    /// OpenInStory has one. The bare number 9 gets the same empty text and null time as Custom.
    /// </summary>
    [Theory]
    [InlineData(WarningType.EnergyLow, "Out of Energy! Go to Bed.", null)]
    [InlineData(WarningType.OpenInStory, "Open the box in the store", 5f)]
    [InlineData(WarningType.NotEnoughMoney, "You don't have enough money!", null)]
    [InlineData(WarningType.NeedSleep, "It's late. You should sleep", null)]
    [InlineData(WarningType.Custom, "", null)]
    [InlineData((WarningType)9, "", null)]
    public void Warnings(WarningType type, string text, float? hidesAfter)
    {
        Assert.Equal(text, WarningTexts.For(type));
        Assert.Equal(hidesAfter, WarningTexts.HidesAfter(type));
    }
}
