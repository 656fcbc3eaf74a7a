using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Store;
using Hewn.Game.Store.Shelves;
using Hewn.Game.Tests.Core;

namespace Hewn.Game.Tests.Store;

/// <summary>The starter shelf's two levels: stock, reservations, takes, the record and the restore.</summary>
[Collection(StaticStateCollection.Name)]
public class ShelfLevelTests
{
    private static ShelfAndMachinePositionData Starter(GameData d) => d.PlankAndLogShelfs.Single(r => r.id == 0);

    [Fact]
    public void The_first_log_types_the_level_writes_the_record_and_shows_the_price()
    {
        using var w = new StoreWorld();
        w.StepFrames(3);
        w.Game.logItemCount = 1;
        w.Stock(w.BottomLevel, ProductType.Log, 1);
        var r = Starter(w.Game);
        Assert.Equal(ProductType.Log, r.bottomProductType);
        Assert.Equal(1, r.bottomItemCount);
        Assert.Equal(0, w.Game.logItemCount);
        Assert.Equal("$3", w.BottomLevel.priceText!.Text);

        var plank = w.Scene.Instantiate("Plank").GetComponent<ProductCarryable>();
        Assert.False(w.BottomLevel.TryPlaceProduct(plank));
        Assert.Equal(1, r.bottomItemCount);
    }

    [Fact]
    public void A_full_level_refuses_more()
    {
        using var w = new StoreWorld();
        w.StepFrames(3);
        int slots = w.BottomLevel.logTransforms!.Length;
        w.Stock(w.BottomLevel, ProductType.Log, slots);
        Assert.False(w.BottomLevel.HasSpace());
        Assert.False(w.BottomLevel.TryPlaceProduct(w.Scene.Instantiate("Log").GetComponent<ProductCarryable>()));
        Assert.Equal(slots, Starter(w.Game).bottomItemCount);
    }

    [Fact]
    public void Reservations_count_against_the_free_units_and_takes_hand_out_the_last_placed()
    {
        using var w = new StoreWorld();
        w.StepFrames(3);
        w.Customers.spawnOnStart = false;
        var level = w.BottomLevel;
        w.Stock(level, ProductType.Log, 4);
        Assert.Null(level.TakeReservedProduct());
        Assert.True(level.TryReserveProduct(2));
        Assert.False(level.TryReserveProduct(3));
        Assert.True(level.TryReserveProduct(2));
        Assert.Equal(4, level.reservedCount);

        var last = level.placedProducts[^1];
        Assert.Same(last, level.TakeReservedProduct());
        Assert.Equal(3, level.reservedCount);
        Assert.Equal(3, Starter(w.Game).bottomItemCount);
        for (int i = 0; i < 3; i++) Assert.NotNull(level.TakeReservedProduct());
        var r = Starter(w.Game);
        Assert.Equal((ProductType.None, 0, null), (r.bottomProductType, r.bottomItemCount, r.bottomItem));
        Assert.Null(level.shelfProductType);
        Assert.Equal("", level.priceText!.Text);
    }

    [Fact]
    public void A_saved_count_above_the_slots_is_clamped_at_restore()
    {
        using var log = Log.Capture();
        using var w = new StoreWorld(d =>
        {
            d.isFirstEnterGameShelf = true;
            d.PlankAndLogShelfsCount = 1;
            d.PlankAndLogShelfs.Clear();
            d.PlankAndLogShelfs.Add(new ShelfAndMachinePositionData
            {
                id = 0, shelfPosition = new System.Numerics.Vector3(-2.55f, 0f, 0.75f),
                bottomProductType = ProductType.Log, bottomItemCount = 15, topProductType = ProductType.Plank, topItemCount = 2,
            });
        });
        w.StepSeconds(1f);
        int slots = w.BottomLevel.logTransforms!.Length;
        Assert.Equal(slots, w.BottomLevel.placedProducts.Count);
        Assert.Equal(slots, Starter(w.Game).bottomItemCount);
        Assert.Equal(2, w.TopLevel.placedProducts.Count);
        Assert.True(log.Contains($"itemCount (15) slots.Count'dan ({slots}) büyük, {slots} olarak sınırlandı"));
        Assert.All(w.BottomLevel.placedProducts, p => Assert.Same(w.BottomLevel.GameObject, p.Transform.Parent?.GameObject));

        // Taking every unit leaves a record that says the level is empty.
        w.BottomLevel.reservedCount = slots;
        for (int i = 0; i < slots; i++) Assert.NotNull(w.BottomLevel.TakeReservedProduct());
        Assert.Equal(0, Starter(w.Game).bottomItemCount);
    }

    [Fact]
    public void The_preview_shows_one_marker_and_moves_on_with_each_placement()
    {
        using var w = new StoreWorld();
        w.StepFrames(3);
        var level = w.BottomLevel;
        var carried = w.Scene.Instantiate("Log").GetComponent<ProductCarryable>()!;
        for (int i = 0; i < 3; i++) level.ActiveShelfOutline(carried);
        Assert.Equal([0], Shown(level));
        w.Stock(level, ProductType.Log, 1);
        level.ActiveShelfOutline(carried);
        Assert.Equal([1], Shown(level));
        level.DisableShelfOutline();
        Assert.Empty(Shown(level));
    }

    private static int[] Shown(Shelf level) =>
        level.logTransforms!.Select((m, i) => (m, i)).Where(x => x.m!.ActiveSelf).Select(x => x.i).ToArray();
}
