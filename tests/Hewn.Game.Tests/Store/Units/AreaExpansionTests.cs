/*
 * Covers buying store areas, from the arithmetic that slides units outwards to the whole sequence
 * in a running shop. ExpansionShiftTests calls the pure functions with made-up walls;
 * AreaExpansionTests builds a ShopWorld and lets time pass. An expansion raises the saved level at
 * once, but the wall, the cameras and the slid units are checked after 5.2 s, when the sequence
 * has ended. Another expansion is accepted only after that.
 */
using System.Numerics;
using Hewn.Engine.Input;
using Hewn.Game.Data;
using Hewn.Game.Player.Units;
using Hewn.Game.Store.Areas;
using Hewn.Game.Tests.Production.Shop;
using Hewn.Game.Tests.Support;

namespace Hewn.Game.Tests.Store.Units;

public class ExpansionShiftTests
{
    /// <summary>
    /// The band includes both ends: for a wall at 4 it runs from 2 to 6, and a centimetre beyond
    /// either end is outside.
    /// </summary>
    [Theory]
    [InlineData(6f, 4f, true)]
    [InlineData(2f, 4f, true)]
    [InlineData(6.01f, 4f, false)]
    [InlineData(1.99f, 4f, false)]
    public void Units_within_two_metres_of_the_wall_either_side_go_with_it(float x, float wall, bool inBand) =>
        Assert.Equal(inBand, ExpansionShift.InBand(x, wall));

    /// <summary>
    /// With these walls level 0 slides by -10 - (-6) = -4, so -5 becomes -9, and level 1 by 7 - 4 =
    /// 3, so 3 becomes 6. Levels 2 and 3 slide by -4 and 4. Level 4 has no wall, so the unit keeps
    /// its place.
    /// </summary>
    [Theory]
    [InlineData(0, -5f, -9f)]
    [InlineData(1, 3f, 6f)]
    [InlineData(2, -9f, -13f)]
    [InlineData(3, 7f, 11f)]
    [InlineData(4, 7f, 7f)]
    public void Each_expansion_slides_its_units_outwards_by_its_distance(int level, float x, float to)
    {
        float?[] walls = [-6f, 4f, -10f, 7f];
        Assert.Equal(to, ExpansionShift.Target(level, x, ExpansionShift.DifferenceX(level, walls)));
    }

    [Fact]
    public void Without_the_walls_it_measures_by_an_expansion_shifts_nothing()
    {
        // Level 1 also needs the fourth wall, which this array lacks. In the next line level 0 has
        // null for its own wall, and in the last level 5 lies past the end; all three give 0
        // instead of throwing.
        Assert.Equal(0f, ExpansionShift.DifferenceX(1, [-6f, 4f, -10f]));
        Assert.Equal(0f, ExpansionShift.DifferenceX(0, [null, 4f, -10f, 8f]));
        Assert.Equal(0f, ExpansionShift.DifferenceX(5, [-6f, 4f, -10f, 8f]));
    }
}

/// <summary>The whole scene: the saved level at start, and an expansion bought and played.</summary>
public class AreaExpansionTests
{
    private static WorldLayoutAreas Layout => new();

    private sealed class WorldLayoutAreas
    {
        /// <summary>
        /// The index is the saved area level, so one bought expansion reads entry 1.
        /// </summary>
        public Hewn.Game.Data.Layout.AreaRect Placement(int level) => ShippedData.Layout.Shop.PlacementAreas[level];
    }

    [Fact]
    public void A_saved_level_starts_with_its_walls_gone_the_grid_on_its_floor_and_its_glass_clear()
    {
        // A saved level of 2 means the walls at index 0 and 1 are open and those at 2 and 3 still
        // stand.
        using var w = new ShopWorld(saved: d => d.currentAreaLevel = 2);
        var walls = w.Built.Shop.ExpansionWalls;
        Assert.Equal([false, false, true, true], walls.Select(x => x.ActiveSelf));
        Assert.Equal(Layout.Placement(2).Center, GridManager.Instance!.areaCenter);
        Assert.Equal(Layout.Placement(2).Size, GridManager.Instance.areaSize);
        var areas = w.Installed.Areas;
        // Glass of an opened area carries the shared glass material, while that of an area still
        // closed has none.
        Assert.Same(areas.glassMaterial, areas.glass[0]!.GetComponent<Hewn.Engine.Rendering.MeshRenderer>()!.Material);
        Assert.Null(areas.glass[2]!.GetComponent<Hewn.Engine.Rendering.MeshRenderer>()!.Material);
        Assert.Equal("500", areas.expansionText[0]!.Text);
        Assert.Equal("2.5K", areas.expansionText[2]!.Text);
    }

    [Fact]
    public void A_bought_expansion_is_saved_at_once_takes_no_second_charge_and_opens_its_wall_after_the_sequence()
    {
        // Both worlds save into this folder, so the second one starts from what the first left
        // behind.
        using var folder = new TempFolder();
        using (var w = new ShopWorld(folder.Path))
        {
            w.Game.playerLevel = 20;
            w.SetMoney(5000);
            float price = ShopWorld.Catalogue.areas[0].price;
            w.Shop.BuyNewArea(0);
            Assert.Equal(1, w.Game.currentAreaLevel);
            Assert.True(w.Installed.Areas.IsExpanding);
            // Counted after the first purchase, so that neither the shop's path nor the direct
            // call can add a milestone while the expansion is running.
            int milestones = w.Events("custom_milestone_reached").Count;
            w.Shop.BuyNewArea(1);
            w.Installed.Areas.NewUnlock();
            Assert.Equal(5000 - price, w.Money.Money);
            Assert.Equal(1, w.Game.currentAreaLevel);
            Assert.Equal(milestones, w.Events("custom_milestone_reached").Count);
            Assert.True(w.Installed.Areas.wallCamera[0]!.ActiveSelf);
            w.World.StepSeconds(2.5f);
            // Cut short here: the next start finds the area open.
        }
        // The first world is disposed before this one is built, so the level read here comes from
        // the save and not from shared memory.
        using (var again = new ShopWorld(folder.Path))
        {
            Assert.False(again.Built.Shop.ExpansionWalls[0].ActiveSelf);
            Assert.Equal(Layout.Placement(1).Center, GridManager.Instance!.areaCenter);
        }
    }

    [Fact]
    public void An_expansion_slides_the_units_at_its_wall_where_they_fit_saves_them_there_and_leaves_the_rest()
    {
        using var w = new ShopWorld();
        var starter = w.Installed.Player.StarterShelf;
        // Against the first expansion's wall, inside the first room.
        starter.Transform.Position = new Vector3(-5f, 0f, 3f);
        w.Game.sawmillLicenses = true;
        w.SetMoney(1000);
        w.Shop.UnlockMachines(0);
        var sawmill = w.Built.Sawmill.GetComponent<ShelfController>()!;
        // A machine in the yard within the band of the second wall stays where it is.
        var yard = sawmill.Transform.Position;
        // Calls the expansion itself, without going through the shop's purchase.
        w.Installed.Areas.NewUnlock();
        w.World.StepSeconds(5.2f);
        // The shelf goes from -5 to -5 - 4 = -9, and its record must follow or the next start
        // would put it back at the old place.
        Assert.Equal(-9f, starter.Transform.Position.X, 3);
        Assert.Equal(-9f, w.Game.PlankAndLogShelfs[0].shelfPosition.X, 3);
        Assert.False(w.Installed.Areas.IsExpanding);
        Assert.Equal(1, w.Installed.Areas.wallLevel);
        Assert.False(w.Built.Shop.ExpansionWalls[0].ActiveSelf);
        Assert.False(w.Installed.Areas.wallCamera[0]!.ActiveSelf);

        // This second call takes effect because the first sequence has ended, as checked above.
        w.Installed.Areas.NewUnlock();
        w.World.StepSeconds(5.2f);
        Assert.Equal(yard, sawmill.Transform.Position);
        Assert.Equal(2, w.Game.currentAreaLevel);
    }

    [Fact]
    public void A_machine_the_expansion_slides_is_saved_in_its_new_place()
    {
        using var w = new ShopWorld();
        w.Game.sawmillLicenses = true;
        w.SetMoney(1000);
        w.Shop.UnlockMachines(0);
        // Gives the unlock time to finish before the test moves the machine by hand.
        w.World.StepSeconds(1.2f);
        var sawmill = w.Built.Sawmill.GetComponent<ShelfController>()!;
        sawmill.Transform.Position = new Vector3(-4f, 0f, 3f);
        // Turned across, so it fits the new room.
        sawmill.Transform.Rotation = Hewn.Engine.Maths.EulerAngles.ToQuaternion(0f, 90f, 0f);
        w.Installed.Areas.NewUnlock();
        w.World.StepSeconds(5.2f);
        // The machine slides from -4 by -4 to -8, in the scene and in its own saved row.
        Assert.Equal(-8f, sawmill.Transform.Position.X, 3);
        Assert.Equal(-8f, w.Game.Sawmill[0].shelfPosition.X, 3);
    }

    [Fact]
    public void A_unit_that_would_meet_the_next_wall_stays_where_it_stands()
    {
        using var w = new ShopWorld();
        w.Game.sawmillLicenses = true;
        w.SetMoney(1000);
        w.Shop.UnlockMachines(0);
        w.World.StepSeconds(1.2f);
        var sawmill = w.Built.Sawmill.GetComponent<ShelfController>()!;
        // Three metres long: half a metre further out and it would reach into the next wall (beside its door).
        sawmill.Transform.Position = new Vector3(-4.5f, 0f, 1f);
        // Left unturned, its length lies across the wall: the slide would put its centre at -8.5
        // and its outer end 1.5 m further, at -10.
        sawmill.Transform.Rotation = System.Numerics.Quaternion.Identity;
        w.Installed.Areas.NewUnlock();
        w.World.StepSeconds(5.2f);
        // The area still opens; a unit that does not fit is left behind and does not stop the
        // expansion.
        Assert.Equal(1, w.Game.currentAreaLevel);
        Assert.Equal(-4.5f, sawmill.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_development_key_8_opens_the_next_area_only_in_development_mode(bool dev, int level)
    {
        using var w = new ShopWorld(dev: dev);
        // The key is held for two frames so that the press is seen, then released so that it
        // counts once.
        w.World.GetSystem<Keyboard>().Press(Key.Digit8);
        w.World.StepFrames(2);
        w.World.GetSystem<Keyboard>().Release(Key.Digit8);
        w.World.StepFrames(2);
        Assert.Equal(level, w.Game.currentAreaLevel);
    }
}
