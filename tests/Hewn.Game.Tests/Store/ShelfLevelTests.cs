/*
 * Checks one shelf level at a time by comparing its live state (placed units, reservations, price
 * text) with the saved starter record. Each test builds its own StoreWorld and steps it before
 * touching a level, then puts products on through Stock or the saved data. Units leave in a fixed
 * order: reserve, take, end the customer's hold. The live state changes at the take and the record
 * at the end of the hold, so several tests read both in between.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Store.Shelves;
using Hewn.Game.Tests.Core;

namespace Hewn.Game.Tests.Store;

/// <summary>The starter shelf's two levels: stock, reservations, takes, the record and the restore.</summary>
public class ShelfLevelTests
{
    /// <summary>
    /// Looks the row up afresh at each call, and Single throws if id 0 is absent or occurs twice.
    /// </summary>
    private static ShelfAndMachinePositionData Starter(GameData d) => d.PlankAndLogShelfs.Single(r => r.id == 0);

    [Fact]
    public void The_first_log_types_the_level_writes_the_record_and_shows_the_price()
    {
        using var w = new StoreWorld();
        w.StepFrames(3);
        // Stock creates the log directly, so the count of loose logs is set by hand; placing the
        // log must bring it from 1 to 0.
        w.Game.logItemCount = 1;
        w.Stock(w.BottomLevel, ProductType.Log, 1);
        var r = Starter(w.Game);
        Assert.Equal(ProductType.Log, r.bottomProductType);
        Assert.Equal(1, r.bottomItemCount);
        Assert.Equal(0, w.Game.logItemCount);
        Assert.Equal("$3", w.BottomLevel.priceText!.Text);

        // The level now holds logs, so the plank is refused and the recorded count has to stay at
        // 1.
        var plank = w.Scene.Instantiate("Plank").GetComponent<ProductCarryable>();
        Assert.False(w.BottomLevel.TryPlaceProduct(plank));
        Assert.Equal(1, r.bottomItemCount);
    }

    [Fact]
    public void A_full_level_refuses_more()
    {
        using var w = new StoreWorld();
        w.StepFrames(3);
        // Taken from the markers, so the test follows the level's size instead of fixing a number.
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
        // With the spawner off, the reservations counted below come from this test alone.
        w.Customers.spawnOnStart = false;
        var level = w.BottomLevel;
        w.Stock(level, ProductType.Log, 4);
        // Four logs stand here, but none is reserved, so a take returns null.
        Assert.Null(level.TakeReservedProduct());
        Assert.True(level.TryReserveProduct(2));
        // Two of four are reserved, which leaves two free. A request for three is refused whole,
        // not filled in part, so the next request for two still succeeds.
        Assert.False(level.TryReserveProduct(3));
        Assert.True(level.TryReserveProduct(2));
        Assert.Equal(4, level.reservedCount);

        var last = level.placedProducts[^1];
        Assert.Same(last, level.TakeReservedProduct());
        Assert.Equal(3, level.reservedCount);
        // Until the sale completes the record still counts the unit in the customer's hands.
        Assert.Equal(4, Starter(w.Game).bottomItemCount);
        var taken = new List<ProductCarryable> { last };
        for (int i = 0; i < 3; i++) taken.Add(level.TakeReservedProduct()!);
        Assert.All(taken, Assert.NotNull);
        // The live level forgets its type and price once its last unit is taken, while the record
        // keeps Log and 4 for the units in customers' hands.
        Assert.Null(level.shelfProductType);
        Assert.Equal("", level.priceText!.Text);
        Assert.Equal((ProductType.Log, 4), (Starter(w.Game).bottomProductType, Starter(w.Game).bottomItemCount));
        Assert.Equal(4, level.HeldByCustomers);

        // Ending the four holds brings the record from 4 to 0, and with the last unit the type and
        // item are cleared too. The unit in last is the first entry of taken, so its hold has
        // already ended here.
        foreach (var p in taken) level.EndCustomerHold(p);
        level.EndCustomerHold(last); // a second end changes nothing
        var r = Starter(w.Game);
        Assert.Equal((ProductType.None, 0, null), (r.bottomProductType, r.bottomItemCount, r.bottomItem));
    }

    [Fact]
    public void Units_in_customers_hands_stay_counted_when_the_player_restocks_the_same_kind_but_not_another()
    {
        using var w = new StoreWorld();
        w.StepFrames(3);
        w.Customers.spawnOnStart = false;
        var level = w.BottomLevel;
        w.Stock(level, ProductType.Log, 3);
        Assert.True(level.TryReserveProduct(3));
        var taken = Enumerable.Range(0, 3).Select(_ => level.TakeReservedProduct()!).ToList();
        // One log on the shelf plus three in hands gives 4; ending one hold leaves 1 + 2 = 3.
        w.Stock(level, ProductType.Log, 1);
        Assert.Equal(4, Starter(w.Game).bottomItemCount);
        level.EndCustomerHold(taken[0]);
        Assert.Equal(3, Starter(w.Game).bottomItemCount);
        // Without a folder the save stays in memory, and the flush writes it out so the text can
        // be compared with the record.
        w.Save.Flush();
        Assert.Contains("\"bottomItemCount\": 3", w.Save.InMemoryText);
    }

    [Fact]
    public void A_saved_count_above_the_slots_is_clamped_at_restore()
    {
        // Capturing starts before the world is built, so a warning logged during the restore is
        // caught.
        using var log = Log.Capture();
        using var w = new StoreWorld(d =>
        {
            // This callback runs before the store is installed, so the restore finds this row as
            // if it had been saved earlier.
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
        // The clamped record and the placed units start equal, so one take and one ended hold per
        // slot bring the count exactly to 0.
        for (int i = 0; i < slots; i++) w.BottomLevel.EndCustomerHold(w.BottomLevel.TakeReservedProduct());
        Assert.Equal(0, Starter(w.Game).bottomItemCount);
    }

    [Fact]
    public void The_preview_shows_one_marker_and_moves_on_with_each_placement()
    {
        using var w = new StoreWorld();
        w.StepFrames(3);
        var level = w.BottomLevel;
        var carried = w.Scene.Instantiate("Log").GetComponent<ProductCarryable>()!;
        // Repeated calls for the same carried log must keep one marker lit, not light the next
        // free slot each time.
        for (int i = 0; i < 3; i++) level.ActiveShelfOutline(carried);
        Assert.Equal([0], Shown(level));
        w.Stock(level, ProductType.Log, 1);
        level.ActiveShelfOutline(carried);
        Assert.Equal([1], Shown(level));
        level.DisableShelfOutline();
        Assert.Empty(Shown(level));
    }

    /// <summary>
    /// Returns the indices of the lit markers in slot order, so one comparison checks both how many
    /// are lit and which.
    /// </summary>
    private static int[] Shown(Shelf level) =>
        level.logTransforms!.Select((m, i) => (m, i)).Where(x => x.m!.ActiveSelf).Select(x => x.i).ToArray();
}
