using System.Numerics;
using Hewn.Game.Tutorial.Aids;

namespace Hewn.Game.Tests.Tutorial;

/// <summary>The path line's points from the navigation answers.</summary>
public class PathLinePointsTests
{
    private static readonly Vector3 Player = new(0f, 1f, 0f);
    private static readonly Vector3 Forward = new(0f, 0f, 1f);

    private static bool OnGround(Vector3 p, float max, out Vector3 nearest)
    {
        // The ground ends at x = 20.
        nearest = p with { X = Math.Min(p.X, 20f), Y = 0f };
        return Vector3.Distance(nearest, p with { Y = 0f }) <= max && MathF.Abs(p.Y) <= max;
    }

    public static TheoryData<Vector3, Vector3[]?, Vector3> Cases() => new()
    {
        // target, corners of the path (null: none), the line's last point
        { new(10f, 0f, 10f), [new(0f, 0f, 0.75f), new(10f, 0f, 8f)], new(10f, 0.05f, 10f) },   // ends under it
        { new(10f, 0f, 10f), [new(0f, 0f, 0.75f), new(10f, 0f, 6f)], new(10f, 0.05f, 6f) },    // stops short
        { new(40f, 0f, 5f), null, new(40f, 0.05f, 5f) },                                        // too far to snap
        { new(25f, 0f, 5f), null, new(20f, 0.05f, 5f) },                                        // snapped, straight
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_line_follows_the_path_at_its_height(Vector3 target, Vector3[]? corners, Vector3 last)
    {
        var points = PathLinePoints.Build(Player, Forward, target, 0.05f, OnGround, (_, _) => corners);

        Assert.Equal(corners?.Length ?? 2, points.Count);
        Assert.All(points, p => Assert.Equal(0.05f, p.Y));
        Assert.Equal(last, points[^1]);
        if (corners == null) Assert.Equal(new Vector3(0f, 0.05f, 0.75f), points[0]);
    }
}
