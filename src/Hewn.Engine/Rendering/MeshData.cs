using System.Numerics;

namespace Hewn.Engine.Rendering;

/// <summary>
/// An indexed triangle list with flat faces for the low-poly look: each face has vertices of its own, sharing only
/// within the face. Triangles wind clockwise seen from outside, the front face of the engine's left-handed space.
/// </summary>
public sealed class MeshData(Vector3[] positions, Vector3[] normals, ushort[] indices)
{
    public Vector3[] Positions { get; } = positions;
    public Vector3[] Normals { get; } = normals;
    public ushort[] Indices { get; } = indices;
    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;
}
