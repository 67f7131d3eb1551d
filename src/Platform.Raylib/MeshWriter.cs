using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>Turns one part of a built mesh into world-space vertices for a batch: each vertex's own colour times
/// the item's, greyed, shaded by the fixed sun and with the item's added light, as the mesh shader would.</summary>
internal static class MeshWriter
{
    /// <returns>False (nothing written) when the matrix squashes the part flat to nothing.</returns>
    public static bool Write(WorldMeshPart part, in Matrix4x4 world, Color color, Color add, byte grey, Span<Vector3> positions, Span<uint> colours)
    {
        if (!VertexPlacement.TryCreate(world, out var placement)) return false;
        var src = part.Positions;
        var count = src.Length;
        if (positions.Length < count || colours.Length < count) throw new ArgumentException("destination too small");

        ref var p0 = ref MemoryMarshal.GetArrayDataReference(src);
        ref var n0 = ref MemoryMarshal.GetArrayDataReference(part.Normals);
        ref var c0 = ref MemoryMarshal.GetArrayDataReference(part.Colors);
        ref var dp = ref MemoryMarshal.GetReference(positions);
        ref var dc = ref MemoryMarshal.GetReference(colours);
        var light = new Vector4(WorldLight.Direction, 0f);
        float mr = color.R / 255f, mg = color.G / 255f, mb = color.B / 255f, ma = color.A / 255f;
        float ar = add.R, ag = add.G, ab = add.B;
        for (var i = 0; i < count; i++)
        {
            var p = Unsafe.Add(ref p0, i);
            Unsafe.Add(ref dp, i) = placement.Place(p);
            var n = Unsafe.Add(ref n0, i);
            var w = placement.Turn(n);
            var len = w.LengthSquared();
            var s = WorldLight.Ambient;
            if (len > 1e-20f)
            {
                var d = Vector4.Dot(w, light) * MathF.ReciprocalSqrtEstimate(len);
                if (d > 0f) s = MathF.Min(1f, WorldLight.Ambient + WorldLight.Diffuse * d);
            }
            var v = Unsafe.Add(ref c0, i);
            var (r, g, b) = BatchWriter.Greyed(new Color((byte)(v.R * mr), (byte)(v.G * mg), (byte)(v.B * mb)), grey);
            var alpha = (uint)(v.A * ma) << 24;
            Unsafe.Add(ref dc, i) = BatchWriter.Pack(r * s + ar, g * s + ag, b * s + ab, alpha);
        }
        return true;
    }
}
