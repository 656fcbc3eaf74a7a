/*
 * Pins down the interactor's rules for focus, range and the order of its events, and how finger
 * input reaches it. Most tests set the focus through ActorWorld, record events from a chosen
 * moment and compare the whole list, so an extra or misplaced event fails too. The last ones turn
 * to the input: blocked by UI, disabled or destroyed, and on an actor without modules.
 */
using System.Numerics;
using Hewn.Engine.UI;
using Hewn.Game.Player.Actors;

namespace Hewn.Game.Tests.Player.Actors;

public class InteractorTests
{
    [Fact]
    public void Focus_moves_with_one_change_event_each_time_and_losing_it_reports_none()
    {
        var w = new ActorWorld();
        var a = w.Log(new Vector3(0f, 0f, 1f));
        var b = w.Log(new Vector3(1f, 0f, 1f));
        var events = w.Record();

        w.Focus(a);
        // Focusing the same log again must raise nothing; the two "focus Log" entries expected
        // below are for a and then b, which share a name.
        w.Focus(a);
        Assert.True(a.highlighter!.IsActive);
        w.Focus(b);
        Assert.False(a.highlighter.IsActive);
        Assert.True(b.highlighter!.IsActive);
        w.Focus(null);
        Assert.False(b.highlighter.IsActive);
        Assert.Null(w.Interactor.Focused);
        Assert.Equal(["focus Log", "focus Log", "focus none"], events);
    }

    [Fact]
    public void Only_the_tap_ignores_the_range_and_CanInteract_refuses_without_any_event()
    {
        var w = new ActorWorld();
        var far = w.Log(new Vector3(0f, 0f, 4f));
        var other = w.Log(new Vector3(0.5f, 0f, 1f));
        w.Focus(far);
        var events = w.Record();

        // The log is 4 away, so the attempt that respects the range picks up nothing, while the
        // tap right after it succeeds.
        w.Interactor.TryInteractWithFocused(ignoreRange: false);
        Assert.Null(w.Carry.Carried);
        w.Tap();
        Assert.Same(far.carryable, w.Carry.Carried);

        // This log is near, but the hands are already full, so CanInteract refuses it and not even
        // a start is reported.
        w.Focus(other);
        events.Clear();
        w.Tap();
        Assert.Same(far.carryable, w.Carry.Carried);
        Assert.Empty(events);
    }

    [Fact]
    public void An_instant_interaction_is_reported_by_its_end_only_and_a_tap_sequence_by_its_start()
    {
        var w = new ActorWorld();
        var log = w.Log(new Vector3(0f, 0f, 1f));
        var tree = w.Tree(new Vector3(2f, 0f, 1f));
        w.Focus(log);
        var events = w.Record();

        w.Tap();
        // The instant pickup is over within the tap, so nothing is left active and no start entry
        // appears for it.
        Assert.Null(w.Interactor.Active);
        w.Focus(tree);
        w.Tap();
        Assert.Same(tree, w.Interactor.Active);
        Assert.Equal(["end Log done", "focus Tree", "start Tree TapSequence 5"], events);
    }

    [Fact]
    public void A_tap_that_replaces_a_running_interaction_ends_the_old_one_first()
    {
        var w = new ActorWorld();
        var tree = w.Tree(new Vector3(0f, 0f, 2f));
        var log = w.Log(new Vector3(1f, 0f, 1f));
        w.Focus(tree);
        w.Tap();
        // Moving the focus does not stop the tree's sequence; it is the tap on the log that
        // cancels it. Recording starts after the move to leave the focus event out.
        w.Focus(log);
        var events = w.Record();

        w.Tap();
        Assert.Equal(["end Tree cancelled", "end Log done"], events);
        Assert.Null(w.Interactor.Active);
    }

    [Fact]
    public void A_finger_over_the_UI_does_nothing_while_input_over_UI_is_blocked()
    {
        var w = new ActorWorld();
        var log = w.Log(new Vector3(0f, 0f, 1f));
        w.Focus(log);
        var canvas = UIFactory.Canvas(w.Scene, "Canvas");
        // The panel covers the whole canvas, so the touch at (640, 360) lands on it. The same
        // touch is sent twice, and only the flag differs.
        UIFactory.Panel(canvas.GameObject, "Panel").GetComponent<UIRect>()!.Stretch();
        var touch = new Hewn.Engine.Input.Touch(0, new Vector2(640f, 360f), Vector2.Zero,
            Hewn.Engine.Input.TouchPhase.Began, new Vector2(640f, 360f));

        w.Input.OnFingerDown(touch);
        Assert.Null(w.Carry.Carried);
        w.Input.blockInputOverUI = false;
        w.Input.OnFingerDown(touch);
        Assert.NotNull(w.Carry.Carried);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_disabled_or_destroyed_player_actor_stops_listening_to_fingers(bool destroy)
    {
        var w = new ActorWorld();
        var log = w.Log(new Vector3(0f, 0f, 1f));
        w.Focus(log);
        if (destroy) w.World.Destroy(w.Input);
        else w.Input.Enabled = false;
        w.Step();

        // Fingers are fed through TouchInput because the helper Tap calls the handler directly and
        // would work even if the actor had stopped listening.
        var touches = w.World.GetSystem<Hewn.Engine.Input.TouchInput>();
        touches.Feed(new Vector2(-10f, -10f), leftHeld: true);
        w.Step();
        Assert.Null(w.Carry.Carried);
        if (destroy) return;
        // The finger has to be lifted for a frame first; otherwise the next held state would
        // continue the old press and not begin a new one.
        touches.Feed(new Vector2(-10f, -10f), leftHeld: false);
        w.Step();
        w.Input.Enabled = true;
        touches.Feed(new Vector2(-10f, -10f), leftHeld: true);
        w.Step();
        Assert.Same(log.carryable, w.Carry.Carried);
    }

    [Fact]
    public void An_actor_lacking_its_modules_says_so_and_taps_do_nothing()
    {
        var world = new Hewn.Engine.Core.World();
        var scene = world.CreateScene("Actors");
        using var capture = Hewn.Engine.Diagnostics.Log.Capture();
        var actor = scene.CreateObject("Bare").AddComponent<ActorController>();
        Assert.Contains(capture.Lines, l => l.Contains("no LocomotionModule, InteractorModule, CarryModule"));
        var input = actor.AddComponent<PlayerActor>();
        // There is nothing to assert after this: the test passes when neither the tap nor the two
        // frames throw.
        input.OnFingerDown(default);
        world.StepFrames(2);
    }
}
