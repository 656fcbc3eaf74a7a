/*
 * Runs the player's main actions in the installed scene, from aiming to the saved counts. One test
 * goes through the real camera and the E key; the others use the quicker AimAt and Press helpers
 * or call the hands directly. A press is turned by targeting into flags and a HUD button, then
 * into a change in the hands, the game data and, for shelves, the shelf's saved record. Timing
 * matters: the press lock and the wait before a drop is allowed are both tested, and other tests
 * step around them.
 */
using System.Numerics;
using Hewn.Engine.Input;
using Hewn.Engine.Maths;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;
using Hewn.Game.Store;
using Hewn.Game.Store.Shelves;
using Hewn.Game.Tests.Core;

namespace Hewn.Game.Tests.Player;

/// <summary>The whole road in the installed game scene: look at a log, press E, carry, shelve, drop.</summary>
public sealed class InteractionRoadTests
{
    [Fact]
    public void Looking_at_a_log_shows_Carry_and_E_picks_it_up_through_the_button()
    {
        using var w = new PlayerWorld();
        w.StepFrames(2);
        var log = w.Item(CarryableObjects.Log, new Vector3(0f, 0.13f, 3f));
        var player = w.Built.Player.Transform;
        // The player stands 1.4 units short of the log and the camera is turned straight at it, so
        // the game's own targeting must find it without AimAt.
        player.Position = new Vector3(0f, 0f, 1.6f);
        player.Rotation = Quaternion.Identity;
        var cam = w.Built.Camera.Transform;
        cam.Rotation = EulerAngles.LookRotation(log.Transform.Position - cam.Position);
        w.StepFrames(2);

        Assert.Same(log.GameObject, w.Targeting.lastHitObject);
        Assert.True(w.Targeting.isCollectableLog);
        Assert.True(w.Installed.Hud.CollectButton.GameObject.ActiveSelf);
        Assert.Equal("Carry", w.Installed.Hud.CollectButtonText.Text);
        Assert.True(log.outlineHighlighter!.IsActive);

        var keys = w.World.GetSystem<Keyboard>();
        // The key is held for one frame and then released, and two more frames let the pick-up run
        // before the hands are read.
        keys.Press(Key.E);
        w.StepFrames(1);
        keys.Release(Key.E);
        w.StepFrames(2);

        Assert.Single(w.Hands.collectables);
        Assert.Equal(1, w.Game.logItemCount);
        Assert.Equal(CarryNowObjects.Log, w.Hands.carryNowObjects);
        Assert.False(log.outlineHighlighter.IsActive);
    }

    [Fact]
    public void Logs_are_picked_up_to_the_capacity_and_the_full_stack_refuses_one_more()
    {
        using var w = new PlayerWorld();
        w.StepFrames(2);
        // Reads the limit from the same rule the game uses, with no upgrade; a base of 5 would
        // give 7.
        int capacity = CarryCapacity.LogCapacity(w.Data.Carry.logCount, 0);
        // The loop runs once more than the capacity, so the last press is the one that must be
        // refused.
        for (int i = 0; i <= capacity; i++)
        {
            w.AimAt(w.Item(CarryableObjects.Log, new Vector3(i, 0.13f, 3f)).GameObject);
            w.Press();
        }
        Assert.Equal(capacity, w.Hands.collectables.Count);
        Assert.Equal(capacity, w.Game.logItemCount);
        Assert.False(w.Targeting.isCollectableLog);
        Assert.False(w.Installed.Hud.CollectButton.GameObject.ActiveSelf);
        Assert.Equal($"{capacity}/{capacity}", w.Installed.Hud.CountText.Text);
        // The refused press also sets the panel shaking.
        Assert.True(w.Hands.isCountPanelShaking);
    }

    [Fact]
    public void Logs_go_onto_the_starter_shelf_one_per_press_and_leave_the_loose_count()
    {
        using var w = new PlayerWorld();
        w.StepFrames(3);
        for (int i = 0; i < 2; i++)
        {
            w.AimAt(w.Item(CarryableObjects.Log, new Vector3(i, 0.13f, 3f)).GameObject);
            w.Press();
        }
        // A shelf is aimed at by level, and each level is a child object with its own Shelf.
        var level = w.Installed.StarterShelf.GameObject.Transform.Find("BottomLevel")!.GameObject;
        w.AimAt(level);
        Assert.True(w.Targeting.isPutShelfLog);
        Assert.Equal("Put", w.Installed.Hud.CollectButtonText.Text);

        // There are two logs and two presses, and the second works without aiming again.
        w.Press();
        w.Press();
        var shelf = level.GetComponent<Shelf>()!;
        Assert.Equal(2, shelf.placedProducts.Count);
        Assert.Empty(w.Hands.collectables);
        Assert.Equal(0, w.Game.logItemCount);
        // The put also writes the level's count and product into the saved record, which for this
        // shelf has id 0.
        var record = w.Game.PlankAndLogShelfs.Single(r => r.id == 0);
        Assert.Equal(2, record.bottomItemCount);
        Assert.Equal(ProductType.Log, record.bottomProductType);
        Assert.False(w.Targeting.isPutShelfLog);
    }

    [Fact]
    public void Dropping_throws_the_top_item_first_one_pass_every_0_08_s_and_keeps_the_counts()
    {
        using var w = new PlayerWorld();
        w.StepFrames(2);
        var items = new List<CarryableObject>();
        for (int i = 0; i < 3; i++)
        {
            var item = w.Item(CarryableObjects.Plank, new Vector3(i, 0.1f, 3f));
            items.Add(item);
            w.AimAt(item.GameObject);
            w.Press();
        }
        Assert.Equal(3, w.Game.plankItemCount);
        // A drop is ignored within a second of an interaction, and the last pick-up has only just
        // happened.
        w.StepSeconds(1f);

        // The first pass throws items[2] within one frame. The other two follow 0.08 seconds
        // apart, about 0.16 seconds in all, so the 0.3 seconds stepped below covers them.
        w.Hands.DropCollabtables();
        w.StepFrames(1);
        Assert.Equal(2, w.Hands.collectables.Count);
        Assert.True(items[2].isThrown);
        Assert.False(items[0].isThrown);
        w.StepSeconds(0.3f);
        Assert.Empty(w.Hands.collectables);
        Assert.All(items, i => Assert.Null(i.Transform.Parent));
        Assert.Equal(3, w.Game.plankItemCount);
        Assert.Equal(CarryNowObjects.None, w.Hands.carryNowObjects);

        // Picked up again, the thrown planks are not counted twice.
        w.AimAt(items[0].GameObject);
        w.Press();
        Assert.Equal(3, w.Game.plankItemCount);
    }

    [Fact]
    public void A_drop_within_a_second_of_an_interaction_does_nothing()
    {
        using var w = new PlayerWorld();
        w.StepFrames(2);
        w.AimAt(w.Item(CarryableObjects.Log, new Vector3(0f, 0.13f, 3f)).GameObject);
        w.Press();
        // This call comes straight after the press and is ignored; the log is still held 0.3
        // seconds later, so the request was not merely delayed.
        w.Hands.DropCollabtables();
        w.StepSeconds(0.3f);
        Assert.Single(w.Hands.collectables);
        // Together with the 0.3 seconds before, this puts the next drop 1.3 seconds after the
        // press.
        w.StepSeconds(1f);
        w.Hands.DropCollabtables();
        w.StepSeconds(0.2f);
        Assert.Empty(w.Hands.collectables);
    }

    [Fact]
    public void Two_presses_within_the_press_lock_run_one_action()
    {
        using var w = new PlayerWorld();
        w.StepFrames(2);
        var first = w.Item(CarryableObjects.Log, new Vector3(0f, 0.13f, 3f));
        w.AimAt(first.GameObject);
        // The hands are called directly and no frame runs between the two calls, so both fall
        // inside the lock.
        w.Hands.AddCollectable();
        // The flag and target are armed again by hand with a second log, so that only the lock can
        // turn the call away.
        w.Targeting.isCollectableLog = true;
        w.Targeting.lastHitObject = w.Item(CarryableObjects.Log, new Vector3(1f, 0.13f, 3f)).GameObject;
        w.Hands.AddCollectable();
        Assert.Single(w.Hands.collectables);
    }
}
