/*
 * Checks the table that turns a mode index and a text number into the visibility of eight action
 * buttons and an optional label. A mode inside the table yields a complete set, even mode 10,
 * which hides all eight, while an index outside it yields null.
 */
using Hewn.Game.Player.Targeting;


namespace Hewn.Game.Tests.Player;

public sealed class ActionButtonModesTests
{
    // collect, dot, cutting, box-open, carry, drop big, drop small, take log
    [Theory]
    [InlineData(0, 1, "11000000", "Carry")]
    [InlineData(0, 2, "11000000", "Use")]
    [InlineData(0, 3, "11000000", "Put")]
    [InlineData(0, 4, "11000000", "Switch")]
    [InlineData(0, 5, "11000000", "Open")]
    [InlineData(0, 6, "11000000", "Sleep")]
    [InlineData(0, 7, "11000001", "Put")]
    [InlineData(0, 0, "11000000", null)]
    [InlineData(0, 42, "11000000", null)]
    [InlineData(1, 3, "00100000", null)]
    [InlineData(2, 0, "00001000", null)]
    [InlineData(3, 0, "00010010", null)]
    [InlineData(4, 0, "00000100", null)]
    [InlineData(10, 7, "00000000", null)]
    public void Each_mode_sets_all_eight_buttons_and_only_mode_0_writes_the_label(int index, int text, string shown, string? label)
    {
        var set = ActionButtonModes.For(index, text)!.Value;
        // The flags are joined in the theory's column order, so "11000001" means collect, dot and
        // take log are shown.
        var actual = string.Concat(new[] { set.Collect, set.Dot, set.Cutting, set.BoxOpen, set.Carry, set.DropBig, set.DropSmall, set.TakeLog }
            .Select(b => b ? '1' : '0'));
        Assert.Equal(shown, actual);
        Assert.Equal(label, set.Label);
    }

    /// <summary>
    /// 5 and 9 fall in the gap between modes 4 and 10; -1 and 11 lie just past the ends.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(-1)]
    [InlineData(11)]
    public void Modes_outside_the_table_change_nothing(int index) => Assert.Null(ActionButtonModes.For(index, 1));
}
