/*
 * Compares what the tree spawner grows in one frame of a small world with positions and poses
 * worked out again in the test from the same seed. Grow registers four bare templates and runs the
 * callback before that frame, so a test has to make its spawner settings there. The template
 * choice is also checked by itself across the area's width, and a last case checks that a
 * billboard card follows a camera that turns in the same frame.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Maths;
using Hewn.Engine.Rendering;
using Hewn.Game.Production.Forest;

namespace Hewn.Game.Tests.Production.Forest;

public class TreeSpawnerTests
{
    private static readonly string[] Templates = ["T0", "T1", "T2", "T3"];

    private static (World World, TreeSpawner Spawner) Grow(Action<TreeSpawner> setup)
    {
        var world = new World();
        foreach (var t in Templates) world.Templates.Register(t, s => s.CreateObject("Tree " + t));
        var spawner = world.CreateScene("Grove").CreateObject("Spawner").AddComponent<TreeSpawner>();
        // A copy, so that nothing done to the spawner's array reaches the one the tests share.
        spawner.treeTemplates = Templates.ToArray();
        setup(spawner);
        world.StepFrames(1);
        return (world, spawner);
    }

    [Fact]
    public void It_scatters_from_the_fixed_seed_x_before_z_picks_each_template_by_place_and_moves_to_its_pose()
    {
        var (_, spawner) = Grow(s =>
        {
            s.treeCount = 60;
            s.areaSize = new Vector2(30f, 20f);
            s.SpawnPosition = new Vector3(5f, 0f, -3f);
            s.SpawnRotation = new Vector3(0f, 90f, 0f);
        });
        var reference = new SeededRandom(9876);
        var expected = Enumerable.Range(0, 60).Select(_ =>
        {
            // The draw order is part of the result: x takes the first number of each pair and z
            // the second, so swapping them would scatter the trees differently from the same seed.
            float x = reference.Range(0f, 30f);
            return new Vector3(x, 0f, reference.Range(0f, 20f));
        }).ToArray();
        Assert.Equal(expected, spawner.spawnPositions);

        var trees = spawner.Transform.Children;
        Assert.Equal(60, trees.Count);
        var pose = EulerAngles.ToQuaternion(0f, 90f, 0f);
        for (int i = 0; i < trees.Count; i++)
        {
            var p = spawner.spawnPositions[i];
            Assert.Equal(Templates[TreeSpawner.TemplateIndex(p.X, p.Z, 30f, 0.1f)], trees[i].GameObject.TemplateName);
            // The local position is turned by the spawn rotation first and the spawn position
            // added after; the tolerance takes up float rounding.
            Assert.True(Vector3.Distance(new Vector3(5f, 0f, -3f) + Vector3.Transform(p, pose), trees[i].Position) < 1e-3f);
            Assert.Empty(trees[i].GameObject.Components);
        }
    }

    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(50f, 3, 3)]
    [InlineData(25f, 1, 2)]
    public void The_west_edge_grows_the_first_kind_the_east_edge_the_last_and_the_middle_the_two_between(float x,
        int least, int most)
    {
        // Seventy-two values of z are tried, as the kind may vary with z: at x = 25 of 50 both 1
        // and 2 are allowed, while the edges allow one index each.
        for (float z = 0f; z <= 50f; z += 0.7f)
            Assert.InRange(TreeSpawner.TemplateIndex(x, z, 50f, 0.1f), least, most);
    }

    [Fact]
    public void Without_its_four_templates_it_says_so_and_grows_nothing()
    {
        // The capture has to be open before Grow, because the spawner writes its message during
        // the frame stepped there.
        using var capture = Log.Capture();
        var (_, spawner) = Grow(s => s.treeTemplates = ["T0", "Missing", "T2", "T3"]);
        Assert.Empty(spawner.Transform.Children);
        Assert.Contains(capture.Lines, l => l.Contains("needs four registered tree templates"));
    }

    [Fact]
    public void A_billboard_card_turns_to_the_camera_yaw_after_the_camera_has_moved()
    {
        var world = new World();
        var scene = world.CreateScene("Cards");
        var cam = scene.CreateObject("Camera").AddComponent<Camera>();
        var card = scene.CreateObject("Card", new Vector3(0f, 0f, 5f)).AddComponent<BillboardTree>();
        // The camera turns during its update, so a card that took the yaw earlier in this single
        // frame would miss the 30 degrees.
        cam.AddComponent<YawInUpdate>();
        world.StepFrames(1);
        // The card faces back at the camera, hence 30 + 180 = 210 degrees of yaw; the camera's 15
        // degrees of pitch must not tilt it.
        var expected = EulerAngles.ToQuaternion(0f, 30f + 180f, 0f);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared, near 1 for equal turns.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, card.Transform.Rotation)) > 0.9999f);
    }

    private sealed class YawInUpdate : Component
    {
        protected override void OnUpdate() => Transform.EulerAngles = new Vector3(15f, 30f, 0f);
    }
}
