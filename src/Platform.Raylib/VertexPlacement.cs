using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform.Raylib;

/// <summary>A world matrix and its normal matrix as rows, for the writers that place and shade vertices one by one.</summary>
internal readonly struct VertexPlacement
{
    public readonly Vector4 Row1, Row2, Row3, Row4;
    public readonly Vector4 NormalRow1, NormalRow2, NormalRow3;

    private VertexPlacement(in Matrix4x4 world, in Matrix4x4 normals)
    {
        Row1 = new Vector4(world.M11, world.M12, world.M13, 0f);
        Row2 = new Vector4(world.M21, world.M22, world.M23, 0f);
        Row3 = new Vector4(world.M31, world.M32, world.M33, 0f);
        Row4 = new Vector4(world.M41, world.M42, world.M43, 0f);
        NormalRow1 = new Vector4(normals.M11, normals.M12, normals.M13, 0f);
        NormalRow2 = new Vector4(normals.M21, normals.M22, normals.M23, 0f);
        NormalRow3 = new Vector4(normals.M31, normals.M32, normals.M33, 0f);
    }

    /// <returns>False when the matrix squashes what it places flat to nothing.</returns>
    public static bool TryCreate(in Matrix4x4 world, out VertexPlacement placement)
    {
        if (!Matrix4x4.Invert(world, out var inverse))
        {
            placement = default;
            return false;
        }
        // Normals go through the inverse transpose so squashed shapes still shade by their real faces.
        placement = new VertexPlacement(world, Matrix4x4.Transpose(inverse));
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector3 Place(Vector3 p) => (Row1 * p.X + Row2 * p.Y + Row3 * p.Z + Row4).AsVector3();

    /// <summary>The normal in the world, not normalised.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector4 Turn(Vector3 n) => NormalRow1 * n.X + NormalRow2 * n.Y + NormalRow3 * n.Z;
}
