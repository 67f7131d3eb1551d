using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>Turns one draw item into world-space vertices with the light already in their colour.</summary>
/// <remarks>The world has one fixed sun, so shading is worked out here on the CPU while the vertices
/// are transformed anyway, and the GPU only needs Raylib's default vertex-colour shader.</remarks>
internal static class BatchWriter
{
    public const float Ambient = WorldLight.Ambient;
    public const float Diffuse = WorldLight.Diffuse;

    /// <summary>Writes the shape's vertices placed by <paramref name="world"/>; colours are RGBA bytes.</summary>
    /// <returns>False (nothing written) when the matrix squashes the shape flat to nothing.</returns>
    public static bool Write(ShapeGeometry geometry, in Matrix4x4 world, Color color, Span<Vector3> positions, Span<uint> colours) =>
        Write(geometry, world, color, default, 0, positions, colours);

    /// <summary>As above, the colour greyed by <paramref name="grey"/> (0..255) and <paramref name="add"/> added
    /// after the shading (emitted light, a highlight).</summary>
    public static bool Write(ShapeGeometry geometry, in Matrix4x4 world, Color color, Color add, byte grey, Span<Vector3> positions, Span<uint> colours)
    {
        if (!VertexPlacement.TryCreate(world, out var placement)) return false;
        var src = geometry.Positions;
        var nrm = geometry.Normals;
        var count = src.Length;
        if (positions.Length < count || colours.Length < count) throw new ArgumentException("destination too small");

        ref var p0 = ref MemoryMarshal.GetArrayDataReference(src);
        ref var n0 = ref MemoryMarshal.GetArrayDataReference(nrm);
        ref var dp = ref MemoryMarshal.GetReference(positions);
        ref var dc = ref MemoryMarshal.GetReference(colours);
        // The light folded into the normal matrix: dot(n·N, L) = dot(n, N·L).
        var l = new Vector4(WorldLight.Direction, 0f);
        var lx = Vector4.Dot(placement.NormalRow1, l);
        var ly = Vector4.Dot(placement.NormalRow2, l);
        var lz = Vector4.Dot(placement.NormalRow3, l);
        // Greying and shading are both linear, so the item's colour is greyed once here.
        var (r, g, b) = Greyed(color, grey);
        float ar = add.R, ag = add.G, ab = add.B;
        var plain = ar == 0f && ag == 0f && ab == 0f;
        var a = (uint)color.A << 24;
        for (var i = 0; i < count; i++)
        {
            var p = Unsafe.Add(ref p0, i);
            Unsafe.Add(ref dp, i) = placement.Place(p);
            var n = Unsafe.Add(ref n0, i);
            var d = n.X * lx + n.Y * ly + n.Z * lz;
            var s = Ambient;
            if (d > 0f)
            {
                var w = placement.Turn(n);
                s = MathF.Min(1f, Ambient + Diffuse * d * MathF.ReciprocalSqrtEstimate(w.LengthSquared()));
            }
            Unsafe.Add(ref dc, i) = plain
                ? (uint)(int)(r * s) | ((uint)(int)(g * s) << 8) | ((uint)(int)(b * s) << 16) | a
                : Pack(r * s + ar, g * s + ag, b * s + ab, a);
        }
        return true;
    }

    /// <summary>The colour moved towards its own brightness by grey / 255.</summary>
    public static (float R, float G, float B) Greyed(Color color, byte grey)
    {
        float r = color.R, g = color.G, b = color.B;
        if (grey == 0) return (r, g, b);
        var t = grey / 255f;
        var l = 0.299f * r + 0.587f * g + 0.114f * b;
        return (r + (l - r) * t, g + (l - g) * t, b + (l - b) * t);
    }

    /// <summary>RGB clamped to 255, with the alpha already in place.</summary>
    public static uint Pack(float r, float g, float b, uint alpha) =>
        (uint)MathF.Min(r, 255f) | ((uint)MathF.Min(g, 255f) << 8) | ((uint)MathF.Min(b, 255f) << 16) | alpha;
}
