/*
 * Covers what trees, shelf slots and logs do once an actor uses them. Most tests focus an object,
 * tap to begin, and for a tree call ActionTick until it has taken its hits; the state of the
 * object and of the actor's hands is then checked. Refusals matter as much as successes: a cut
 * tree, a full slot, empty hands and missing templates must all leave the actor usable.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Player.Actors;

namespace Hewn.Game.Tests.Player.Actors;

public class InteractablesTests
{
    private static void Ticks(ActorWorld w, int n)
    {
        for (int i = 0; i < n; i++) w.Interactor.ActionTick();
    }

    [Fact]
    public void Five_ticks_fell_a_tree_but_a_new_tap_starts_the_count_again()
    {
        var w = new ActorWorld();
        var tree = w.Tree(new Vector3(0f, 0f, 1.5f));
        w.Focus(tree);
        w.Tap();
        // Four ticks, a new tap and four more make eight, past the five needed, yet the tree
        // stands because the tap restarted the count. The next tick is the fifth of the second
        // run.
        Ticks(w, 4);
        w.Tap();
        Ticks(w, 4);
        Assert.False(tree.isCut);
        Ticks(w, 1);
        Assert.True(tree.isCut);
        Assert.Null(w.Interactor.Active);
        Assert.Equal("", tree.GetPrompt(w.Actor));
        Assert.False(tree.CanInteract(w.Actor));
        // A cut tree may still be given the focus, but must not light up.
        tree.OnFocus(w.Actor);
        Assert.False(tree.highlighter!.IsActive);
    }

    [Fact]
    public void A_default_shelf_slot_takes_six_items_and_refuses_the_seventh_reading_full()
    {
        var w = new ActorWorld();
        var shelf = w.Shelf(new Vector3(0f, 0f, 1.3f));
        Assert.Equal("Boş Slot", shelf.GetPrompt(w.Actor));
        for (int i = 0; i < 7; i++)
        {
            var item = w.Log(new Vector3(i, 0f, -2f)).carryable!;
            w.Carry.Pickup(item);
            // The seventh item is left out, as the slot then holds six and its prompt reads full.
            // That item stays alive in the actor's hands.
            if (i < 6) Assert.Equal("Yerleştir", shelf.GetPrompt(w.Actor));
            w.Focus(shelf);
            w.Tap();
            w.Step();
            Assert.Equal(i < 6, !World.IsAlive(item.GameObject));
        }
        Assert.Equal(6, shelf.count);
        Assert.Equal("Dolu", shelf.GetPrompt(w.Actor));
        Assert.NotNull(w.Carry.Carried);
    }

    [Fact]
    public void A_shelf_slot_offered_nothing_cancels()
    {
        var w = new ActorWorld();
        var shelf = w.Shelf(new Vector3(0f, 0f, 1.3f));
        var events = w.Record();
        // Called directly, with nothing in focus and nothing carried; the tap further down takes
        // the usual route to the same refusal.
        shelf.BeginInteract(w.Actor);
        Assert.Empty(events);
        w.Focus(shelf);
        events.Clear();
        w.Tap();
        Assert.Empty(events);
        Assert.Equal(0, shelf.count);
    }

    [Fact]
    public void A_felled_tree_drops_logs_within_its_radius_a_little_above_its_base_both_counts_included()
    {
        // One seed drops one log or two, so the counts of 40 seeds are gathered to show that both
        // occur and no other does.
        var counts = new HashSet<int>();
        for (int seed = 1; seed <= 40; seed++)
        {
            var w = new ActorWorld(seed: seed);
            var basePos = new Vector3(3f, 0.5f, 4f);
            var tree = w.Tree(basePos);
            w.Focus(tree);
            w.Tap();
            Ticks(w, tree.hitsToCut);
            // No frame is run after the felling, so the logs are still where they were dropped:
            // height 0.5 + 0.1 = 0.6, at most 0.8 from the trunk. The 1e-4 allows for rounding.
            var logs = w.Scene.FindObjectsOfType<LogInteractable>();
            counts.Add(logs.Count);
            foreach (var log in logs)
            {
                var p = log.Transform.Position;
                Assert.Equal(basePos.Y + 0.1f, p.Y, 4);
                Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(basePos.X, basePos.Z)) <= 0.8f + 1e-4f);
                Assert.Equal(Quaternion.Identity, log.Transform.Rotation);
            }
        }
        Assert.Equal([1, 2], counts.Order());
    }

    [Fact]
    public void Missing_templates_are_named_at_creation_and_nothing_breaks_later()
    {
        var w = new ActorWorld();
        // Capturing starts before the objects are made, since the messages come at creation.
        using var capture = Log.Capture();
        var bare = w.Scene.CreateObject("BareLog").AddComponent<LogInteractable>();
        var tree = w.Tree(new Vector3(0f, 0f, 2f), logTemplate: null);
        var tree2 = w.Tree(new Vector3(2f, 0f, 2f), logTemplate: "NoSuchLog");
        Assert.Contains(capture.Lines, l => l.Contains("'BareLog' has no carryable item set"));
        Assert.Contains(capture.Lines, l => l.Contains("'Tree' has no log template set"));
        Assert.Contains(capture.Lines, l => l.Contains("'NoSuchLog', which is not registered"));

        w.Focus(bare);
        Assert.False(bare.CanInteract(w.Actor));
        w.Tap();
        bare.BeginInteract(w.Actor);
        Assert.Null(w.Carry.Carried);
        foreach (var t in new[] { tree, tree2 })
        {
            w.Focus(t);
            w.Tap();
            Ticks(w, 5);
            Assert.True(t.isCut);
        }
        // The bare log is itself a LogInteractable and has to be left out of the search; both
        // trees were cut but dropped none.
        Assert.DoesNotContain(w.Scene.FindObjectsOfType<LogInteractable>(), l => l != bare);
    }
}
