using System.Numerics;

namespace Hewn.Engine.Rendering;

/// <summary>
/// An indexed triangle list with flat faces for the low-poly look: corners are shared between faces, and the last
/// vertex of each triangle carries that face's normal, so a face is drawn flat with the light of that vertex.
/// Triangles wind clockwise seen from outside, the front face of the engine's left-handed space.
/// </summary>
public sealed class MeshData(Vector3[] positions, Vector3[] normals, ushort[] indices)
{
    public Vector3[] Positions { get; } = positions;
    public Vector3[] Normals { get; } = normals;
    public ushort[] Indices { get; } = indices;
    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;
}
