using System.Numerics;

namespace Hewn.Engine.Rendering;

/// <summary>
/// A triangle list with one normal per vertex (flat faces for the low-poly look). Triangles wind clockwise seen from
/// outside, the front face of the engine's left-handed space.
/// </summary>
public sealed class MeshData(Vector3[] positions, Vector3[] normals)
{
    public Vector3[] Positions { get; } = positions;
    public Vector3[] Normals { get; } = normals;
    public int VertexCount => Positions.Length;
}
