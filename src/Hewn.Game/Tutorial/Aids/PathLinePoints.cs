using System.Numerics;

namespace Hewn.Game.Tutorial.Aids;

/// <summary>The points of the path line: from just ahead of the player to the target along the walkable ground.</summary>
public static class PathLinePoints
{
    public const float AheadOfPlayer = 0.75f;
    public const float StartSnap = 5f;
    public const float EndSnap = 10f;
    public const float EndUnderTarget = 3.5f;

    public delegate bool Sample(Vector3 point, float maxDistance, out Vector3 nearest);

    /// <summary>
    /// Every point is at <paramref name="height"/>. A path that stops near the target ends right under it; with no
    /// path the line is straight from start to end.
    /// </summary>
    public static List<Vector3> Build(Vector3 player, Vector3 forward, Vector3 target, float height, Sample sample,
        Func<Vector3, Vector3, IReadOnlyList<Vector3>?> findPath)
    {
        var start = player + forward * AheadOfPlayer;
        if (sample(start, StartSnap, out var s)) start = s;
        var end = target;
        if (sample(target, EndSnap, out var e)) end = e;
        var corners = findPath(start, end);
        var points = new List<Vector3>();
        if (corners == null || corners.Count == 0)
        {
            points.Add(new Vector3(start.X, height, start.Z));
            points.Add(new Vector3(end.X, height, end.Z));
            return points;
        }
        foreach (var c in corners) points.Add(new Vector3(c.X, height, c.Z));
        var last = corners[^1];
        float d = Vector2.Distance(new Vector2(last.X, last.Z), new Vector2(target.X, target.Z));
        if (d < EndUnderTarget) points[^1] = new Vector3(target.X, height, target.Z);
        return points;
    }
}
