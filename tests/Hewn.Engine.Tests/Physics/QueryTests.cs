/*
 * Checks ray, sphere and overlap queries and the capsule push-out against shapes whose surfaces
 * can be worked out by hand. Many tests share the line of shapes that Row builds along +z and
 * compare the name, distance, point or normal of what they hit; others build a scene of their own.
 * Nothing steps the world here, so queries have to see a collider as soon as it is placed, moved,
 * resized or switched off.
 */
using System.Numerics;
using Hewn.Engine.Physics;

namespace Hewn.Engine.Tests.Physics;

public class QueryTests
{
    private const int Far = 3;

    /// <summary>
    /// Front faces are at 4.5 and 9.5, the ball's surface at 14.5 and the log's at 19.75. A call
    /// builds a new world, so a test may change it freely.
    /// </summary>
    private static PhysicsFixture Row()
    {
        // Along +z from the origin: a box at 5, a box on layer 3 at 10, a sphere at 15, a lying capsule at 20.
        var f = new PhysicsFixture();
        f.Box("Near", new Vector3(0, 0, 5), Vector3.One).GameObject.Tag = "Shelf";
        f.Box("FarBox", new Vector3(0, 0, 10), Vector3.One, layer: Far);
        f.Sphere("Ball", new Vector3(0, 0, 15), 0.5f);
        f.Capsule("Log", new Vector3(0, 0, 20), 0.25f, 2f, direction: 0);
        return f;
    }

    [Fact]
    public void Ray_reports_the_nearest_surface_with_its_normal_distance_object_and_tag()
    {
        var f = Row();
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Equal("Near", hit.GameObject.Name);
        Assert.Equal("Shelf", hit.Tag);
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        Assert.False(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 4.4f));
    }

    /// <summary>
    /// With Near out of the way the ray goes on to FarBox at 10 - 0.5 = 9.5, and with layer 3
    /// masked out as well to the ball at 15 - 0.5 = 14.5.
    /// </summary>
    [Theory]
    [InlineData("mask", "FarBox", 9.5f)]
    [InlineData("disabled", "FarBox", 9.5f)]
    [InlineData("inactive", "FarBox", 9.5f)]
    [InlineData("trigger-ignored", "FarBox", 9.5f)]
    [InlineData("trigger-included", "Near", 4.5f)]
    [InlineData("not-far-layer", "Ball", 14.5f)]
    public void Ray_skips_what_the_mask_and_state_leave_out(string change, string expected, float distance)
    {
        var f = Row();
        var near = f.Scene.Find("Near")!;
        int mask = Layers.All;
        var triggers = QueryTriggers.Include;
        switch (change)
        {
            case "mask": mask = Layers.MaskOf(Far); break;
            case "disabled": near.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "inactive": near.SetActive(false); break;
            case "trigger-ignored": near.GetComponent<BoxCollider>()!.IsTrigger = true; triggers = QueryTriggers.Ignore; break;
            case "trigger-included": near.GetComponent<BoxCollider>()!.IsTrigger = true; break;
            case "not-far-layer": near.SetActive(false); mask = ~Layers.MaskOf(Far); break;
        }
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, mask, triggers));
        Assert.Equal(expected, hit.GameObject.Name);
        Assert.Equal(distance, hit.Distance, 4);
    }

    [Fact]
    public void Ray_all_lists_every_collider_in_order_and_a_ray_from_inside_skips_its_own()
    {
        var f = Row();
        var names = f.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f).Select(h => h.GameObject.Name);
        Assert.Equal(new[] { "Near", "FarBox", "Ball", "Log" }, names);
        // The start is Near's centre, so the ray must leave that box without reporting its far
        // side.
        Assert.True(f.Physics.Raycast(new Vector3(0, 0, 5), Vector3.UnitZ, out var hit, 100f));
        Assert.Equal("FarBox", hit.GameObject.Name);
    }

    /// <summary>
    /// Each change brings Mover across x = 0 in front of Near, so the same ray from the origin
    /// meets its face at 2 - 0.5 = 1.5.
    /// </summary>
    [Theory]
    [InlineData("moved")]
    [InlineData("parent-moved")]
    [InlineData("parent-moved-after-a-read")]
    [InlineData("resized")]
    [InlineData("moved-while-disabled")]
    [InlineData("one-before-it-removed")]
    public void Queries_follow_a_collider_that_moved_or_changed_since_the_last_query(string change)
    {
        var f = Row();
        var holder = f.Scene.CreateObject("Holder", new Vector3(0, 0, 0));
        var mover = f.Box("Mover", new Vector3(3, 0, 2), Vector3.One);
        mover.Transform.SetParent(holder.Transform);
        var start = new Vector3(3, 0, 0);
        // Every query below reads the stored bounds first, so a stale copy shows as a miss or a wrong hit.
        Assert.True(f.Physics.Raycast(start, Vector3.UnitZ, out var before, 100f));
        Assert.Equal(1.5f, before.Distance, 4);
        switch (change)
        {
            case "moved": mover.Transform.Position = new Vector3(0, 0, 2); break;
            case "parent-moved": holder.Transform.Position = new Vector3(-3, 0, 0); break;
            case "parent-moved-after-a-read":
                // The first move is followed by a read and a query, so results for that place may
                // already be stored; the second move must still be noticed.
                holder.Transform.Position = new Vector3(-3, 0, 7);
                _ = holder.Transform.Position;
                _ = f.Physics.OverlapSphere(new Vector3(9, 9, 9), 0.1f);
                holder.Transform.Position = new Vector3(-3, 0, 0);
                break;
            // Seven wide around x = 3 gives -0.5 to 6.5, which covers both x = 0 and the old ray.
            case "resized": mover.Size = new Vector3(7, 1, 1); break;
            case "moved-while-disabled":
                mover.Enabled = false;
                mover.Transform.Position = new Vector3(0, 0, 2);
                mover.Enabled = true;
                break;
            case "one-before-it-removed":
                // Ball was created before Mover, so Mover has to stay findable after an earlier
                // collider is gone.
                f.World.DestroyImmediate(f.Scene.Find("Ball")!);
                mover.Transform.Position = new Vector3(0, 0, 2);
                break;
        }
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Equal("Mover", hit.GameObject.Name);
        Assert.Equal(1.5f, hit.Distance, 4);
        Assert.Equal("Mover", f.Physics.OverlapSphere(new Vector3(0, 0, 2), 0.2f).Single().GameObject.Name);
        // The old place must be empty, except after the resize, where the box still spans x = 3.
        Assert.Equal(change == "resized", f.Physics.Raycast(start, Vector3.UnitZ, out _, 100f));
    }

    [Fact]
    public void Sphere_cast_stops_its_centre_a_radius_short_and_reports_the_touch_point()
    {
        var f = Row();
        Assert.True(f.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit, 100f));
        Assert.Equal("Near", hit.GameObject.Name);
        // Distance is the travel of the centre, 4.5 - 0.5 = 4, while the touch point lies on the
        // face at 4.5.
        Assert.Equal(4f, hit.Distance, 3);
        Assert.Equal(4.5f, hit.Point.Z, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);

        // Passing beside the box's edge the sphere meets its rounded corner region later than its face plane.
        Assert.True(f.Physics.SphereCast(new Vector3(0.9f, 0, 0), 0.5f, Vector3.UnitZ, out var edge, 100f));
        // The centre passes 0.9 - 0.5 = 0.4 beside the edge, so they touch sqrt(0.25 - 0.16) = 0.3
        // before the face: 4.5 - 0.3 = 4.2.
        Assert.Equal(4.2f, edge.Distance, 3);
        Assert.Equal(new Vector3(0.5f, 0, 4.5f), edge.Point);

        // A sphere that misses the box and the ball still meets the long capsule.
        Assert.True(f.Physics.SphereCast(new Vector3(1.15f, 0, 0), 0.2f, Vector3.UnitZ, out var log, 100f));
        Assert.Equal("Log", log.GameObject.Name);
    }

    [Fact]
    public void Sphere_cast_does_not_report_a_collider_that_holds_its_start()
    {
        var f = Row();
        // The centre is 0.3 outside Near, but the sphere reaches to 4.7 and overlaps it, which is
        // enough to leave Near out.
        Assert.True(f.Physics.SphereCast(new Vector3(0, 0, 4.2f), 0.5f, Vector3.UnitZ, out var hit, 100f));
        Assert.Equal("FarBox", hit.GameObject.Name);
    }

    [Fact]
    public void Rotated_box_is_hit_on_its_turned_face()
    {
        var f = new PhysicsFixture();
        f.Box("Turned", new Vector3(0, 0, 5), new Vector3(2, 2, 2), euler: new Vector3(0, 45, 0));
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // Turned by 45 degrees, the cube points an edge at the ray, half a diagonal from its
        // centre: 5 - 1.414 = 3.586.
        Assert.Equal(5f - MathF.Sqrt(2f), hit.Distance, 3);
        // Either face at that edge has a normal with z about -0.707, which rounds to -1 at zero
        // decimals.
        Assert.Equal(-1f, hit.Normal.Z, 0);
    }

    [Fact]
    public void Overlaps_find_touching_colliders_and_respect_rotation_and_masks()
    {
        var f = Row();
        var around = f.Physics.OverlapSphere(new Vector3(0, 0, 6.2f), 0.8f).Select(h => h.GameObject.Name).ToList();
        Assert.Equal(new[] { "Near" }, around);
        var hit = f.Physics.OverlapSphere(new Vector3(0, 0, 6.2f), 0.8f)[0];
        // Distance runs from the sphere's centre to the box's face, 6.2 - 5.5 = 0.7, and the
        // normal points from the box to the sphere.
        Assert.Equal(0.7f, hit.Distance, 3);
        Assert.Equal(Vector3.UnitZ, hit.Normal);

        // A thin box between Near and FarBox touches neither; turned 90 degrees it reaches both.
        var thin = new Vector3(0.1f, 0.1f, 2.6f);
        // The vector holds half sizes: along z this box covers 7.4 to 7.6, and once turned 4.9 to
        // 10.1, past the faces at 5.5 and 9.5.
        Assert.Empty(f.Physics.OverlapBox(new Vector3(0, 0, 7.5f), new Vector3(2.6f, 0.1f, 0.1f), Quaternion.Identity));
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var both = f.Physics.OverlapBox(new Vector3(0, 0, 7.5f), new Vector3(2.6f, 0.1f, 0.1f), turned);
        Assert.Equal(2, both.Count);
        Assert.Single(f.Physics.OverlapBox(new Vector3(0, 0, 7.5f), thin, Quaternion.Identity, Layers.MaskOf(Far)));
    }

    [Fact]
    public void Layer_names_make_masks_and_unknown_names_are_errors()
    {
        Assert.Equal(1, Layers.Mask("Default"));
        Assert.Equal(0, Layers.NameToLayer("Default"));
        Assert.Throws<ArgumentException>(() => Layers.Mask("NoSuchLayer"));
        // Layers run from 0 to 31, one bit each in an int. C# takes the shift count modulo 32, so
        // a plain 1 << 32 would give the mask of layer 0 without an error.
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.MaskOf(32));
    }

    [Fact]
    public void Capsule_push_out_keeps_a_character_out_of_walls_but_not_off_the_floor()
    {
        var f = new PhysicsFixture();
        f.Box("Wall", new Vector3(1, 1, 0), new Vector3(0.2f, 2, 4));
        f.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var player = f.Capsule("Player", new Vector3(0.8f, 0.9f, 0), 0.3f, 1.8f);
        var feet = new Vector3(0.8f, 0f, 0f); // overlapping the wall by 0.4 m
        // The wall's near face is at x 0.9, so a capsule of radius 0.3 has to move back from 0.8
        // to 0.6. The player's own collider stands in the same spot and has to be ignored, or it
        // would be an obstacle too.
        Assert.True(f.Physics.ResolveCapsule(ref feet, 0.3f, 1.8f, ignore: player.GameObject));
        Assert.Equal(0.6f, feet.X, 3);
        Assert.Equal(0f, feet.Y, 4);
        Assert.Equal(0f, feet.Z, 4);

        var free = new Vector3(-2f, 0f, 0f);
        // False means that no push was needed, and standing on the floor does not count as one.
        // The pillar has to come later, because its face at x = -2 would overlap this capsule.
        Assert.False(f.Physics.ResolveCapsule(ref free, 0.3f, 1.8f, ignore: player.GameObject));

        // The spine itself inside a thick pillar still comes out on the nearer side.
        f.Box("Pillar", new Vector3(-3, 1, 0), new Vector3(2, 2, 2));
        var inside = new Vector3(-2.3f, 0f, 0f);
        f.Physics.ResolveCapsule(ref inside, 0.3f, 1.8f, ignore: player.GameObject);
        // The face at -2 is 0.3 away and the one at -4 is 1.7, so the way out leads to -2 + 0.3 =
        // -1.7.
        Assert.Equal(-1.7f, inside.X, 3);
    }
}
