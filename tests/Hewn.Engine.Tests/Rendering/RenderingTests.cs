/*
 * Checks the parts of rendering that need no window: primitive meshes, camera projection, camera
 * blending, daylight, surface colours and particles. The mesh, projection and daylight tests call
 * their code directly, while the others build a World, step it by frames or seconds and then read
 * the state of its systems. Expected numbers are worked out by hand from the inputs, so a changed
 * default can fail a test as surely as changed logic.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Rendering;

namespace Hewn.Engine.Tests.Rendering;

public class RenderingTests
{
    [Theory]
    [InlineData(PrimitiveShape.Box)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Cone)]
    [InlineData(PrimitiveShape.Sphere)]
    public void Primitives_fit_the_unit_cube_wind_clockwise_seen_from_outside_and_light_each_face_from_its_last_vertex(
        PrimitiveShape shape)
    {
        // Starts at the largest int so that level 0 passes the comparison with the level before.
        int previous = int.MaxValue;
        for (int level = 0; level < MeshBuilder.Levels; level++)
        {
            var mesh = MeshBuilder.Get(shape, level);
            Assert.True(mesh.TriangleCount >= 10);
            Assert.True(mesh.TriangleCount <= previous, $"{shape} at level {level} is not simpler than the level before");
            previous = mesh.TriangleCount;
            // The extra 0.0001 absorbs rounding in vertices that lie on the surface of the unit
            // cube.
            Assert.All(mesh.Positions, p => Assert.True(MathF.Abs(p.X) <= 0.5001f && MathF.Abs(p.Y) <= 0.5001f && MathF.Abs(p.Z) <= 0.5001f));
            for (int t = 0; t < mesh.Indices.Length; t += 3)
            {
                Vector3 a = mesh.Positions[mesh.Indices[t]], b = mesh.Positions[mesh.Indices[t + 1]], c = mesh.Positions[mesh.Indices[t + 2]];
                // The shapes are centred on the origin, so the middle of a triangle, taken as a
                // vector, also points away from the inside.
                var outward = (a + b + c) / 3f;
                // Left-handed: clockwise from outside means the right-handed cross product points inwards.
                Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f, $"triangle {t / 3} of {shape}");
                // Drawn flat, the whole face takes the light of its last vertex: that one carries the face's normal.
                var face = Vector3.Normalize(Vector3.Cross(c - a, b - a));
                Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[t + 2]], face) > 0.999f, $"normal of triangle {t / 3} of {shape}");
            }
            // Corners are shared between faces: far fewer vertices than three a triangle.
            Assert.True(mesh.VertexCount < mesh.TriangleCount * 1.5f, $"{shape}: {mesh.VertexCount} vertices, {mesh.TriangleCount} triangles");
        }
        // Leaving out the level means level 0, and the same instance must come back both times, so
        // meshes are kept rather than rebuilt.
        Assert.Same(MeshBuilder.Get(shape), MeshBuilder.Get(shape, 0));
    }

    [Fact]
    public void World_to_screen_and_screen_to_ray_agree()
    {
        var view = new CameraView(new Vector3(1f, 2f, -5f), EulerAngles.ToQuaternion(new Vector3(15f, 20f, 0f)), 60f, 0.05f, 400f);
        // A point straight ahead lands in the middle of the screen, 1280 / 2 and 720 / 2, and Z
        // carries the distance along the view direction.
        var centre = view.WorldToScreen(view.Position + view.Forward * 10f, 1280f, 720f);
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 3);

        var point = new Vector3(3f, 1f, 4f);
        var screen = view.WorldToScreen(point, 1280f, 720f);
        // The round trip loses depth, so only the direction from the camera to the point can be
        // compared.
        var ray = view.ScreenToRay(new Vector2(screen.X, screen.Y), 1280f, 720f);
        var towards = Vector3.Normalize(point - view.Position);
        Assert.True(Vector3.Distance(towards, ray.Direction) < 1e-4f);

        // Right of the camera is right on the screen; up is up (origin bottom-left).
        var right = view.WorldToScreen(view.Position + view.Forward * 10f + view.Right, 1280f, 720f);
        var up = view.WorldToScreen(view.Position + view.Forward * 10f + view.Up, 1280f, 720f);
        Assert.True(right.X > 640f && up.Y > 360f);
        // A point behind the camera is told by a negative Z, which callers must check before they
        // use X and Y.
        Assert.True(view.WorldToScreen(view.Position - view.Forward, 1280f, 720f).Z < 0f);
    }

    [Fact]
    public void The_director_blends_smoothly_from_one_camera_to_the_other()
    {
        var world = new World();
        var scene = world.CreateScene("S");
        var a = scene.CreateObject("A", new Vector3(0f, 0f, 0f)).AddComponent<Camera>();
        var b = scene.CreateObject("B", new Vector3(10f, 0f, 0f)).AddComponent<Camera>();
        b.FieldOfView = 40f;
        var director = world.GetSystem<CameraDirector>();
        director.Activate(a);
        // One frame is stepped so that camera A is the current view before the blend to B begins.
        world.StepFrames(1);
        director.Activate(b, 1f);
        world.StepSeconds(0.5f);
        Assert.True(director.IsBlending);
        // Half of the one-second blend has passed, and an eased curve that is symmetrical is also
        // at one half there: X is (0 + 10) / 2 = 5 and the field of view is (60 + 40) / 2 = 50.
        Assert.Equal(5f, director.View!.Value.Position.X, 1);
        Assert.Equal(50f, director.View!.Value.FieldOfView, 1);
        // Brings the total to 1.1 seconds, past the end of the blend, after which the view must
        // equal B's exactly.
        world.StepSeconds(0.6f);
        Assert.False(director.IsBlending);
        Assert.Equal(b.View, director.View);
        // With the active camera switched off, the director falls back to the one activated before
        // it.
        b.GameObject.SetActive(false);
        world.StepFrames(1);
        Assert.Equal(a.View, director.View);
    }

    [Theory]
    [InlineData(9, 0, 1f)]
    [InlineData(16, 30, 0.6f)]
    [InlineData(24, 0, 0.2f)]
    [InlineData(7, 0, 1f)]
    public void The_day_clock_dims_the_world_from_morning_to_midnight(int hour, int minute, float exposure)
    {
        Assert.Equal(exposure, SceneLighting.DayExposure(hour, minute), 3);
    }

    [Fact]
    public void Shown_parts_follow_the_active_flag_and_the_surface_precedence()
    {
        var world = new World();
        var scene = world.CreateScene("S");
        var list = world.GetSystem<RenderList>();
        var parent = scene.CreateObject("Parent");
        var mr = scene.CreateObject("Child", parent.Transform).AddComponent<MeshRenderer>();
        // Adding the component is enough to be listed. Both an inactive parent and a disabled
        // renderer take it off the list again.
        Assert.Single(list.Meshes.Items);
        parent.SetActive(false);
        Assert.Empty(list.Meshes.Items);
        parent.SetActive(true);
        mr.Enabled = false;
        Assert.Empty(list.Meshes.Items);
        mr.Enabled = true;

        var shared = Material.FromRgb("Wood", 1f, 0.5f, 0f);
        mr.Color = Vector4.One;
        mr.Material = shared;
        var part = new ModelPart { Color = new Vector4(0f, 0f, 1f, 1f) };
        // With no part given, the shared material wins over the renderer's own white.
        Assert.Equal(new Vector4(1f, 0.5f, 0f, 1f), mr.ColorOf(null));
        // A part's own colour comes before the renderer's material.
        Assert.Equal(new Vector4(0f, 0f, 1f, 1f), mr.ColorOf(part));
        mr.OverrideMaterial = new Material("Red", new Vector4(1f, 0f, 0f, 0.5f)) { Tint = new Vector4(1f, 1f, 1f, 0.5f) };
        mr.Tint = new Vector4(0.5f, 1f, 1f, 1f);
        // The override beats the part, and both tints multiply it: red is 1 × 1 × 0.5 = 0.5 and
        // alpha is 0.5 × 0.5 × 1 = 0.25.
        Assert.Equal(new Vector4(0.5f, 0f, 0f, 0.25f), mr.ColorOf(part));

        var own = shared.Clone();
        // Writing to the clone must not reach the material it was cloned from, which other
        // renderers may share.
        own.SetFloat("_RimMin", 0.3f);
        Assert.False(shared.HasFloat("_RimMin"));
        Assert.Equal(0.3f, own.GetFloat("_RimMin"));
        // The rim flash lightens towards white, halfway at its full value; alpha stays.
        own.SetFloat(Material.RimProperty, Material.RimFull);
        // Halfway to white, 1 stays 1, 0.5 becomes 0.75 and 0 becomes 0.5.
        Assert.Equal(new Vector4(1f, 0.75f, 0.5f, 1f), own.Final);
    }

    [Fact]
    public void Emitters_burst_loop_reuse_their_pool_and_let_particles_die()
    {
        var world = new World(new WorldOptions { Seed = 3 });
        var emitter = world.CreateScene("S").CreateObject("Fx").AddComponent<ParticleEmitter>();
        emitter.Settings = ParticlePresets.WoodChips();
        emitter.Capacity = 10;
        // Asks for more than the capacity, and the surplus 15 are not kept.
        emitter.Emit(25);
        Assert.Equal(10, emitter.Particles.Length);
        world.StepSeconds(1f);
        Assert.Equal(0, emitter.Particles.Length);
        Assert.False(emitter.IsAlive);

        emitter.Loop = true;
        emitter.Settings.Rate = 20f;
        emitter.Play();
        world.StepSeconds(0.25f);
        // At 20 a second, a quarter of a second yields about 5. The range allows one either way
        // for how the time falls into frames.
        Assert.InRange(emitter.Particles.Length, 4, 6);
        // Stop ends the supply but leaves living particles to run out, so the emitter counts as
        // alive until they have.
        emitter.Stop();
        world.StepSeconds(1f);
        Assert.False(emitter.IsAlive);

        var bursts = world.GetSystem<ParticleBursts>();
        for (int i = 0; i < ParticleBursts.PoolSize + 5; i++) bursts.Play(ParticlePresets.Confetti(), Vector3.Zero);
        // The five plays beyond the pool size must reuse emitters. The one extra in the count is
        // the emitter made at the top of this test.
        Assert.Equal(ParticleBursts.PoolSize + 1, world.FindObjectsOfType<ParticleEmitter>().Count);
    }
}
