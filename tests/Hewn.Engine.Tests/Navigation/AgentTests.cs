/*
 * Checks how `NavAgent` walks: round a wall, past other agents, into a crowd, and when the way
 * changes under it. The tests place agents in a `NavFixture` yard, give them destinations and step
 * the world, then look at positions and path state. `SetDestination` only accepts the request; the
 * path is found during a later step, so path checks come after one. Distances are checked as
 * ranges, because agents speed up, brake and stop short of their goal.
 */
using System.Numerics;
using Hewn.Engine.Navigation;

namespace Hewn.Engine.Tests.Navigation;

public class AgentTests
{
    [Fact]
    public void Agent_walks_round_the_wall_arrives_and_reports_its_remaining_distance()
    {
        var f = new NavFixture();
        var agent = f.Agent("Customer", new Vector3(2, 0, 2));
        agent.StoppingDistance = 0.5f;
        f.World.StepFrames(1);
        Assert.True(agent.SetDestination(new Vector3(8, 0, 2)));
        // The request was taken, but no frame has run yet to find the path.
        Assert.True(agent.PathPending);
        f.World.StepFrames(1);
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        float first = agent.RemainingDistance;
        Assert.InRange(first, 12f, 15.5f);

        f.World.StepSeconds(1f);
        // At a top speed of 3 m/s one second covers about 3 m at most, and less while speeding up.
        Assert.InRange(agent.RemainingDistance, first - 3.2f, first - 2f); // speeding up to 3 m/s
        Assert.InRange(agent.Velocity.Length(), 2.9f, 3.01f);

        Assert.True(f.World.StepUntil(() => !agent.HasPath, 8f));
        Assert.InRange(agent.RemainingDistance, 0f, 0.5f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        var p = agent.Transform.Position;
        Assert.InRange(Vector3.Distance(p, new Vector3(8, 0, 2)), 0.3f, 0.55f);
        // The last leg runs from beyond the wall's end at z = 8 back to z = 2, so the agent must
        // face towards -z.
        Assert.True(agent.Transform.Forward.Z < 0f, "it faces the way it came down the far side");
    }

    [Fact]
    public void Agents_walking_at_each_other_pass_without_overlapping()
    {
        var f = new NavFixture(wall: false);
        var a = f.Agent("A", new Vector3(1, 0, 5));
        var b = f.Agent("B", new Vector3(9, 0, 5));
        f.World.StepFrames(1);
        a.SetDestination(new Vector3(9, 0, 5));
        b.SetDestination(new Vector3(1, 0, 5));
        f.World.StepFrames(1);
        float closest = float.MaxValue;
        // The condition also does the measuring: it is evaluated as the world steps, so `closest`
        // keeps the smallest gap of the whole walk and not just the final one.
        f.World.StepUntil(() =>
        {
            closest = MathF.Min(closest, Vector3.Distance(a.Transform.Position, b.Transform.Position));
            return !a.HasPath && !b.HasPath;
        }, 10f);
        // The centres may come no nearer than both radii together, less 1 cm of slack.
        Assert.True(closest >= a.Radius + b.Radius - 0.01f, $"they came {closest} m apart");
        Assert.True(a.Transform.Position.X > 8.5f && b.Transform.Position.X < 1.5f, "both got through");
    }

    [Fact]
    public void A_crowd_sent_to_one_spot_ends_up_side_by_side()
    {
        var f = new NavFixture(wall: false);
        var crowd = Enumerable.Range(0, 5).Select(i => f.Agent($"C{i}", new Vector3(1 + i, 0, 1))).ToList();
        f.World.StepFrames(1);
        foreach (var c in crowd) c.SetDestination(new Vector3(5, 0, 8));
        f.World.StepSeconds(6f);
        // Starting j after i checks each pair once, which is 10 pairs for 5 agents.
        for (int i = 0; i < crowd.Count; i++)
        for (int j = i + 1; j < crowd.Count; j++)
            Assert.True(Vector3.Distance(crowd[i].Transform.Position, crowd[j].Transform.Position) >= 0.59f);
        // They cannot all stand on the spot itself, so being within 1.5 m of it counts as arrived.
        Assert.All(crowd, c => Assert.True(Vector3.Distance(c.Transform.Position, new Vector3(5, 0, 8)) < 1.5f));
    }

    [Fact]
    public void Moving_obstacle_component_reroutes_a_walking_agent()
    {
        var f = new NavFixture(wall: false);
        // With a depth of 14 m around z = 20 the obstacle covers z = 13 to 27, clear of the yard,
        // which ends at 10.
        var door = f.Scene.CreateObject("Door", new Vector3(5, 1, 20));
        var obstacle = door.AddComponent<NavObstacle>();
        obstacle.Size = new Vector3(0.4f, 2f, 14f);
        var agent = f.Agent("Walker", new Vector3(1, 0, 5));
        f.World.StepFrames(1);
        agent.SetDestination(new Vector3(9, 0, 5));
        f.World.StepFrames(2);
        // Start and end alone, so the path is a straight line.
        Assert.Equal(2, agent.Corners.Count);

        // Now it covers z = -2 to 12, the full depth of the yard, and leaves no gap to walk round.
        door.Transform.Position = new Vector3(5, 1, 5); // the wall moves across the way
        f.World.StepFrames(2);
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        // Switching the object off has to open the way again, and the agent must find its full
        // path without a new `SetDestination`.
        door.SetActive(false);
        f.World.StepFrames(2);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.True(f.World.StepUntil(() => !agent.HasPath, 6f));
    }

    [Fact]
    public void Warp_stop_and_off_area_agents()
    {
        var f = new NavFixture();
        var agent = f.Agent("Dog", new Vector3(2, 0, 2));
        f.World.StepFrames(1);
        Assert.True(agent.IsOnNavArea);
        // This point is 20 m outside the yard on both axes, too far to be moved onto it.
        Assert.False(agent.Warp(new Vector3(30, 0, 30)));
        Assert.True(agent.Warp(new Vector3(4.8f, 0, 4))); // into the wall: the nearest free point
        Assert.True(f.Nav.IsWalkable(agent.Transform.Position));

        agent.Warp(new Vector3(1, 0, 9));
        // The way along z = 9 passes the wall's end at z = 8, so the agent can walk straight
        // across.
        agent.SetDestination(new Vector3(9, 0, 9));
        f.World.StepSeconds(0.5f);
        agent.Stop();
        // Half a second to come to rest; the position is taken only after that, since it is
        // compared exactly.
        f.World.StepSeconds(0.5f);
        var held = agent.Transform.Position;
        f.World.StepSeconds(0.5f);
        Assert.Equal(held, agent.Transform.Position);
        // Stopping keeps the path, which is why `Resume` needs no new destination.
        Assert.True(agent.HasPath);
        agent.Resume();
        Assert.True(f.World.StepUntil(() => !agent.HasPath, 5f));

        // Standing still, the agent leaves its object to the game (a tween may lift it).
        agent.Transform.Position = new Vector3(8, 0.5f, 9);
        f.World.StepFrames(3);
        Assert.Equal(new Vector3(8, 0.5f, 9), agent.Transform.Position);

        // Put off the area by the game, the agent does not take destinations.
        agent.Transform.Position = new Vector3(-20, 0, -20);
        // No frame runs after the object was moved, so the call has to go by its present position.
        Assert.False(agent.SetDestination(new Vector3(2, 0, 2)));
        Assert.False(agent.IsOnNavArea);
    }
}
