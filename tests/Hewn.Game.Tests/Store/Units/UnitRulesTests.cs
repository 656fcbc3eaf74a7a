/*
 * Checks the rules behind placing units as plain calls on values and a GameData, with no scene or
 * world. Grid snapping, area limits and turns decide where a unit may stand, and DropRules decides
 * what a drop leads to. UnitRecords then writes, rewrites or removes the save record, together
 * with the id counts and the decor bonuses. Since the id counts do not fall on a sale, several
 * tests check list and count separately.
 */
using System.Numerics;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Player.Units;

namespace Hewn.Game.Tests.Store.Units;

public class UnitRulesTests
{
    private static readonly Vector3 Centre = Vector3.Zero;
    /// <summary>
    /// Around the centre this gives an area from -5 to 5 in x and z; the height is zero because it
    /// plays no part in the limits.
    /// </summary>
    private static readonly Vector3 Size = new(10f, 0f, 10f);

    /// <summary>
    /// With cells of 1, x = 2.5 goes to 2 and 3.5 to 4, since halves round to the even cell. 7.2
    /// rounds to 7 and is then clamped to 5, and a hit at height 0.3 comes out at 0.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0.3f, -3.7f, 2f, -4f)]
    [InlineData(7.2f, 0f, 0f, 5f, 0f)]
    [InlineData(3.5f, 0f, 0f, 4f, 0f)]
    [InlineData(-2.5f, 0f, 9f, -2f, 5f)]
    [InlineData(-6f, 0f, -5.5f, -5f, -5f)]
    public void A_hit_snaps_to_the_nearest_cell_halves_to_even_and_clamps_into_the_area(float x, float y, float z, float ex, float ez)
    {
        var p = GridManager.Snap(new Vector3(x, y, z), 1f, Vector2.Zero, Centre, Size);
        Assert.Equal(new Vector3(ex, 0f, ez), p);
    }

    /// <summary>
    /// For x, (1.1 - 0.5) / 2 = 0.3 rounds to cell 0, which lies at 0.5. For z, (1.1 + 0.5) / 2 =
    /// 0.8 rounds to cell 1, which lies at 2 - 0.5 = 1.5.
    /// </summary>
    [Fact]
    public void The_grid_offset_moves_the_cells_and_its_second_part_applies_to_z()
    {
        var p = GridManager.Snap(new Vector3(1.1f, 0f, 1.1f), 2f, new Vector2(0.5f, -0.5f), Centre, Size);
        Assert.Equal(new Vector3(0.5f, 0f, 1.5f), p);
    }

    [Theory]
    [InlineData(5f, 0f, true)]
    [InlineData(-5f, 5f, true)]
    [InlineData(5.01f, 0f, false)]
    [InlineData(0f, -5.01f, false)]
    public void The_area_holds_its_edges_and_nothing_beyond(float x, float z, bool inside) =>
        Assert.Equal(inside, GridManager.Inside(new Vector3(x, 0f, z), Centre, Size));

    /// <summary>
    /// The fourth turn must give 0 and not 360, and Normalise brings -90 into the same range as
    /// 270. The depth is 5 at 0 and 180 degrees and 6.05 at 90 and 270.
    /// </summary>
    [Fact]
    public void Four_quarter_turns_come_back_to_the_start_and_a_shelf_turned_across_needs_a_deeper_area()
    {
        var turns = new List<float> { 0f };
        for (int i = 0; i < 4; i++) turns.Add(UnitTurns.Next(turns[^1]));
        Assert.Equal([0f, 90f, 180f, 270f, 0f], turns);
        Assert.Equal([5f, 6.05f, 5f, 6.05f], turns.Take(4).Select(r => UnitTurns.ShelfAreaDepth(r, 5f, 6.05f)));
        Assert.Equal(270f, UnitTurns.Normalise(-90f));
    }

    [Fact]
    public void A_first_placement_writes_the_record_and_moves_the_count_on_later_ones_rewrite_only_the_pose()
    {
        // The unit's id equals the count, as for a newly made unit, so its first placement moves
        // the count from 4 to 5.
        var d = new GameData { CreatedShelfsCount = 4 };
        Assert.True(UnitRecords.SavePose(d, ShelfType.CreatedShelf, 4, new Vector3(1f, 0f, 2f), new Vector3(0f, 90f, 0f)));
        var record = Assert.Single(d.CreatedShelfs);
        Assert.Equal(4, record.id);
        Assert.Equal(5, d.CreatedShelfsCount);
        // Goods put on the shelf after the first save; they must survive the second, which may
        // change position and rotation but not replace the record.
        record.topItemCount = 3;

        UnitRecords.SavePose(d, ShelfType.CreatedShelf, 4, new Vector3(3f, 0f, 2f), new Vector3(0f, 180f, 0f));
        Assert.Same(record, Assert.Single(d.CreatedShelfs));
        Assert.Equal((new Vector3(3f, 0f, 2f), new Vector3(0f, 180f, 0f), 3), (record.shelfPosition, record.shelfRotation, record.topItemCount));
        Assert.Equal(5, d.CreatedShelfsCount);
    }

    /// <summary>
    /// Machines take their id from the length of their list, so none of the four running counts may
    /// move.
    /// </summary>
    [Fact]
    public void A_machine_placed_first_gets_a_record_and_no_count_moves()
    {
        var d = new GameData();
        UnitRecords.SavePose(d, ShelfType.Sawmill, 0, Vector3.One, Vector3.Zero);
        Assert.Single(d.Sawmill);
        Assert.Equal((0, 0, 0, 0), (d.PlankAndLogShelfsCount, d.CreatedShelfsCount, d.AdvancedShelfsCount, d.DecorCount));
    }

    private static readonly ProductData Plant = new() { prefab = "DecorPlant" };
    /// <summary>
    /// The fractions show that bonuses are cut to whole numbers, not rounded: 5.9 counts as 5 and
    /// 2.2 as 2.
    /// </summary>
    private static readonly CraftToolsBuyUI PlantItem = new() { incomeBonusValueDecor = 5.9f, yieldBonusValueDecor = 1f, energyRecoveryValueDecor = 2.2f };

    [Fact]
    public void A_decor_counts_its_whole_bonuses_once_and_a_second_of_its_kind_or_a_move_adds_nothing()
    {
        var d = new GameData();
        UnitRecords.SavePose(d, ShelfType.Decor, 0, Vector3.Zero, Vector3.Zero, Plant, PlantItem);
        Assert.Equal((5, 1, 2), (d.priceBonusDecor, d.yieldBonusDecor, d.energyRecoveryBonusDecor));
        Assert.Same(Plant, d.Decors[0].bottomItem);
        // The same id 0 is a move and id 1 is a second plant. Neither adds a bonus, but the second
        // plant does raise DecorCount to 2.
        UnitRecords.SavePose(d, ShelfType.Decor, 0, Vector3.One, Vector3.Zero, Plant, PlantItem);
        UnitRecords.SavePose(d, ShelfType.Decor, 1, Vector3.One, Vector3.Zero, Plant, PlantItem);
        Assert.Equal((5, 1, 2), (d.priceBonusDecor, d.yieldBonusDecor, d.energyRecoveryBonusDecor));
        Assert.Equal(2, d.DecorCount);
    }

    [Fact]
    public void Selling_a_decor_takes_its_bonuses_with_the_last_of_its_kind()
    {
        var d = new GameData();
        UnitRecords.SavePose(d, ShelfType.Decor, 0, Vector3.Zero, Vector3.Zero, Plant, PlantItem);
        UnitRecords.SavePose(d, ShelfType.Decor, 1, Vector3.Zero, Vector3.Zero, Plant, PlantItem);
        // Decor 1 is of the same kind and still stands, so the bonuses stay until it is sold too.
        // DecorCount remains 2 even with no decor left, so old ids are not handed out again.
        UnitRecords.RemoveOnSale(d, ShelfType.Decor, 0, Plant, PlantItem);
        Assert.Equal(5, d.priceBonusDecor);
        UnitRecords.RemoveOnSale(d, ShelfType.Decor, 1, Plant, PlantItem);
        Assert.Equal((0, 0, 0), (d.priceBonusDecor, d.yieldBonusDecor, d.energyRecoveryBonusDecor));
        Assert.Empty(d.Decors);
        Assert.Equal(2, d.DecorCount);
    }

    [Theory]
    [InlineData(ShelfType.PlankAndLogShelf)]
    [InlineData(ShelfType.CreatedShelf)]
    [InlineData(ShelfType.AdvancedShelf)]
    [InlineData(ShelfType.Sawmill)]
    [InlineData(ShelfType.CarpentryBench)]
    [InlineData(ShelfType.AdvancedCarpentryBench)]
    public void A_sale_takes_the_unit_s_record_out_of_its_list_for_every_kind(ShelfType type)
    {
        var d = new GameData();
        var list = d.ListOf(type)!;
        list.Add(new ShelfAndMachinePositionData { id = 2 });
        list.Add(new ShelfAndMachinePositionData { id = 3 });
        UnitRecords.RemoveOnSale(d, type, 2);
        // A shelf sale removes the record with the matching id and leaves id 3. A machine sale
        // empties the whole list, whatever the ids in it.
        if (UnitRecords.IsMachine(type)) Assert.Empty(list);
        else Assert.Equal(3, Assert.Single(list).id);
    }

    /// <summary>
    /// Coming from a box matters only when the unit does not fit: it then goes back into the box
    /// instead of to its old place.
    /// </summary>
    [Theory]
    [InlineData(true, false, DropOutcome.Placed)]
    [InlineData(true, true, DropOutcome.Placed)]
    [InlineData(false, false, DropOutcome.Returned)]
    [InlineData(false, true, DropOutcome.BackInBox)]
    public void A_drop_places_the_unit_where_it_fits_and_otherwise_sends_it_back_or_into_its_box(bool fits, bool fromBox, DropOutcome outcome) =>
        Assert.Equal(outcome, DropRules.Of(fits, fromBox));

    /// <summary>
    /// Shelves and decor read their running counts, here 2, 5, 1 and 3. The machines read their
    /// list lengths, so the one carpentry bench on record gives 1 and the two empty lists give 0.
    /// </summary>
    [Fact]
    public void A_box_born_unit_takes_its_kind_s_running_count_or_a_machine_list_s_length()
    {
        var d = new GameData { PlankAndLogShelfsCount = 2, CreatedShelfsCount = 5, AdvancedShelfsCount = 1, DecorCount = 3 };
        d.CarpentryBench.Add(new ShelfAndMachinePositionData());
        Assert.Equal([2, 5, 1, 3, 0, 1, 0],
            new[] { ShelfType.PlankAndLogShelf, ShelfType.CreatedShelf, ShelfType.AdvancedShelf, ShelfType.Decor,
                ShelfType.Sawmill, ShelfType.CarpentryBench, ShelfType.AdvancedCarpentryBench }.Select(t => UnitRecords.NextId(d, t)));
    }
}
