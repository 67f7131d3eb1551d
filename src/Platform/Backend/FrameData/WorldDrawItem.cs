using System.Numerics;

namespace Platform;

/// <summary>One thing to draw this frame: a unit shape, or one part of a mesh, placed by its world matrix.</summary>
/// <remarks>Unit shapes are 1×1×1 and centred on the origin (the plane lies in x/z, the cone and
/// cylinder stand along +y). The world pass hands every opaque item first and then the transparent ones,
/// farthest from the camera first; the backend keeps that order for them. Batched by the backend, so a
/// frame's list is reused, never reallocated.</remarks>
public struct WorldDrawItem
{
    public PrimitiveShape Shape;
    public Matrix4x4 World;
    /// <summary>Multiplies the lit colours: the renderer's colour with its material's tint and night tint.</summary>
    public Color Color;
    /// <summary>Drawn instead of <see cref="Shape"/> when set: its part <see cref="Part"/>.</summary>
    public WorldMesh? Mesh;
    public int Part;
    /// <summary>Added after the multiply (alpha unused): emitted light and a highlight pulse.</summary>
    public Color Add;
    /// <summary>0 keeps the colours, 255 turns them grey.</summary>
    public byte Grey;
    /// <summary>Blended in the transparent pass, in list order, without writing depth.</summary>
    public bool Transparent;
}
