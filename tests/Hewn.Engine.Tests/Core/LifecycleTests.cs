/*
 * Pins the order and timing of component hooks, object destruction, templates and scene loading.
 * Most tests attach Recorder components that write into a shared journal, step the world a known
 * number of frames and compare the journal. Creation hooks run when a batch closes or a scene
 * build ends, while Start waits for a frame in which the object is active. Exceptions in hooks are
 * logged and the frame goes on, but one in a scene builder comes out of the step call.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Routines;

namespace Hewn.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void First_frame_runs_create_enable_start_then_update_and_late_update()
    {
        var (world, scene) = TestWorlds.Make();
        var journal = new List<string>();
        TestWorlds.Add<Recorder>(scene, "a", journal);
        world.StepFrames(2);
        Assert.Equal(new[] { "a.Create", "a.Enable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate" },
            journal);
    }

    /// <summary>
    /// Being inactive holds back Enable and Start but not Create, which has already run when the
    /// object is first switched on.
    /// </summary>
    [Fact]
    public void Inactive_object_is_created_at_once_and_starts_only_when_switched_on()
    {
        var (world2, scene2) = TestWorlds.Make();
        var journal2 = new List<string>();
        GameObject go;
        // The batch delays Create until the journal is assigned; without it the hook would write
        // into the component's own default list.
        using (scene2.BeginBatch())
        {
            go = scene2.CreateObject("late");
            go.SetActive(false);
            go.AddComponent<Recorder>().Journal = journal2;
        }
        world2.StepFrames(3);
        Assert.Equal(new[] { "late.Create" }, journal2);
        go.SetActive(true);
        world2.StepFrames(1);
        Assert.Equal(new[] { "late.Create", "late.Enable", "late.Start", "late.Update", "late.LateUpdate" }, journal2);
    }

    [Fact]
    public void Parent_switch_reaches_children_and_start_runs_once()
    {
        var (world, scene) = TestWorlds.Make();
        var journal = new List<string>();
        var parent = scene.CreateObject("parent");
        var child = TestWorlds.Add<Recorder>(scene, "child", journal);
        child.Transform.SetParent(parent.Transform);
        // Lets Start run before the switching begins, so that a second Start would show up in the
        // journal.
        world.StepFrames(1);
        parent.SetActive(false);
        Assert.False(child.IsActiveAndEnabled);
        parent.SetActive(true);
        world.StepFrames(1);
        Assert.Single(journal, "child.Start");
        // Once at creation and once when the parent came back on. The child's own switch is not
        // touched; its state follows the parent at once, as the check without a frame in between
        // shows.
        Assert.Equal(2, journal.Count(j => j == "child.Enable"));
        Assert.Single(journal, "child.Disable");
    }

    /// <summary>
    /// The save object is built second, after a yield, yet its Create comes first. That works only
    /// because creation hooks wait until the whole builder has run; the other objects keep their
    /// build order.
    /// </summary>
    [Fact]
    public void Created_first_types_run_their_creation_hook_before_all_others_of_the_scene()
    {
        var world = new World();
        var journal = new List<string>();
        world.RegisterScene("Game", scene => Build(scene, journal));
        world.LoadScene("Game");
        Assert.Equal("save.Create", journal[0]);
        Assert.Equal(new[] { "save.Create", "early.Create", "late.Create" }, journal.Where(j => j.EndsWith("Create")));

        // Journals can be assigned after AddComponent without a batch, since no hook runs while
        // the scene is being built.
        static IEnumerable<float> Build(Scene scene, List<string> journal)
        {
            scene.CreateObject("early").AddComponent<Recorder>().Journal = journal;
            yield return 0.5f;
            scene.CreateObject("save").AddComponent<FirstRecorder>().Journal = journal;
            scene.CreateObject("late").AddComponent<Recorder>().Journal = journal;
        }
    }

    [Fact]
    public void Batch_lets_a_builder_set_fields_before_the_creation_hook_reads_them()
    {
        var (world, scene) = TestWorlds.Make();
        Probe probe;
        using (scene.BeginBatch())
        {
            probe = scene.CreateObject("p").AddComponent<Probe>();
            probe.Value = 7;
        }
        // No frame is stepped: closing the batch is what runs the creation hook.
        Assert.Equal(7, probe.SeenAtCreate);
    }

    private sealed class Probe : Component
    {
        public int Value;
        /// <summary>
        /// Starts at -1 so a hook that never ran can be told from one that ran too early and saw
        /// the default 0.
        /// </summary>
        public int SeenAtCreate = -1;
        protected override void OnCreate() => SeenAtCreate = Value;
    }

    [Fact]
    public void A_throwing_hook_is_logged_with_its_object_and_component_and_the_frame_goes_on()
    {
        var (world, scene) = TestWorlds.Make();
        var journal = new List<string>();
        scene.CreateObject("broken").AddComponent<Thrower>();
        TestWorlds.Add<Recorder>(scene, "fine", journal);
        using var log = Log.Capture();
        world.StepFrames(2);
        Assert.Equal(2, journal.Count(j => j == "fine.Update"));
        // The message must carry object, component and hook names, which is what lets a maintainer
        // find the failing code from the log alone.
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("broken/Thrower") &&
                                          e.Message.Contains("OnUpdate"));
    }

    private sealed class Thrower : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_after_a_delay()
    {
        var (world, scene) = TestWorlds.Make();
        var journal = new List<string>();
        var a = TestWorlds.Add<Recorder>(scene, "a", journal);
        var b = TestWorlds.Add<Recorder>(scene, "b", journal);
        var child = TestWorlds.Add<Recorder>(scene, "child", journal);
        child.Transform.SetParent(a.Transform);
        world.StepFrames(1);
        journal.Clear();

        world.Destroy(a.GameObject);
        // Destroy only marks the object, so code later in the same frame can still use it. Its
        // children go with it when the frame ends.
        Assert.True(World.IsAlive(a.GameObject));
        world.Destroy(b.GameObject, 0.5f);
        world.StepFrames(1);
        Assert.False(World.IsAlive(a.GameObject));
        Assert.False(World.IsAlive(child.GameObject));
        Assert.Contains("child.Destroyed", journal);
        Assert.Contains("a.Destroyed", journal);
        Assert.True(journal.IndexOf("a.Disable") < journal.IndexOf("a.Destroyed"));
        // Inactive objects are included so that a merely switched-off object would be found and
        // fail the test.
        Assert.Null(scene.Find("a", includeInactive: true));

        Assert.True(World.IsAlive(b.GameObject));
        // The delay for b was 0.5 s and one frame has already passed, so this step is sure to
        // carry it past its end.
        world.StepSeconds(0.5f);
        Assert.False(World.IsAlive(b.GameObject));
        Assert.DoesNotContain(scene.AllObjects, o => o.IsDestroyed);
    }

    /// <summary>
    /// Tag lists follow the order of tagging. Retagging O4 gives O0, O1, O2, O3, O5, O4, and
    /// destroying O0 and O5 leaves O1 to O4. Roots follow the order of becoming a root, so O1,
    /// parented and released, moves to the end: O2, O3, O4, O1.
    /// </summary>
    [Fact]
    public void Tags_roots_and_the_object_list_stay_right_through_retags_moves_and_destroys()
    {
        var (world, scene) = TestWorlds.Make();
        var made = Enumerable.Range(0, 6).Select(i => scene.CreateObject("O" + i)).ToList();
        foreach (var o in made) o.Tag = "Item";
        made[4].Tag = "Other";
        made[4].Tag = "Item"; // now last among the items
        made[1].Transform.SetParent(made[0].Transform);
        made[1].Transform.SetParent(null);
        // Takes effect within the call, so the lists can be checked without stepping a frame.
        world.DestroyImmediate(made[0]);
        world.DestroyImmediate(made[5]);

        Assert.Equal(new[] { "O1", "O2", "O3", "O4" }, scene.FindAllWithTag("Item").Select(o => o.Name));
        Assert.Same(made[1], scene.FindWithTag("Item"));
        // A child let go again becomes the last root.
        Assert.Equal(new[] { "O2", "O3", "O4", "O1" }, scene.RootObjects.Select(o => o.Name).Where(n => n.StartsWith('O')));
        Assert.Equal(4, scene.AllObjects.Count(o => o.Name.StartsWith('O')));
        Assert.Empty(scene.FindAllWithTag("Other"));
    }

    [Fact]
    public void Templates_build_named_objects_and_unknown_names_fail_clearly()
    {
        var (world, scene) = TestWorlds.Make();
        world.Templates.Register("Log", s =>
        {
            var go = s.CreateObject("Log");
            go.Tag = "CarryableItem";
            // Value is set after AddComponent with no batch here, yet the hook sees 3, so
            // Instantiate itself must hold the creation hooks back until the template returns.
            go.AddComponent<Probe>().Value = 3;
            return go;
        });
        var made = scene.Instantiate("Log", new System.Numerics.Vector3(1, 2, 3));
        Assert.Equal(3, made.GetComponent<Probe>()!.SeenAtCreate);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), made.Transform.Position);
        Assert.Same(made, scene.FindWithTag("CarryableItem"));
        var ex = Assert.Throws<InvalidOperationException>(() => scene.Instantiate("Nope"));
        Assert.Contains("Nope", ex.Message);
    }

    /// <summary>
    /// Ten frames are more than the builder needs, so what holds the load at 0.9 is
    /// AllowActivation. Until it is set the old scene stays active; one frame afterwards the new
    /// scene replaces it and the old one is unloaded.
    /// </summary>
    [Fact]
    public void Background_load_holds_at_ninety_percent_until_allowed_then_replaces_the_old_scene()
    {
        var world = new World();
        var boot = world.CreateScene("Boot");
        boot.CreateObject("loader");
        world.RegisterScene("Game", Build);
        var load = world.LoadSceneAsync("Game");
        load.AllowActivation = false;
        world.StepFrames(10);
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.False(load.IsDone);
        Assert.Same(boot, world.ActiveScene);

        load.AllowActivation = true;
        world.StepFrames(1);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Game", world.ActiveScene!.Name);
        Assert.True(boot.IsUnloaded);
        Assert.NotNull(world.ActiveScene.Find("player"));

        static IEnumerable<float> Build(Scene s)
        {
            s.CreateObject("ground");
            // Each yielded value reports progress and lets the loader spread the build over
            // several steps.
            yield return 0.5f;
            s.CreateObject("player");
            yield return 1f;
        }
    }

    [Fact]
    public void A_failing_scene_builder_surfaces_as_one_clear_error()
    {
        var world = new World();
        world.RegisterScene("Bad", Build);
        world.LoadSceneAsync("Bad");
        // LoadSceneAsync itself returns normally; the error appears while frames are stepped,
        // wrapped in a SceneBuildException that keeps the builder's own message.
        var ex = Assert.Throws<SceneBuildException>(() => world.StepFrames(3));
        Assert.Contains("world.json", ex.Message);

        static IEnumerable<float> Build(Scene s)
        {
            yield return 0.1f;
            throw new InvalidDataException("world.json: $.shop.size: must be positive");
        }
    }
}
