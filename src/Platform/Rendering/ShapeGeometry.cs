using System.Numerics;

namespace Platform;

/// <summary>Vertex data of one unit shape: positions, outward normals and counter-clockwise triangles.</summary>
public sealed class ShapeGeometry(Vector3[] positions, Vector3[] normals, ushort[] indices)
{
    public Vector3[] Positions { get; } = positions;
    public Vector3[] Normals { get; } = normals;
    /// <summary>Three per triangle, counter-clockwise seen from outside (OpenGL's front face).</summary>
    public ushort[] Indices { get; } = indices;
    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;
}
