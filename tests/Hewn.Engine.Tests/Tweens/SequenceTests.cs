/*
 * Checks how a sequence lays child tweens, gaps and callbacks on one timeline, and how loops, Kill
 * and Complete act on the whole. Each test builds a fresh TweenFixture and steps its world by
 * hand, then reads the transform at chosen times. Linear easing is set where a value partway
 * through is checked, so it can be worked out by hand.
 */
using System.Numerics;
using Hewn.Engine.Tweens;

namespace Hewn.Engine.Tests.Tweens;

public class SequenceTests
{
    [Fact]
    public void Timeline_places_append_join_insert_interval_and_callbacks()
    {
        var f = new TweenFixture();
        var events = new List<string>();
        var seq = f.T.TweenSequence()
            .Append(f.T.TweenMoveX(1f, 1f).SetEase(Ease.Linear))      // 0 .. 1
            .Join(f.T.TweenScale(2f, 0.5f).SetEase(Ease.Linear))      // 0 .. 0.5
            .AppendInterval(0.5f)                                     // 1 .. 1.5
            .AppendCallback(() => events.Add($"cb@{f.World.Time.Time:0.00}"))
            .Append(f.T.TweenMoveY(2f, 0.5f).SetEase(Ease.Linear))    // 1.5 .. 2
            .Insert(0.25f, f.T.TweenMoveZ(3f, 0.25f).SetEase(Ease.Linear)) // 0.25 .. 0.5
            .OnComplete(() => events.Add("done"));
        // The appended parts add up to 1 + 0.5 + 0.5. The joined and inserted tweens both end at
        // 0.5 and so add nothing.
        Assert.Equal(2f, seq.Duration, 4);

        f.World.StepSeconds(0.5f);
        // At 0.5 the X move is halfway, the scale and Z moves have just ended, and the Y move has
        // not begun.
        Assert.Equal(0.5f, f.T.Position.X, 2);
        Assert.Equal(2f, f.T.LocalScale.X, 2);
        Assert.Equal(3f, f.T.Position.Z, 2);
        Assert.Equal(0f, f.T.Position.Y, 2);

        f.World.StepSeconds(1.0f); // t = 1.5
        Assert.Equal(1f, f.T.Position.X, 3);
        // The callback sits where the interval ends, so it runs once as time reaches 1.5.
        Assert.Equal(new[] { "cb@1.50" }, events);
        f.World.StepSeconds(0.25f);
        Assert.Equal(1f, f.T.Position.Y, 2);
        f.World.StepSeconds(0.25f);
        Assert.Equal(new Vector3(1, 2, 3), f.T.Position);
        Assert.Equal(new[] { "cb@1.50", "done" }, events);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Child_delay_shifts_its_slot_and_a_looping_sequence_replays_its_callbacks()
    {
        var f = new TweenFixture();
        int calls = 0;
        var seq = f.Runner.Sequence()
            .Append(f.T.TweenMoveX(1f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(2);
        // The child's delay counts towards its slot: 0.5 of waiting plus 0.5 of moving.
        Assert.Equal(1f, seq.Duration, 4);
        f.World.StepSeconds(0.5f);
        Assert.Equal(0f, f.T.Position.X, 3);
        f.World.StepSeconds(0.5f);
        Assert.Equal(1, calls);
        // Time 1.75 is 0.75 into loop two, so 0.25 into the move. X is 0.5 only if the loop starts
        // again from 0; from 1 it would stay at 1.
        f.World.StepSeconds(0.75f); // halfway through the second loop's move
        Assert.Equal(0.5f, f.T.Position.X, 2);
        f.World.StepSeconds(0.25f);
        Assert.Equal(2, calls);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_children_and_complete_runs_it_to_the_end()
    {
        var f = new TweenFixture();
        var child = f.T.TweenMoveX(5f, 1f);
        var seq = f.Runner.Sequence().Append(child);
        f.World.StepFrames(10);
        seq.Kill();
        Assert.False(child.IsActive);
        // Read after the kill, so any later movement by the child would show as a difference.
        float x = f.T.Position.X;
        f.World.StepFrames(60);
        Assert.Equal(x, f.T.Position.X);

        bool done = false;
        var s2 = f.Runner.Sequence().Append(f.T.TweenMoveY(2f, 1f)).AppendCallback(() => done = true);
        // No frame is stepped here: Complete itself must apply the end value and run the callback
        // behind the move.
        s2.Complete();
        Assert.Equal(2f, f.T.Position.Y, 4);
        Assert.True(done);
        // A finished sequence takes no more children.
        Assert.Throws<InvalidOperationException>(() => s2.Append(f.T.TweenMoveY(0f, 1f)));
    }
}
