/*
 * Checks the life of a tween: start, delay, loops, completion, killing and failure, then the
 * ready-made moves, fades, punches and jumps. Each test builds its own TweenFixture, starts tweens
 * on the box or through the runner, and steps the world by hand. The expected values count on 60
 * frames to a second, so 30 frames are half of a one-second tween. Two small components at the end
 * serve as a fade and colour target and as a routine that waits on tweens.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;

namespace Hewn.Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>
    /// Compares by distance between the points, so the tolerance covers the three axes together,
    /// not each one.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Move_follows_its_ease_and_lands_exactly_with_one_completion()
    {
        var f = new TweenFixture();
        int completed = 0, updates = 0;
        var tween = f.T.TweenMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear)
            .OnComplete(() => completed++).OnUpdate(() => updates++);
        f.World.StepFrames(30);
        Assert.Equal(5f, f.T.Position.X, 2);
        f.World.StepFrames(30);
        Near(new Vector3(10, 0, 0), f.T.Position);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        f.World.StepFrames(10);
        Assert.Equal(1, completed);
        // One update per frame of the one-second tween, the landing frame included, and none in
        // the ten frames after it.
        Assert.Equal(60, updates);
    }

    [Fact]
    public void Start_value_is_read_when_the_delay_ends()
    {
        var f = new TweenFixture();
        f.T.TweenLocalMoveY(4f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        f.World.StepFrames(15);
        // The box moves at 0.25 s, inside the delay. At 1 s the tween is halfway from 2 to 4, so Y
        // is 3; a start value read at creation would give 2.
        f.T.LocalPosition = new Vector3(0, 2, 0); // moved during the delay
        f.World.StepFrames(15 + 30);
        Assert.Equal(3f, f.T.LocalPosition.Y, 2);
    }

    /// <summary>
    /// After 75 frames the tween is a quarter into loop two: 2.5 when it restarts, 7.5 when it runs
    /// back from 10. A yoyo ends at the start after an even number of loops and at the target after
    /// an odd one.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 2.5f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 7.5f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 7.5f, 10f)]
    public void Loops_restart_or_go_back_and_forth(LoopType type, int loops, float quarterIntoLoopTwo, float final)
    {
        var f = new TweenFixture();
        var tween = f.T.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);
        f.World.StepFrames(75);
        Assert.Equal(quarterIntoLoopTwo, f.T.Position.X, 1);
        // With the 75 frames already run this is longer than the whole tween, so the final value
        // must also hold after the end.
        f.World.StepFrames(60 * loops);
        Assert.Equal(final, f.T.Position.X, 3);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Endless_loops_keep_going_until_killed()
    {
        var f = new TweenFixture();
        var tween = f.T.TweenScale(2f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        // Twenty passes of half a second, with the tween still active.
        f.World.StepSeconds(10f);
        Assert.True(tween.IsActive);
        Assert.True(float.IsPositiveInfinity(tween.TotalDuration));
        tween.Kill();
        // The count is read one frame after the kill, not straight after it.
        f.World.StepFrames(1);
        Assert.Equal(0, f.Runner.ActiveCount);
    }

    [Fact]
    public void Kill_leaves_the_value_and_skips_the_callback_while_complete_jumps_to_the_end()
    {
        var f = new TweenFixture();
        bool killedCallback = false, completedCallback = false;
        var a = f.T.TweenMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => killedCallback = true);
        f.World.StepFrames(30);
        a.Kill();
        f.World.StepFrames(30);
        Assert.Equal(5f, f.T.Position.X, 1);
        Assert.False(killedCallback);

        // Still inside its five-second delay when completed, so Complete must skip the delay as
        // well as the move.
        var b = f.T.TweenMoveZ(3f, 1f).SetDelay(5f).OnComplete(() => completedCallback = true);
        b.Complete();
        Assert.Equal(3f, f.T.Position.Z, 4);
        Assert.True(completedCallback);
        Assert.False(b.IsActive);
    }

    [Fact]
    public void Kill_all_and_complete_all_reach_every_tween_of_the_target_and_no_other()
    {
        var f = new TweenFixture();
        var other = f.Scene.CreateObject("Other").Transform;
        f.T.TweenMoveX(10f, 1f);
        f.T.TweenScale(3f, 1f);
        var untouched = other.TweenMoveX(10f, 1f);
        f.World.StepFrames(1);
        // The returned number counts the tweens reached on this target; the one on the other
        // object is not among them.
        Assert.Equal(2, Tween.CompleteAll(f.T));
        Assert.Equal(3f, f.T.LocalScale.X, 4);
        Assert.Equal(10f, f.T.Position.X, 4);

        f.T.TweenMoveY(5f, 1f);
        // Gives 1 because the two completed tweens no longer count.
        Assert.Equal(1, Tween.KillAll(f.Box)); // the object reaches its transform's tweens
        Assert.True(untouched.IsActive);
    }

    [Fact]
    public void Tween_on_a_destroyed_target_ends_quietly()
    {
        var f = new TweenFixture();
        bool called = false;
        var tween = f.T.TweenMove(Vector3.One * 5, 1f).OnComplete(() => called = true).OnUpdate(() => { });
        f.World.StepFrames(5);
        // Capture opens before the destroy, so a warning from the destroy, the later frames or the
        // late Complete would fail the test.
        using var log = Log.Capture();
        f.World.Destroy(f.Box);
        f.World.StepFrames(120);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.False(called);
        tween.Complete(); // after the end, a late call is harmless
        Assert.DoesNotContain(log.Entries, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_setter_that_throws_ends_its_tween_with_a_warning_and_others_run_on()
    {
        var f = new TweenFixture();
        using var log = Log.Capture();
        // The setter fails as soon as the runner applies a value. The good tween is started after
        // it and must still finish.
        var bad = f.Runner.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f);
        var good = f.T.TweenMoveX(1f, 0.5f);
        f.World.StepSeconds(1f);
        Assert.False(bad.IsActive);
        Assert.True(good.IsComplete);
        Assert.Contains(log.Entries, l => l.Level == LogLevel.Warning && l.Message.Contains("gone"));
    }

    [Fact]
    public void Real_time_tweens_run_while_game_time_is_paused()
    {
        var f = new TweenFixture();
        float game = 0f, real = 0f;
        f.Runner.To(() => game, v => game = v, 1f, 0.5f);
        f.Runner.To(() => real, v => real = v, 1f, 0.5f).SetRealTime();
        // Both tweens have the same length and range, so the clock they follow is the only
        // difference. Game time stands still, yet stepping the world still moves real time on.
        f.World.Time.TimeScale = 0f;
        f.World.StepSeconds(1f);
        Assert.Equal(0f, game);
        Assert.Equal(1f, real, 4);
    }

    [Fact]
    public void Fades_and_colours_reach_their_targets()
    {
        var f = new TweenFixture();
        var label = f.Box.AddComponent<FadeLabel>();
        // TweenFade drives Alpha and TweenColor drives Color, so the two can run together without
        // overwriting each other.
        label.TweenFade(0.25f, 0.5f);
        label.TweenColor(new Vector4(1, 0, 0, 1), 0.5f);
        f.World.StepSeconds(0.5f);
        Assert.Equal(0.25f, label.Alpha, 4);
        Assert.Equal(new Vector4(1, 0, 0, 1), label.Color);
        // Changes only the fourth component of Color, so the red set before must remain.
        label.TweenColorFade(0f, 0.2f);
        f.World.StepSeconds(0.2f);
        Assert.Equal(new Vector4(1, 0, 0, 0), label.Color);
    }

    [Fact]
    public void Routine_waits_for_a_tween_and_for_a_killed_one()
    {
        var f = new TweenFixture();
        var waiter = f.Box.AddComponent<TweenWaiter>();
        f.World.StepFrames(1);
        waiter.Go();
        Assert.False(waiter.Done);
        f.World.StepSeconds(1f);
        // The first tween ends after 0.5 s and the routine moves on to a ten-second one, so Stage
        // is 1 and the wait is still open.
        Assert.Equal(1, waiter.Stage);
        // Second is set just after Stage becomes 1, so it is not null here. Killing it must
        // release the wait too, or the routine would hang.
        waiter.Second!.Kill();
        f.World.StepFrames(2);
        Assert.True(waiter.Done);
    }

    /// <summary>
    /// Kind 0 is a position punch, 1 a position shake and 2 a rotation shake.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Punches_and_shakes_move_and_come_back_to_where_they_began(int kind)
    {
        var f = new TweenFixture();
        // Away from the origin, so a tween that came back to zero instead of its start would fail.
        f.T.LocalPosition = new Vector3(1, 2, 3);
        float maxOffset = 0f;
        var tween = kind switch
        {
            0 => f.T.TweenPunchPosition(new Vector3(0, 1, 0), 0.5f),
            1 => f.T.TweenShakePosition(0.5f, 0.3f),
            _ => f.T.TweenShakeRotation(0.5f, new Vector3(0, 20, 0)),
        };
        // Adds the distance moved to the angle turned in degrees, so one number notices either
        // kind of motion. W is the cosine of half the angle; Abs treats a quaternion and its
        // negative as the same rotation, and Min keeps rounding above 1 from making Acos return
        // NaN.
        tween.OnUpdate(() => maxOffset = MathF.Max(maxOffset,
            Vector3.Distance(f.T.LocalPosition, new Vector3(1, 2, 3)) +
            2f * MathF.Acos(MathF.Min(1f, MathF.Abs(f.T.LocalRotation.W))) * 57.3f));
        f.World.StepSeconds(0.5f);
        Assert.True(maxOffset > 0.01f);
        Near(new Vector3(1, 2, 3), f.T.LocalPosition);
        // A W of 1 or -1 means no rotation is left.
        Assert.Equal(1f, MathF.Abs(f.T.LocalRotation.W), 4);
    }

    [Fact]
    public void Jump_rises_between_hops_and_lands_on_the_end()
    {
        var f = new TweenFixture();
        float peak = 0f;
        // Two hops in one second take 30 frames each, so frame 30 falls on the ground between
        // them. The peak is gathered on each update because no single checked frame is sure to hit
        // it.
        f.T.TweenJump(new Vector3(4, 0, 0), 1f, 2, 1f).OnUpdate(() => peak = MathF.Max(peak, f.T.Position.Y));
        f.World.StepFrames(30); // between the two hops
        Assert.Equal(0f, f.T.Position.Y, 1);
        f.World.StepFrames(30);
        Near(new Vector3(4, 0, 0), f.T.Position);
        Assert.Equal(1f, peak, 1);
    }

    [Fact]
    public void Look_at_turns_to_face_the_point()
    {
        var f = new TweenFixture();
        f.T.TweenLookAt(new Vector3(5, 0, 0), 0.3f);
        f.World.StepSeconds(0.3f);
        // Forward is a direction of length 1, so the point five units away gives UnitX.
        Near(Vector3.UnitX, f.T.Forward);
    }

    private sealed class FadeLabel : Component, IFadeTarget, IColorTarget
    {
        public float Alpha { get; set; } = 1f;
        public Vector4 Color { get; set; } = Vector4.One;
    }

    private sealed class TweenWaiter : Component
    {
        public bool Done;
        public int Stage;
        public Tween? Second;

        public void Go() => StartRoutine(Run());

        /// <summary>
        /// Runs up to each yield and goes on once that wait ends, so Stage and Done show how far it
        /// has come.
        /// </summary>
        private IEnumerable<Wait> Run()
        {
            yield return Transform.TweenMoveX(1f, 0.5f).WaitForEnd();
            Stage = 1;
            Second = Transform.TweenMoveX(2f, 10f);
            yield return Second.WaitForEnd();
            Done = true;
        }
    }
}
