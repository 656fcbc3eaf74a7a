/*
 * Checks which single action a press runs when several interaction flags are armed at once. Armed
 * turns short names into a full set of flags, and DispatchOrder.Choose picks from them without any
 * scene. Whether the stack has room matters too, because a full stack blocks the pick-up.
 */
using Hewn.Game.Player.Targeting;


namespace Hewn.Game.Tests.Player;

public sealed class DispatchOrderTests
{
    /// <summary>
    /// Flags are passed by position, so this order must match InteractionFlags. A misspelt name
    /// arms nothing and raises no error.
    /// </summary>
    private static InteractionFlags Armed(params string[] names)
    {
        bool On(string n) => names.Contains(n);
        return new InteractionFlags(On("log"), On("shelf"), On("machine"), On("bench"), On("computer"), On("cashier"),
            On("bed"), On("box"), On("trash"), On("storage"), On("label"), On("door"));
    }

    /// <summary>
    /// From the log row to the label row, each arms a flag together with the next one in the order,
    /// so swapping two neighbours breaks a row. The first row arms nothing and expects None.
    /// </summary>
    [Theory]
    [InlineData(InteractionAction.None, new string[0])]
    [InlineData(InteractionAction.CollectableLog, new[] { "log", "shelf", "label" })]
    [InlineData(InteractionAction.PutShelfLog, new[] { "shelf", "machine" })]
    [InlineData(InteractionAction.PutMachineLog, new[] { "machine", "bench" })]
    [InlineData(InteractionAction.PutCarpentryLog, new[] { "bench", "computer" })]
    [InlineData(InteractionAction.ComputerInteraction, new[] { "computer", "cashier" })]
    [InlineData(InteractionAction.CashierInteraction, new[] { "cashier", "bed" })]
    [InlineData(InteractionAction.SleepingInBed, new[] { "bed", "box" })]
    [InlineData(InteractionAction.CarryBox, new[] { "box", "trash" })]
    [InlineData(InteractionAction.TrashInteraction, new[] { "trash", "storage" })]
    [InlineData(InteractionAction.PutLogStorage, new[] { "storage", "label" })]
    [InlineData(InteractionAction.OpenStorageSettings, new[] { "label", "door" })]
    [InlineData(InteractionAction.OpenStoreDoor, new[] { "door" })]
    public void The_first_armed_flag_in_dispatch_order_wins(InteractionAction expected, string[] armed) =>
        Assert.Equal(expected, DispatchOrder.Choose(Armed(armed), stackHasRoom: true));

    /// <summary>
    /// The pick-up still wins here but cannot run, and the choice does not fall through to the
    /// shelf or the trash.
    /// </summary>
    [Fact]
    public void An_armed_pick_up_with_a_full_stack_swallows_the_press_whatever_else_is_armed() =>
        Assert.Equal(InteractionAction.None, DispatchOrder.Choose(Armed("log", "shelf", "trash"), stackHasRoom: false));
}
