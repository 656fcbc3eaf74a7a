/*
 * Tests the bookkeeping of loose items directly on a GameData, without a scene. Changes can be
 * addressed by carried kind or by product kind, and both must land on the same number. Logs have a
 * second number for those in storage.
 */
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;


namespace Hewn.Game.Tests.Player;

public sealed class LooseItemCountsTests
{
    [Fact]
    public void A_count_never_goes_below_zero()
    {
        var d = new GameData { logItemCount = 1 };
        LooseItemCounts.Change(d, CarryableObjects.Log, -1);
        LooseItemCounts.Change(d, CarryableObjects.Log, -1);
        // The loose count goes from 1 to 0 and stays there through the second decrease. Storing a
        // log then leaves it at 0 but still raises the stored count to 1.
        LooseItemCounts.StoreLog(d);
        Assert.Equal(0, d.logItemCount);
        Assert.Equal(1, d.logStorageItemCount);
    }

    /// <summary>
    /// Adding 3 by kind and taking 1 by product leaves 2 only if both reach the same field. The log
    /// count must stay 0, which catches a kind that wrongly falls back to logs.
    /// </summary>
    [Theory]
    [InlineData(CarryableObjects.Plank, ProductType.Plank)]
    [InlineData(CarryableObjects.WoodenCube, ProductType.WoodenCube)]
    [InlineData(CarryableObjects.CuttingBoard, ProductType.CuttingBoard)]
    [InlineData(CarryableObjects.WoodenVase, ProductType.WoodenVase)]
    [InlineData(CarryableObjects.SpoonSet, ProductType.SpoonSet)]
    [InlineData(CarryableObjects.WineRack, ProductType.WineRack)]
    [InlineData(CarryableObjects.JeweleryBox, ProductType.JeweleryBox)]
    [InlineData(CarryableObjects.WoodenSculpt, ProductType.WoodenSculpt)]
    public void Each_kind_has_its_own_count_and_the_product_kind_reaches_the_same_one(CarryableObjects kind, ProductType product)
    {
        var d = new GameData();
        LooseItemCounts.Change(d, kind, +3);
        LooseItemCounts.Change(d, product, -1);
        Assert.Equal(2, LooseItemCounts.Get(d, kind));
        Assert.Equal(0, d.logItemCount);
    }

    [Fact]
    public void A_box_has_no_count()
    {
        var d = new GameData();
        // The change is accepted without an error and has no effect, so callers need not treat
        // boxes apart.
        LooseItemCounts.Change(d, CarryableObjects.Box, +1);
        Assert.Equal(0, LooseItemCounts.Get(d, CarryableObjects.Box));
    }
}
