using System.Numerics;

namespace Hewn.Game.Data.Layout;

/// <summary>An axis-aligned rectangle on the ground, from its two corners' X and z.</summary>
public sealed record AreaRect
{
    public required float MinX { get; init; }
    public required float MaxX { get; init; }
    public required float MinZ { get; init; }
    public required float MaxZ { get; init; }

    public Vector3 Center => new((MinX + MaxX) / 2f, 0f, (MinZ + MaxZ) / 2f);
    public Vector3 Size => new(MaxX - MinX, 0f, MaxZ - MinZ);
    public bool Contains(Vector3 p) => p.X >= MinX && p.X <= MaxX && p.Z >= MinZ && p.Z <= MaxZ;
}
