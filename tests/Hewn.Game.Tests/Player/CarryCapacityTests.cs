/*
 * Pins down how the lowest item of the carried stack fixes the stack's limit, count panel, pose
 * and picture, and how an item kind maps to the value for what is held. Both are pure calculations
 * on CarryCapacity, so no world is built. The tables are the rule: a change to a limit or an enum
 * order shows up here as a failing row.
 */
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;


namespace Hewn.Game.Tests.Player;

public sealed class CarryCapacityTests
{
    /// <summary>
    /// Logs hold base plus upgrade plus 2, so 5 and 0 give 7, and 5 and 3 give 10. The other kinds
    /// hold 10 whatever the base and upgrade, as the cube row with an upgrade of 9 shows. A box
    /// shows no panel and has picture -1.
    /// </summary>
    [Theory]
    [InlineData(CarryableObjects.Log, 5, 0, 7, true, true, false, 0)]
    [InlineData(CarryableObjects.Log, 5, 3, 10, true, true, false, 0)]
    [InlineData(CarryableObjects.Plank, 5, 3, 10, true, false, true, 1)]
    [InlineData(CarryableObjects.WoodenCube, 5, 9, 10, true, false, true, 2)]
    [InlineData(CarryableObjects.CuttingBoard, 1, 0, 10, true, false, true, 3)]
    [InlineData(CarryableObjects.WoodenVase, 1, 0, 10, true, false, true, 4)]
    [InlineData(CarryableObjects.SpoonSet, 1, 0, 10, true, false, true, 5)]
    [InlineData(CarryableObjects.WineRack, 1, 0, 10, true, false, true, 6)]
    [InlineData(CarryableObjects.JeweleryBox, 1, 0, 10, true, false, true, 7)]
    [InlineData(CarryableObjects.WoodenSculpt, 1, 0, 10, true, false, true, 8)]
    [InlineData(CarryableObjects.Box, 5, 3, 10, false, false, true, -1)]
    public void The_bottom_item_decides_capacity_panel_and_pose(CarryableObjects bottom, int baseLogs, int upgrade,
        int capacity, bool panel, bool stackPose, bool packagePose, int picture)
    {
        var pose = CarryCapacity.For(bottom, baseLogs, upgrade);
        Assert.Equal(new CarryPose(capacity, panel, stackPose, packagePose, picture), pose);
    }

    /// <summary>
    /// The held values begin with None, which shifts each kind up by one; the two enums must keep
    /// the same order.
    /// </summary>
    [Theory]
    [InlineData(CarryableObjects.Log, CarryNowObjects.Log)]
    [InlineData(CarryableObjects.CuttingBoard, CarryNowObjects.CuttingBoard)]
    [InlineData(CarryableObjects.Box, CarryNowObjects.Box)]
    [InlineData(CarryableObjects.WoodenVase, CarryNowObjects.WoodenVase)]
    [InlineData(CarryableObjects.WoodenSculpt, CarryNowObjects.WoodenSculpt)]
    public void What_the_stack_holds_is_the_kind_plus_one(CarryableObjects kind, CarryNowObjects held) =>
        Assert.Equal(held, CarryCapacity.CarryNowOf(kind));
}
