using System.Collections.Concurrent;
using System.Numerics;

namespace Platform;

/// <summary>
/// Geometry built once (by <see cref="MeshBuilder"/>) and drawn by a <see cref="Renderer"/> in place of a unit
/// shape. The backend uploads it the first time it is drawn and keeps it until <see cref="Dispose"/>; a
/// small one may instead be batched with others like it. One part per material slot.
/// </summary>
public sealed class WorldMesh : IDisposable
{
    private static readonly ConcurrentQueue<WorldMesh> ReleasedMeshes = new();

    private readonly WorldMeshPart[] _parts;

    static WorldMesh() => EngineState.OnReset(static () => ReleasedMeshes.Clear());

    internal WorldMesh(string name, WorldMeshPart[] parts)
    {
        Name = name;
        _parts = parts;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in parts)
        {
            VertexCount += p.VertexCount;
            TriangleCount += p.TriangleCount;
            foreach (var v in p.Positions)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
        }
        if (VertexCount == 0) min = max = Vector3.Zero;
        BoundsMin = min;
        BoundsMax = max;
    }

    public string Name { get; }

    /// <summary>Parts by material slot; a slot nothing was added to has an empty part.</summary>
    public IReadOnlyList<WorldMeshPart> Parts => _parts;

    public int VertexCount { get; }
    public int TriangleCount { get; }

    /// <summary>The box around every vertex, in the mesh's own space.</summary>
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>Set on a small mesh seen only from afar, upright and turned about the vertical: a backend may
    /// draw it as a picture of itself taken from the camera's side (one quad instead of its triangles).</summary>
    public bool SeenFromAfar { get; set; }

    /// <summary>Frees the backend's copy; a disposed mesh draws nothing.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        ReleasedMeshes.Enqueue(this);
    }

    /// <summary>For the backend: the meshes disposed since the last call.</summary>
    public static bool TryTakeDisposed(out WorldMesh mesh) => ReleasedMeshes.TryDequeue(out mesh!);
}

/// <summary>One material slot's triangles: positions, normals and unlit colours per vertex, counter-clockwise
/// triangles seen from outside. Shared, never to be changed.</summary>
public sealed class WorldMeshPart
{
    internal WorldMeshPart(Vector3[] positions, Vector3[] normals, Color[] colors, ushort[] indices, SoftDisc? disc = null)
    {
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        Disc = disc;
    }

    /// <summary>Set when the part is one soft disc and nothing else: a backend may draw it as one textured
    /// quad instead of its triangles.</summary>
    public SoftDisc? Disc { get; }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Color[] Colors { get; }
    public ushort[] Indices { get; }
    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;
}

/// <summary>A flat disc facing up, in <paramref name="Color"/> at the middle, 85 % of its alpha at half the radius
/// and fading to nothing at the rim (what <see cref="MeshBuilder.AddSoftDisc"/> builds).</summary>
public readonly record struct SoftDisc(Vector3 Center, float Radius, Color Color)
{
    /// <summary>The disc's opacity at <paramref name="distance"/> from its centre, as a fraction of its centre's.</summary>
    public static float Opacity(float distance, float radius)
    {
        var d = distance / radius;
        if (!(d < 1f)) return 0f;
        return d <= 0.5f ? 1f - 0.3f * d : 1.7f * (1f - d);
    }
}
