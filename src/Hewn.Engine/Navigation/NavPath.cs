using System.Numerics;

namespace Hewn.Engine.Navigation;

/// <summary>A smoothed path: its corners from start to end, and whether it reaches the destination.</summary>
public sealed class NavPath
{
    public static readonly NavPath Empty = new(NavPathStatus.None, Array.Empty<Vector3>());

    public NavPath(NavPathStatus status, IReadOnlyList<Vector3> corners)
    {
        Status = status;
        Corners = corners;
        for (int i = 1; i < corners.Count; i++) Length += Vector3.Distance(corners[i - 1], corners[i]);
    }

    public NavPathStatus Status { get; }
    public IReadOnlyList<Vector3> Corners { get; }
    public float Length { get; }
}
