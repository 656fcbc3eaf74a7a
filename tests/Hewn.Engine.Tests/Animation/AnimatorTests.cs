/*
 * Checks the animator by building small graphs, setting parameters and stepping a world in fixed
 * frames of 1/60 s. Most tests share the worker graph and read back the current state, its time,
 * or the clip events that fired. Parameter changes only lead to a new state once the world is
 * stepped, so each test sets, steps and then asserts. The last test needs no stepping, because
 * graph mistakes throw while the graph is built or assigned.
 */
using Hewn.Engine.Animation;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;

namespace Hewn.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// A null graph is allowed and gives an animator that only stores parameters.
    /// </summary>
    private static (World World, Animator Animator) Make(AnimatorGraph? graph)
    {
        var world = new World();
        var go = world.CreateScene("Test").CreateObject("Worker");
        var animator = go.AddComponent<Animator>();
        animator.Graph = graph;
        return (world, animator);
    }

    /// <summary>Idle and walk by a bool, a swing by a trigger from any state that returns to idle when played out.</summary>
    private static AnimatorGraph WorkerGraph() =>
        WithTransitions(new AnimatorGraph()
            .AddParameter("isWalking", AnimatorParameterKind.Bool)
            .AddParameter("chop", AnimatorParameterKind.Trigger)
            .AddParameter("Speed", AnimatorParameterKind.Float)
            .AddParameter("WalkType", AnimatorParameterKind.Int, 2)
            .AddState("Idle", new AnimationClip("idle", 2f, loop: true))
            .AddState("Walk", new AnimationClip("walk", 0.5f, loop: true).AddEvent(0f, "Step").AddEvent(0.25f, "Step"))
            .AddState("Chop", new AnimationClip("chop", 0.8f).AddEvent(0.3f, "Hit")));

    /// <summary>
    /// Kept apart from the state chain because AddTransition returns the transition, for its
    /// conditions, and not the graph. The states must already exist, since naming an unknown one
    /// throws.
    /// </summary>
    private static AnimatorGraph WithTransitions(AnimatorGraph g)
    {
        g.AddTransition("Idle", "Walk").When("isWalking", true);
        g.AddTransition("Walk", "Idle").When("isWalking", false);
        g.AddTransitionFromAny("Chop").OnTrigger("chop");
        g.AddTransition("Chop", "Idle").AfterExitTime(1f);
        return g;
    }

    [Fact]
    public void Parameters_hold_their_values_and_defaults_by_name_and_kind()
    {
        var (_, a) = Make(WorkerGraph());
        Assert.Equal(2, a.GetInteger("WalkType"));
        a.SetBool("isWalking", true);
        a.SetFloat("Speed", 1.5f);
        a.SetInteger("WalkType", 4);
        Assert.True(a.GetBool("isWalking"));
        Assert.Equal(1.5f, a.GetFloat("Speed"));
        Assert.Equal(4, a.GetInteger("WalkType"));

        // Four bad calls give three warnings: the unknown name set twice counts once, then the
        // wrong kind for isWalking and the NaN for Speed add one each. The rejected calls must
        // leave the earlier values in place.
        using var log = Log.Capture();
        a.SetBool("noSuchFlag", true);
        a.SetBool("noSuchFlag", true);
        a.SetInteger("isWalking", 3);
        a.SetFloat("Speed", float.NaN);
        Assert.False(a.GetBool("noSuchFlag"));
        Assert.True(a.GetBool("isWalking"));
        Assert.Equal(1.5f, a.GetFloat("Speed"));
        Assert.Equal(3, log.Entries.Count(e => e.Level == LogLevel.Warning)); // once per name
    }

    /// <summary>
    /// With no transitions to use it up, a trigger outlives the stepped frames until ConsumeTrigger
    /// takes it, which succeeds once.
    /// </summary>
    [Fact]
    public void Without_a_graph_any_parameter_is_kept_for_the_drawing_side()
    {
        var (world, a) = Make(null);
        a.SetBool("isCarryStack", true);
        a.SetTrigger("pop");
        world.StepFrames(3);
        Assert.True(a.GetBool("isCarryStack"));
        Assert.True(a.ConsumeTrigger("pop"));
        Assert.False(a.ConsumeTrigger("pop"));
    }

    [Fact]
    public void States_follow_bools_and_triggers_and_count_their_time()
    {
        var (world, a) = Make(WorkerGraph());
        Assert.Equal("Idle", a.CurrentState);
        a.SetBool("isWalking", true);
        world.StepFrames(1);
        Assert.Equal("Walk", a.CurrentState);
        Assert.Equal("Idle", a.PreviousState);
        world.StepSeconds(1f);
        // The frame that switched to Walk already counts toward its time, so 1 + 60 frames give
        // 61/60 s. Divided by the 0.5 s clip that is about 2.03, as normalized time goes on
        // counting past the first lap.
        Assert.Equal(1f + 1f / 60f, a.StateTime, 3);
        Assert.Equal(2f + 2f / 60f, a.NormalizedTime, 2);
        Assert.False(a.IsInTransition);

        a.SetTrigger("chop");
        world.StepFrames(1);
        Assert.Equal("Chop", a.CurrentState);
        Assert.False(a.IsTriggerSet("chop")); // used up by the transition
        // One frame plus 0.7 s is about 0.72 s, still inside the 0.8 s chop; a further 0.2 s
        // passes its end.
        world.StepSeconds(0.7f);
        Assert.Equal("Chop", a.CurrentState);
        world.StepSeconds(0.2f);
        Assert.Equal("Walk", a.CurrentState); // back to idle, and on to walking as the bool still says
    }

    [Fact]
    public void Clip_events_call_their_handlers_once_per_pass_and_each_lap_of_a_loop()
    {
        var (world, a) = Make(WorkerGraph());
        int hits = 0, steps = 0;
        var order = new List<string>();
        a.OnEvent("Hit", () => hits++);
        a.OnEvent("Step", () => steps++);
        a.ClipEvent += order.Add;

        a.SetTrigger("chop");
        world.StepSeconds(1f);
        Assert.Equal(1, hits);
        a.SetTrigger("chop");
        world.StepSeconds(0.5f);
        Assert.Equal(2, hits);
        Assert.Equal(new[] { "Hit", "Hit" }, order);

        a.SetBool("isWalking", true);
        // The second chop is only 0.5 s in, so it has to play out and return to Idle before Walk
        // can begin.
        Assert.True(world.StepUntil(() => a.CurrentState == "Walk", 1f));
        Assert.Equal(1, steps); // the step at the clip's start
        world.StepSeconds(1f);
        // The count includes the step at the start, so one more second brings it to about 5; 4 is
        // accepted because the last event lies right on the edge of the stepped time.
        Assert.InRange(steps, 4, 5); // two steps a lap, two laps a second
        a.Speed = 0f;
        int held = steps;
        world.StepSeconds(1f);
        Assert.Equal(held, steps);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        var (world, a) = Make(WorkerGraph());
        bool second = false;
        // Registered first on purpose: the second handler can then only run if the exception was
        // contained.
        a.OnEvent("Hit", () => throw new InvalidOperationException("broken"));
        a.OnEvent("Hit", () => second = true);
        using var log = Log.Capture();
        a.Play("Chop");
        world.StepSeconds(0.5f);
        Assert.True(second);
        Assert.True(log.Contains("broken"));
    }

    [Fact]
    public void Graph_mistakes_are_reported_when_it_is_built_or_given()
    {
        var g = new AnimatorGraph().AddParameter("go", AnimatorParameterKind.Float).AddState("A").AddState("B");
        Assert.Throws<InvalidOperationException>(() => g.AddTransition("A", "Nowhere"));
        // Accepted here although "go" is a Float tested against a bool; the mismatch only throws
        // when the graph is given to an animator.
        g.AddTransition("A", "B").When("go", true);
        var world = new World();
        var animator = world.CreateScene("T").CreateObject("X").AddComponent<Animator>();
        Assert.Throws<InvalidOperationException>(() => animator.Graph = g);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("c", 1f).AddEvent(2f, "late"));
    }
}
