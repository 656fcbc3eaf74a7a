/*
 * Checks the paths and walkable area that `NavigationWorld` works out from regions and obstacles,
 * mostly without agents. Each test shapes a `NavFixture` yard, then asks `FindPath`, `IsWalkable`
 * or `SamplePosition` about it. A path is complete when it reaches the goal, partial when it ends
 * at the nearest reachable point, and none when there is nowhere to start. Obstacles may change
 * between questions, and the answers must follow.
 */
using System.Numerics;
using Hewn.Engine.Navigation;

namespace Hewn.Engine.Tests.Navigation;

public class PathTests
{
    /// <summary>
    /// Tests 21 evenly spaced points on each segment, both ends included. A path with fewer than
    /// two corners has no segment and passes unchecked.
    /// </summary>
    private static void AssertWalkableAlong(NavigationWorld nav, NavPath path)
    {
        for (int i = 1; i < path.Corners.Count; i++)
        {
            var a = path.Corners[i - 1];
            var b = path.Corners[i];
            for (int s = 0; s <= 20; s++)
                Assert.True(nav.IsWalkable(Vector3.Lerp(a, b, s / 20f)), $"segment {i} leaves the walkable area");
        }
    }

    [Fact]
    public void Path_goes_round_an_obstacle_and_straight_once_it_is_removed()
    {
        var f = new NavFixture();
        var from = new Vector3(2, 0, 2);
        var to = new Vector3(8, 0, 2);
        var around = f.Nav.FindPath(from, to);
        Assert.Equal(NavPathStatus.Complete, around.Status);
        Assert.Equal(from, around.Corners[0]);
        Assert.Equal(to, around.Corners[^1]);
        Assert.InRange(around.Corners.Count, 3, 5); // smoothed to the corners at the wall's end
        Assert.Contains(around.Corners, c => c.Z > 8f);
        // From (2, 2) to the wall's end at (5, 8) is 6.7 m, and as much again down the other side,
        // so about 13.4 m is the least; keeping clear of the wall adds to it.
        Assert.InRange(around.Length, 13.5f, 15.5f);
        AssertWalkableAlong(f.Nav, around);

        int version = f.Nav.Version;
        Assert.True(f.Nav.RemoveObstacle(f.Wall));
        // The version must grow when the area changes.
        Assert.True(f.Nav.Version > version);
        var straight = f.Nav.FindPath(from, to);
        Assert.Equal(NavPathStatus.Complete, straight.Status);
        Assert.Equal(2, straight.Corners.Count);
        // With the wall gone the way is the plain difference in x, 8 - 2 = 6.
        Assert.Equal(6f, straight.Length, 3);
    }

    [Fact]
    public void A_wall_moved_back_and_forth_opens_and_closes_the_way_each_time()
    {
        var f = new NavFixture(wall: false);
        var wall = f.Scene.CreateObject("Wall", new Vector3(5, 1, 5));
        var obstacle = wall.AddComponent<NavObstacle>();
        obstacle.Size = new Vector3(0.4f, 2f, 12f);
        obstacle.Refresh();
        var from = new Vector3(2, 0, 5);
        var to = new Vector3(8, 0, 5);
        // Across the yard, then aside, then back, then one cell along (still across), then aside again: each
        // move carves the old and new places at once, and the pieces of the area must follow every change.
        var steps = new (Vector3 At, NavPathStatus Expected)[]
        {
            (new(5, 1, 5), NavPathStatus.Partial),
            (new(5, 1, 25), NavPathStatus.Complete),
            (new(5, 1, 5), NavPathStatus.Partial),
            (new(5.3f, 1, 5), NavPathStatus.Partial),
            (new(5.3f, 1, 5), NavPathStatus.Partial),
            (new(7, 1, 25), NavPathStatus.Complete),
        };
        foreach (var (at, expected) in steps)
        {
            wall.Transform.Position = at;
            f.World.StepFrames(1);
            var path = f.Nav.FindPath(from, to);
            Assert.True(expected == path.Status, $"wall at {at}: {path.Status}");
            AssertWalkableAlong(f.Nav, path);
            // The point at the wall's own x must be blocked exactly when the wall stands across
            // the yard, so old places have to be freed too.
            Assert.Equal(expected == NavPathStatus.Partial, !f.Nav.IsWalkable(new Vector3(at.X, 0, 5)));
        }
    }

    [Fact]
    public void Unreachable_destination_gives_a_partial_path_to_the_nearest_point_and_an_off_area_start_none()
    {
        var f = new NavFixture(wall: false);
        f.Nav.AddObstacle(new Vector3(5, 1, 5), new Vector3(0.4f, 2, 12), Quaternion.Identity);
        var path = f.Nav.FindPath(new Vector3(2, 0, 5), new Vector3(8, 0, 5));
        Assert.Equal(NavPathStatus.Partial, path.Status);
        var end = path.Corners[^1];
        // The wall's near face is at 5 - 0.2 = 4.8.
        Assert.InRange(end.X, 4.3f, 4.8f); // against the wall, less the agent margin
        Assert.Equal(5f, end.Z, 0);

        // A destination inside an obstacle with a reachable side is partial too, and ends beside it.
        var intoWall = f.Nav.FindPath(new Vector3(2, 0, 5), new Vector3(5, 0, 5));
        Assert.Equal(NavPathStatus.Partial, intoWall.Status);

        Assert.Equal(NavPathStatus.None, f.Nav.FindPath(new Vector3(-5, 0, -5), new Vector3(2, 0, 2)).Status);
        // A start that is not a number must give no path instead of an exception.
        Assert.Equal(NavPathStatus.None, f.Nav.FindPath(new Vector3(float.NaN, 0, 0), new Vector3(2, 0, 2)).Status);
    }

    [Fact]
    public void Turned_obstacle_carves_its_true_footprint()
    {
        var f = new NavFixture(wall: false);
        // Turned by 45 degrees about y, the 4 m long side runs from the centre towards (6, 4) and
        // reaches about 1.4 m along each axis.
        f.Nav.AddObstacle(new Vector3(5, 1, 5), new Vector3(4, 2, 0.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4));
        Assert.False(f.Nav.IsWalkable(new Vector3(5, 0, 5)));
        Assert.False(f.Nav.IsWalkable(new Vector3(6, 0, 4)));   // along the turned wall
        Assert.True(f.Nav.IsWalkable(new Vector3(6, 0, 6)));    // beside it, where an unturned box would block
        // An unturned box would reach x = 7 and block this point as well.
        Assert.True(f.Nav.IsWalkable(new Vector3(6.8f, 0, 5)));
    }

    [Theory]
    [InlineData(4.9f, 4f, 1f, true, 4.5f)]   // inside the wall: out to its nearer side plus the margin
    [InlineData(5f, 4f, 0.2f, false, 0f)]    // too far to reach within the radius
    [InlineData(2f, 2f, 0.1f, true, 2f)]     // already walkable: the point itself
    [InlineData(-1f, 2f, 1.5f, true, 0.125f)] // off the yard: onto its edge cell
    public void Nearest_walkable_point_within_a_radius(float x, float z, float radius, bool found, float expectedX)
    {
        var f = new NavFixture();
        // In the first row x = 4.9 is nearer to the face at 4.8 than to the one at 5.2, so the
        // answer lies on the low side. In the second both faces are 0.2 away, which uses up the
        // radius before any margin.
        Assert.Equal(found, f.Nav.SamplePosition(new Vector3(x, 0, z), radius, out var hit));
        // Without a find there is no point to check.
        if (!found) return;
        Assert.InRange(hit.X, expectedX - 0.13f, expectedX + 0.13f);
        Assert.True(f.Nav.IsWalkable(hit));
    }

    [Fact]
    public void Raised_floor_gives_its_height_and_low_obstacles_above_head_height_do_not_block()
    {
        var f = new NavFixture(wall: false);
        f.Nav.AddRegion(new NavRegion(2, 2, 4, 4, Height: 0.3f));
        Assert.True(f.Nav.SamplePosition(new Vector3(3, 0, 3), 1f, out var onFloor));
        // The raised region overlaps the yard's floor at height 0, and its own height must win
        // there.
        Assert.Equal(0.3f, onFloor.Y, 4);
        // Centred at 2.6 and 0.4 high, the sign has its underside at 2.4.
        f.Nav.AddObstacle(new Vector3(7, 2.6f, 7), new Vector3(1, 0.4f, 1), Quaternion.Identity); // a hanging sign
        Assert.True(f.Nav.IsWalkable(new Vector3(7, 0, 7)));
        // A region without any width is refused.
        Assert.Throws<ArgumentException>(() => f.Nav.AddRegion(new NavRegion(0, 0, 0, 5)));
    }

    [Fact]
    public void A_world_without_ground_has_no_paths_and_its_agents_stay_put()
    {
        var world = new Hewn.Engine.Core.World();
        var nav = world.GetSystem<NavigationWorld>();
        Assert.Equal(NavPathStatus.None, nav.FindPath(Vector3.Zero, Vector3.One).Status);
        Assert.False(nav.SamplePosition(Vector3.Zero, 5f, out _));
        var agent = world.CreateScene("Empty").CreateObject("Lost").AddComponent<NavAgent>();
        world.StepFrames(1);
        Assert.False(agent.IsOnNavArea);
        Assert.False(agent.SetDestination(Vector3.One));
        world.StepFrames(5);
        // With no area to stand on, the agent must leave its object where it was created.
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
    }
}
