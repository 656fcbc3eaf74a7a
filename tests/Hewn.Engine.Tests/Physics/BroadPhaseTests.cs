/*
 * Checks that collisions are still found when shapes change, travel far or crowd together during a
 * simulation. The first test steps a few frames before it alters a platform, so whatever was
 * stored about the old shape has to be replaced. The second sends a fast ball at a sleeping crate
 * with a wall behind it, and the third drops forty closely packed boxes. Results are judged by
 * positions, not by looking into the stored data.
 */
using System.Numerics;
using Hewn.Engine.Physics;

namespace Hewn.Engine.Tests.Physics;

/// <summary>What the world keeps between frames (the still shapes' cells, the moving shapes' order) must follow changes.</summary>
public class BroadPhaseTests
{
    /// <summary>
    /// The platform's top is at 1.5 + 0.5 = 2, so a ball of radius 0.2 rests at 2.2 on it and at
    /// 0.2 on the ground. When the platform falls too, its top ends at 1 and the ball at 1.2.
    /// </summary>
    [Theory]
    [InlineData("unchanged", 2.2f)]
    [InlineData("moved away", 0.2f)]
    [InlineData("moved under", 2.2f)]
    [InlineData("disabled", 0.2f)]
    [InlineData("made a trigger", 0.2f)]
    [InlineData("shrunk aside", 0.2f)]
    [InlineData("given a body, so it falls too", 1.2f)]
    public void A_platform_changed_while_a_ball_falls_holds_it_only_where_it_now_is(string change, float restY)
    {
        var f = new PhysicsFixture();
        // A floating platform; for "moved under" it starts far from the ball, in another cell of the ground.
        var platform = f.Box("Platform", change == "moved under" ? new Vector3(-9f, 1.5f, 0f) : new Vector3(0f, 1.5f, 0f),
            new Vector3(2f, 1f, 2f));
        var ball = f.Body(f.Sphere("Ball", new Vector3(0.3f, 4f, 0f), 0.2f));
        f.World.StepFrames(5);
        // The ball must still be falling, or the change would come after the landing it is meant
        // to affect.
        Assert.False(ball.IsSleeping);
        switch (change)
        {
            case "moved away": platform.Transform.Position = new Vector3(9f, 1.5f, 0f); break;
            case "moved under": platform.Transform.Position = new Vector3(0f, 1.5f, 0f); break;
            case "disabled": platform.Enabled = false; break;
            case "made a trigger": platform.IsTrigger = true; break;
            // The shape now covers x from -0.9 to -0.5, while the ball spans 0.1 to 0.5 and falls
            // past it.
            case "shrunk aside": platform.Size = new Vector3(0.4f, 1f, 0.4f); platform.Center = new Vector3(-0.7f, 0f, 0f); break;
            case "given a body, so it falls too": f.Body(platform, mass: 20f); break;
        }
        Assert.True(f.World.StepUntil(() => ball.IsSleeping, 6f), $"still moving at {ball.Transform.Position}");
        Assert.InRange(ball.Transform.Position.Y, restY - 0.03f, restY + 0.03f);
    }

    [Fact]
    public void A_ball_rolling_across_cells_meets_bodies_and_walls_beyond_them()
    {
        var f = new PhysicsFixture();
        var ball = f.Body(f.Sphere("Ball", new Vector3(1f, 0.2f, 0.5f), 0.2f), mass: 4f);
        var crate = f.Body(f.Box("Crate", new Vector3(9f, 0.25f, 0.5f), new Vector3(0.5f, 0.5f, 0.5f)));
        f.Box("Wall", new Vector3(15f, 1f, 0.5f), new Vector3(0.4f, 2f, 4f));
        f.World.StepFrames(60);
        Assert.True(crate.IsSleeping);

        ball.Velocity = new Vector3(14f, 0f, 0f);
        f.World.StepSeconds(4f);
        Assert.True(crate.Transform.Position.X > 10f, $"the crate was not knocked: {crate.Transform.Position}");
        // The wall's near face is at 15 - 0.2 = 14.8, so a centre beyond it has passed into the
        // wall.
        Assert.True(crate.Transform.Position.X < 14.8f && ball.Transform.Position.X < 14.8f,
            $"went through the wall: crate {crate.Transform.Position}, ball {ball.Transform.Position}");
    }

    [Fact]
    public void A_heap_of_bodies_settles_with_none_inside_another()
    {
        var f = new PhysicsFixture();
        var boxes = new List<BoxCollider>();
        for (int i = 0; i < 40; i++)
        {
            // i / 5 is an integer division and gives the row: box 7 starts at x 0.9, y 1.1, z 0.2.
            // Neighbours in a row are 0.05 apart, so nothing overlaps at the outset.
            var box = f.Box("Box" + i, new Vector3(i % 5 * 0.45f, 0.5f + i / 5 * 0.6f, i % 3 * 0.2f), new Vector3(0.4f, 0.4f, 0.4f));
            f.Body(box);
            boxes.Add(box);
        }
        Assert.True(f.World.StepUntil(() => f.Physics.Bodies.All(b => b.IsSleeping), 20f));
        foreach (var a in boxes)
        {
            Assert.True(a.Bounds.Min.Y > -0.03f, $"{a.GameObject.Name} sank to {a.Bounds.Min.Y}");
            foreach (var b in boxes)
            {
                if (a == b) continue;
                float gap = Vector3.Distance(a.Transform.Position, b.Transform.Position);
                // Centres of two touching cubes with side 0.4 are at least 0.4 apart whatever
                // their rotation, so 0.3 leaves 0.1 for shallow overlap.
                Assert.True(gap > 0.3f, $"{a.GameObject.Name} and {b.GameObject.Name} are {gap} apart");
            }
        }
    }
}
