using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Game.Player.Units;

/// <summary>The placement grid of the shop floor: its cells and the area of the current area level that units stand in.</summary>
public sealed class GridManager : Component
{
    private static readonly WorldLocal<GridManager> perWorld = new();

    public static GridManager? Instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public float cellSize = 1f;

    /// <summary>Grid origin: x offset, and in its second component the z offset.</summary>
    public Vector2 gridOffset = Vector2.Zero;

    public Vector3 areaCenter = Vector3.Zero;

    /// <summary>Full size of the placement area; only x and z count.</summary>
    public Vector3 areaSize = new(10f, 0f, 10f);

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public Vector3 GetNearestPointOnGrid(Vector3 position) => Snap(position, cellSize, gridOffset, areaCenter, areaSize);

    public bool IsInsideArea(Vector3 pos) => Inside(pos, areaCenter, areaSize);

    /// <summary>The nearest cell point, clamped into the area, on the floor (an exact half goes to the even cell).</summary>
    public static Vector3 Snap(Vector3 position, float cellSize, Vector2 offset, Vector3 center, Vector3 size)
    {
        float gx = MathF.Round((position.X - offset.X) / cellSize, MidpointRounding.ToEven);
        float gz = MathF.Round((position.Z - offset.Y) / cellSize, MidpointRounding.ToEven);
        float x = Math.Clamp(offset.X + cellSize * gx, center.X - size.X / 2f, center.X + size.X / 2f);
        float z = Math.Clamp(offset.Y + cellSize * gz, center.Z - size.Z / 2f, center.Z + size.Z / 2f);
        return new Vector3(x, 0f, z);
    }

    /// <summary>Inside the area's x and z range, its edges included.</summary>
    public static bool Inside(Vector3 pos, Vector3 center, Vector3 size) =>
        pos.X >= center.X - size.X / 2f && pos.X <= center.X + size.X / 2f &&
        pos.Z >= center.Z - size.Z / 2f && pos.Z <= center.Z + size.Z / 2f;
}
