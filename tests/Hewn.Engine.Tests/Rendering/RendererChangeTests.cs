/*
 * Checks the signals a drawing cache relies on to skip unchanged work: the call to a renderer's
 * watcher, the version numbers of poses and settings, the shared count for materials and models,
 * and the version of a render set. The first two tests start from Make, which hands back a
 * parented renderer with a counting watcher attached and its pose already read.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;

namespace Hewn.Engine.Tests.Rendering;

/// <summary>What tells a drawing cache that a renderer may look different, and that nothing else does.</summary>
public class RendererChangeTests
{
    private sealed class Ear : IMeshRendererWatcher
    {
        public int Heard;
        public void RendererChanged(MeshRenderer renderer) => Heard++;
    }

    /// <summary>
    /// The child stands at (1, 1, 1) under a parent at the origin, so its expected world position
    /// is the parent's plus one on each axis.
    /// </summary>
    private static (Scene Scene, GameObject Parent, MeshRenderer Renderer, Ear Ear) Make()
    {
        var world = new World();
        var scene = world.CreateScene("Test");
        var parent = scene.CreateObject("Parent", Vector3.Zero);
        var child = scene.CreateObject("Child", Vector3.One);
        child.Transform.SetParent(parent.Transform);
        var mr = child.AddComponent<MeshRenderer>();
        var ear = new Ear();
        mr.Watcher = ear;
        // Reading the matrix arms the pose signal: building the hierarchy has changed the pose,
        // and without a read the next change could pass unheard.
        _ = mr.Transform.LocalToWorld;
        return (scene, parent, mr, ear);
    }

    [Fact]
    public void A_pose_change_is_heard_once_until_the_pose_is_read_again_and_a_parent_move_counts_for_the_child()
    {
        var (_, parent, mr, ear) = Make();
        int pose = mr.Transform.PoseVersion;

        parent.Transform.Position = new Vector3(2f, 0f, 0f);
        parent.Transform.Position = new Vector3(3f, 0f, 0f);
        // Two parent moves with no read between them make one call, since the watcher already
        // knows the pose is stale.
        Assert.Equal(1, ear.Heard);
        Assert.NotEqual(pose, mr.Transform.PoseVersion);

        pose = mr.Transform.PoseVersion;
        // This read gives 3 + 1 = 4 on X and arms the signal again, without itself raising the
        // pose version.
        Assert.Equal(new Vector3(4f, 1f, 1f), mr.Transform.Position);
        Assert.Equal(pose, mr.Transform.PoseVersion);
        mr.Transform.LocalPosition = Vector3.Zero;
        Assert.Equal(2, ear.Heard);
    }

    [Fact]
    public void Settings_count_and_are_heard_only_when_they_change_and_a_disabled_renderer_stops_hearing_its_pose()
    {
        var (_, _, mr, ear) = Make();
        int version = mr.Version;

        // Writing back a value the renderer already has must be silent, or the cache would rebuild
        // for nothing.
        mr.Color = mr.Color;
        mr.Size = Vector3.One;
        Assert.Equal(version, mr.Version);
        Assert.Equal(0, ear.Heard);

        mr.Tint = new Vector4(0.5f);
        mr.Shape = PrimitiveShape.Sphere;
        Assert.Equal(version + 2, mr.Version);
        Assert.Equal(2, ear.Heard);

        mr.Enabled = false;
        // Neither switching off nor this move adds to the count of 2. The matrix is read after
        // switching on so that the last move can be heard, and the total of 3 leaves room for a
        // single further call.
        mr.Transform.Position = new Vector3(9f, 0f, 0f);
        Assert.Equal(2, ear.Heard);
        mr.Enabled = true;
        _ = mr.Transform.LocalToWorld;
        mr.Transform.Position = Vector3.Zero;
        Assert.Equal(3, ear.Heard);
    }

    [Fact]
    public void Changes_to_shared_materials_and_models_move_the_shared_count()
    {
        var material = new Material("Bark", new Vector4(0.4f, 0.3f, 0.2f, 1f));
        var model = new PartModel("Tree").Box(Vector3.Zero, Vector3.One, Vector4.One);

        var changes = new (string What, Action Change)[]
        {
            ("colour", () => material.Color = Vector4.One),
            ("tint", () => material.Tint = new Vector4(0.9f)),
            ("flash", () => material.SetFloat(Material.RimProperty, 1f)),
            ("part placement", () => model.Parts[0].Offset = Vector3.UnitY),
            ("part material", () => model.Parts[0].Material = material),
            ("new part", () => model.Sphere(Vector3.UnitY, Vector3.One, Vector4.One)),
        };
        foreach (var (what, change) in changes)
        {
            // Only a difference is asked for, not a step of one, as a change may touch more than
            // one shared setting.
            int before = SharedLook.Version;
            change();
            Assert.True(SharedLook.Version != before, what);
        }
    }

    [Fact]
    public void The_render_set_counts_what_comes_and_goes_but_not_a_second_add()
    {
        var set = new RenderSet<object>();
        var a = new object();
        set.Add(a);
        set.Add(a);
        Assert.Equal(1, set.Version);
        // Removing an object that was not in the set leaves the version alone.
        set.Remove(new object());
        Assert.Equal(1, set.Version);
        set.Remove(a);
        Assert.Equal(2, set.Version);
    }
}
