/*
 * Runs box opening, moving, dropping and selling of units through a simulated shop, by pressing
 * the player's buttons in code and then reading both the scene and the save data. Most scenarios
 * start from DeliverAndCarry, which puts a delivered box in the player's hands, and several go on
 * to Unpack, which turns it into a carried unit. The others pick up a unit that already stands, by
 * setting carryShelf and calling CarryButton. Fit is decided by writing canPlace directly before
 * the drop. World time moves only through the Step calls, so delayed effects need a step before
 * they can be asserted.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Game.Data;
using Hewn.Game.Player.Units;
using Hewn.Game.Production.Delivery;
using Hewn.Game.Tests.Production.Shop;

namespace Hewn.Game.Tests.Store.Units;

/// <summary>The whole scene: a delivered box opened into a unit, and units moved, put down and sold.</summary>
public class MoveAndBoxTests
{
    /// <summary>Inside the first room, clear of its fittings.</summary>
    private static readonly Vector3 InShop = new(0f, 0f, 2.5f);

    /// <summary>
    /// Orders a box, waits up to 30 s of world time for it and picks it up, leaving the player
    /// inside the shop. The wait ends when the save lists exactly one box, so call it while no
    /// other box is unopened.
    /// </summary>
    private static Box DeliverAndCarry(ShopWorld w, int boxIndex)
    {
        w.Truck.AddOrder(boxIndex);
        Assert.True(w.World.StepUntil(() => w.Game.boxs.Count == 1, 30f));
        var box = w.Scene.AllObjects.First(o => !o.IsDestroyed && o.TemplateName == BoxTemplate.Name).GetComponent<Box>()!;
        // Setting the hit object by hand stands in for looking at the box; it has to come before
        // CarryBox, which is given no box of its own.
        w.Installed.Player.Targeting.lastHitObject = box.GameObject;
        w.Installed.Player.Hands.CarryBox();
        Assert.Single(w.Installed.Player.Hands.collectables);
        // Where the player stands decides whether a box may be opened, so the helper ends at a
        // spot where opening works.
        w.Built.Player.Transform.Position = InShop;
        return box;
    }

    /// <summary>Opens the carried box and waits until its unit follows the look with the player free again.</summary>
    private static ShelfController Unpack(ShopWorld w)
    {
        var rebuild = w.Installed.Player.ShopRebuild;
        rebuild.OpenCarriedBox();
        // The driver's isMoving says that the player may walk, while the unit's isMoving says that
        // it is being carried about. Opening locks walking at once, and it is free again by 2.1 s,
        // when the unit is in hand.
        Assert.False(w.Installed.Player.Driver.isMoving);
        w.World.StepSeconds(2.1f);
        Assert.True(w.Installed.Player.Driver.isMoving);
        var unit = w.Installed.Player.Targeting.carryShelf!;
        Assert.True(w.Installed.Player.Targeting.IsMovingUnit);
        Assert.True(unit.isMoving);
        Assert.Same(rebuild.shelf, unit.GameObject);
        return unit;
    }

    [Fact]
    public void A_box_opened_outside_the_shop_warns_and_opens_nothing()
    {
        using var w = new ShopWorld();
        var box = DeliverAndCarry(w, 1);
        // Moves the player back out after the helper put it inside: z = 9 counts as outside, z =
        // 2.5 as inside.
        w.Built.Player.Transform.Position = new Vector3(0f, 0f, 9f);
        w.Installed.Player.ShopRebuild.OpenCarriedBox();
        w.World.StepSeconds(1f);
        // The fallback to an empty string makes a missing warning label fail in the same way as a
        // label without text.
        Assert.NotEqual("", w.Built.Hud.Warnings.warningText?.Text ?? "");
        Assert.True(box.GameObject.ActiveSelf);
        Assert.Null(w.Installed.Player.ShopRebuild.shelf);
    }

    /// <summary>
    /// Follows a unit from box to save. Unpacking already gives it id 0, the running count of its
    /// kind, but no record; the drop writes the record, raises the count to 1 and takes the box out
    /// of both the save and the hands.
    /// </summary>
    [Fact]
    public void A_unit_out_of_its_box_placed_where_it_fits_uses_the_box_up_and_gets_its_record_and_id()
    {
        using var w = new ShopWorld();
        var box = DeliverAndCarry(w, 1);
        var unit = Unpack(w);
        Assert.Equal(ShelfType.CreatedShelf, unit.type);
        Assert.Equal(0, unit.shelfID);
        Assert.Empty(w.Game.CreatedShelfs);

        // No step runs between this and the drop, so the drop sees the value set here and not one
        // worked out from where the unit happens to be.
        unit.canPlace = true;
        w.Installed.Player.Targeting.CarryDropButton();
        var record = Assert.Single(w.Game.CreatedShelfs);
        Assert.Equal(unit.Transform.Position, record.shelfPosition);
        Assert.Equal(1, w.Game.CreatedShelfsCount);
        Assert.Empty(w.Game.boxs);
        Assert.Empty(w.Installed.Player.Hands.collectables);
        // The save changes within the drop call itself, but the box's removal and the unit's
        // obstacle are checked after two frames.
        w.World.StepFrames(2);
        Assert.False(World.IsAlive(box.GameObject));
        Assert.False(unit.isMoving);
        Assert.True(unit.obstacle!.Enabled);
    }

    /// <summary>
    /// A failed drop must undo the unpacking: the unit is destroyed, the box is active at full
    /// scale and still in the save, and no shelf record exists. The second Unpack proves that the
    /// box still works and is not merely visible.
    /// </summary>
    [Fact]
    public void A_unit_out_of_its_box_that_does_not_fit_goes_back_into_the_box_which_can_be_opened_again()
    {
        using var w = new ShopWorld();
        var box = DeliverAndCarry(w, 1);
        var unit = Unpack(w);
        unit.canPlace = false;
        w.Installed.Player.Targeting.CarryDropButton();
        w.World.StepFrames(2);
        Assert.False(World.IsAlive(unit.GameObject));
        Assert.True(box.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
        Assert.Single(w.Game.boxs);
        Assert.Empty(w.Game.CreatedShelfs);
        Assert.True(w.Installed.Player.ShopRebuild.isCreateCraftTools);
        w.World.StepSeconds(3.1f);
        Assert.NotNull(Unpack(w));
    }

    /// <summary>
    /// A unit that was never placed has no record to remove, so the sale must use up its box
    /// instead; otherwise the same box could be opened and sold again. 100 + 25 gives 125.
    /// </summary>
    [Fact]
    public void Selling_a_unit_just_out_of_its_box_pays_25_and_uses_the_box_up()
    {
        using var w = new ShopWorld();
        w.SetMoney(100);
        DeliverAndCarry(w, 1);
        Unpack(w);
        w.Installed.Player.Targeting.AcceptButton();
        Assert.Equal(125f, w.Money.Money);
        Assert.Empty(w.Game.boxs);
        Assert.Empty(w.Game.CreatedShelfs);
        Assert.Empty(w.Installed.Player.Hands.collectables);
        Assert.False(w.Installed.Player.Targeting.isCarryBoxNow);
    }

    [Fact]
    public void A_placed_shelf_moved_and_dropped_where_it_does_not_fit_goes_back_and_saves_nothing()
    {
        using var w = new ShopWorld();
        var starter = w.Installed.Player.StarterShelf;
        var targeting = w.Installed.Player.Targeting;
        var before = starter.Transform.Position;
        // Scene and save are compared separately, because the shelf could return to its place
        // while the record kept the rejected position.
        var saved = w.Game.PlankAndLogShelfs[0].shelfPosition;
        targeting.carryShelf = starter;
        targeting.CarryButton();
        Assert.True(starter.isMoving);
        // The obstacle is checked a few frames into the carry; while it is off, the shelf being
        // moved does not block navigation.
        w.World.StepFrames(3);
        Assert.False(starter.obstacle!.Enabled);
        starter.canPlace = false;
        targeting.CarryDropButton();
        w.World.StepSeconds(0.5f);
        Assert.Equal(before, starter.Transform.Position);
        Assert.Equal(saved, w.Game.PlankAndLogShelfs[0].shelfPosition);
        Assert.False(targeting.IsMovingUnit);
    }

    [Fact]
    public void A_placed_shelf_put_down_where_it_fits_is_saved_there_and_squashed()
    {
        using var w = new ShopWorld();
        var starter = w.Installed.Player.StarterShelf;
        var targeting = w.Installed.Player.Targeting;
        targeting.carryShelf = starter;
        targeting.CarryButton();
        // The drop follows without a step, so the unit cannot be moved by the player's look first
        // and the saved position can be compared exactly.
        starter.Transform.Position = new Vector3(-1f, 0f, 3f);
        starter.canPlace = true;
        targeting.CarryDropButton();
        Assert.Equal(new Vector3(-1f, 0f, 3f), w.Game.PlankAndLogShelfs[0].shelfPosition);
        // Samples the squash in mid-course, when the height is below 0.8, and again 0.5 s later,
        // when it must be back at 1 to two decimals.
        w.World.StepSeconds(0.15f);
        Assert.True(starter.Transform.LocalScale.Y < 0.8f);
        w.World.StepSeconds(0.5f);
        Assert.Equal(1f, starter.Transform.LocalScale.Y, 2);
    }

    [Fact]
    public void Selling_a_placed_shelf_pays_25_removes_its_record_and_keeps_the_count()
    {
        using var w = new ShopWorld();
        w.SetMoney(10);
        var starter = w.Installed.Player.StarterShelf;
        var targeting = w.Installed.Player.Targeting;
        targeting.carryShelf = starter;
        targeting.CarryButton();
        targeting.AcceptButton();
        w.World.StepFrames(2);
        Assert.Equal(35f, w.Money.Money);
        Assert.Empty(w.Game.PlankAndLogShelfs);
        // The count hands out ids and so must not fall with a sale: the list is empty, yet the
        // next shelf of this kind gets id 1, not the sold shelf's 0.
        Assert.Equal(1, w.Game.PlankAndLogShelfsCount);
        Assert.False(World.IsAlive(starter.GameObject));
        Assert.DoesNotContain(starter.GameObject, ShelfManager.instance!.shelfs);
    }

    /// <summary>
    /// The sawmill's object is built into the scene, so a sale switches it off instead of
    /// destroying it, and buying switches it on again. The first world must be disposed before the
    /// second opens the same folder, which outlives both.
    /// </summary>
    [Fact]
    public void A_sold_sawmill_loses_its_record_stays_away_after_a_restart_and_can_be_bought_again()
    {
        using var folder = new Support.TempFolder();
        using (var w = new ShopWorld(folder.Path))
        {
            w.Game.playerLevel = 2;
            w.Game.sawmillLicenses = true;
            w.SetMoney(1000);
            w.Shop.UnlockMachines(0);
            w.World.StepSeconds(1.5f);
            var unit = w.Built.Sawmill.GetComponent<ShelfController>()!;
            var targeting = w.Installed.Player.Targeting;
            targeting.carryShelf = unit;
            targeting.CarryButton();
            targeting.AcceptButton();
            Assert.Empty(w.Game.Sawmill);
            Assert.False(w.Built.Sawmill.ActiveSelf);
            w.Shop.UpdateUI();
            Assert.True(w.Card(c => c.isMachine && c.machineIndex == 0).purchaseButton!.GameObject.ActiveSelf);
        }
        using (var again = new ShopWorld(folder.Path))
        {
            Assert.Empty(again.Game.Sawmill);
            Assert.False(again.Built.Sawmill.ActiveSelf);
            // This world is given no level, licence or money, so the purchase has to work with
            // what was loaded from the folder.
            again.Shop.UnlockMachines(0);
            Assert.Single(again.Game.Sawmill);
            Assert.True(again.Built.Sawmill.ActiveSelf);
        }
    }

    [Fact]
    public void An_unpacking_that_cannot_make_its_unit_gives_the_player_movement_and_the_shut_box_back()
    {
        using var w = new ShopWorld();
        w.Game.sawmillLicenses = true;
        w.SetMoney(1000);
        w.Shop.UnlockMachines(0);
        // A sawmill box while the sawmill already stands holds nothing to make.
        var box = DeliverAndCarry(w, 3);
        var rebuild = w.Installed.Player.ShopRebuild;
        rebuild.OpenCarriedBox();
        // Two frames are far less than the 2.1 s a normal unpacking is given, so walking must come
        // back at once when no unit can be made. The further 2 s below show that the box is not
        // used up late either.
        w.World.StepFrames(2);
        Assert.True(w.Installed.Player.Driver.isMoving);
        Assert.True(rebuild.isCreateCraftTools);
        Assert.False(w.Installed.Player.Targeting.IsMovingUnit);
        w.World.StepSeconds(2f);
        Assert.True(box.GameObject.ActiveSelf);
        Assert.Single(w.Game.boxs);
    }

    [Fact]
    public void A_restart_rebuilds_the_placed_units_and_the_unopened_boxes_where_they_were()
    {
        using var folder = new Support.TempFolder();
        Vector3 at;
        using (var w = new ShopWorld(folder.Path))
        {
            DeliverAndCarry(w, 1);
            var unit = Unpack(w);
            unit.Transform.Position = new Vector3(1f, 0f, 2f);
            unit.canPlace = true;
            w.Installed.Player.Targeting.CarryDropButton();
            at = unit.Transform.Position;
            // Waiting for a count of one works here because placing the unit has already taken the
            // first box out of the list.
            w.Truck.AddOrder(2);
            Assert.True(w.World.StepUntil(() => w.Game.boxs.Count == 1, 30f));
        }
        using (var again = new ShopWorld(folder.Path))
        {
            var units = ShelfManager.instance!.Units().ToList();
            var shelf = Assert.Single(units, u => u.type == ShelfType.CreatedShelf);
            Assert.Equal(at, shelf.Transform.Position);
            Assert.Equal(0, shelf.shelfID);
            Assert.Contains(units, u => u.type == ShelfType.PlankAndLogShelf);
            // Single rather than First, so a box rebuilt twice would fail as well as one that is
            // missing.
            var box = again.Scene.AllObjects.Single(o => !o.IsDestroyed && o.TemplateName == BoxTemplate.Name);
            Assert.Equal(2, box.GetComponent<Box>()!.boxIndex);
        }
    }
}
