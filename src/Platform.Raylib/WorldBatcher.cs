using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>Counts from the last world pass, for the frame statistics.</summary>
/// <param name="CpuMilliseconds">Time the pass took on the calling thread: sorting, transforming, uploading
/// and submitting (a software GL rasterises later, mostly while presenting).</param>
public readonly record struct WorldPassStats(int Items, int Culled, int Vertices, int DrawCalls, double CpuMilliseconds);

/// <summary>Draws a frame's shapes in a handful of draw calls.</summary>
/// <remarks>One draw call per mesh costs about 18 µs under software GL, too much for hundreds of
/// characters. So items are sorted into buckets by shape, level of detail (software GL also pays per
/// triangle, so small shapes get coarse meshes) and handedness (a mirrored matrix turns triangles
/// inside out); their vertices are transformed on the CPU straight into a preallocated dynamic mesh,
/// and each bucket goes to the GPU in as few draws as 16-bit indices allow. A bucket's index buffer is
/// the shape's indices repeated, so only positions and colours are uploaded each frame.</remarks>
internal sealed unsafe class WorldBatcher : IDisposable
{
    private const int MaxVerticesPerDraw = 65536;
    private const int MaxInstancesPerDraw = 4096;
    private const int BufferSets = 2;
    /// <summary>On-screen size in pixels (largest axis) below which each coarser level is used.</summary>
    private static readonly float[] DetailBelowPixels = [float.PositiveInfinity, 48f, 24f];
    private const int Detail = UnitShapes.DetailLevels;
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;

    private readonly ShapeGeometry[] _geometry;
    private readonly Bucket?[] _buckets;
    private Material _material;
    private bool _materialLoaded;
    private bool _disposed;
    private int _pass;

    public WorldBatcher()
    {
        // Buckets by shape, level of detail and handedness (plain, mirrored).
        _geometry = new ShapeGeometry[ShapeCount * Detail];
        for (var i = 0; i < ShapeCount; i++)
        for (var d = 0; d < Detail; d++)
            _geometry[i * Detail + d] = UnitShapes.Build((PrimitiveShape)i, d);
        _buckets = new Bucket?[ShapeCount * Detail * 2];
    }

    public WorldPassStats LastStats { get; private set; }

    public void Draw(in CameraState camera, int width, int height, ReadOnlySpan<WorldDrawItem> items)
    {
        if (!WorldView.TryCreate(camera, width, height, out var view)) return;
        var started = Stopwatch.GetTimestamp();
        foreach (var b in _buckets)
            if (b != null) b.Count = 0;

        var culled = 0;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var it = ref items[i];
            if (it.Color.A == 0) continue;
            if (!view.IsVisible(it.World, out var pixels))
            {
                culled++;
                continue;
            }
            var det = it.World.GetDeterminant();
            if (det == 0f || !float.IsFinite(det)) continue;
            var shape = (int)it.Shape;
            if ((uint)shape >= (uint)ShapeCount) continue;
            var detail = 0;
            if (it.Shape is not (PrimitiveShape.Box or PrimitiveShape.Plane))
            {
                // Software GL pays per triangle, so a head a few pixels wide gets a few triangles.
                while (detail + 1 < Detail && pixels < DetailBelowPixels[detail + 1]) detail++;
            }
            GetBucket((shape * Detail + detail) * 2 + (det < 0 ? 1 : 0)).Add(i);
        }

        EnsureMaterial();
        RL.BeginMode3D(new Camera3D(camera.Position, camera.Target, view.Up, camera.OrthoHeight, CameraProjection.Orthographic));
        var vertices = 0;
        var draws = 0;
        // Buffers alternate between passes: rewriting one the GPU may still be reading would wait for it.
        _pass = (_pass + 1) % BufferSets;
        foreach (var b in _buckets)
        {
            if (b == null || b.Count == 0) continue;
            var v = b.Geometry.VertexCount;
            var chunk = 0;
            for (var start = 0; start < b.Count; start += b.Capacity, chunk++)
            {
                var n = Math.Min(b.Capacity, b.Count - start);
                ref var mesh = ref b.MeshFor(chunk * BufferSets + _pass, n);
                var written = 0;
                for (var k = 0; k < n; k++)
                {
                    ref readonly var it = ref items[b.Items[start + k]];
                    var pos = new Span<Vector3>(mesh.Vertices + written * v * 3, v);
                    var col = new Span<uint>(mesh.Colors + written * v * 4, v);
                    if (BatchWriter.Write(b.Geometry, it.World, it.Color, pos, col)) written++;
                }
                if (written == 0) continue;
                var count = written * v;
                RL.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, mesh.Vertices, count * 12, 0);
                RL.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, mesh.Colors, count * 4, 0);
                var part = mesh;
                part.TriangleCount = written * b.Geometry.TriangleCount;
                RL.DrawMesh(part, _material, Matrix4x4.Identity);
                vertices += count;
                draws++;
            }
        }
        RL.EndMode3D();
        LastStats = new WorldPassStats(items.Length, culled, vertices, draws, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }

    /// <summary>The shape's triangles repeated for each instance slot, each slot offset by a shape's vertices.</summary>
    /// <remarks>A mirrored matrix turns triangles clockwise; swapping two corners turns them back.</remarks>
    internal static void FillIndices(ShapeGeometry geometry, int instances, bool mirrored, Span<ushort> dst)
    {
        var src = geometry.Indices;
        for (var k = 0; k < instances; k++)
        {
            var baseVertex = k * geometry.VertexCount;
            var o = k * src.Length;
            for (var t = 0; t < src.Length; t += 3)
            {
                dst[o + t] = (ushort)(baseVertex + src[t]);
                dst[o + t + 1] = (ushort)(baseVertex + src[mirrored ? t + 2 : t + 1]);
                dst[o + t + 2] = (ushort)(baseVertex + src[mirrored ? t + 1 : t + 2]);
            }
        }
    }

    private Bucket GetBucket(int index) =>
        _buckets[index] ??= new Bucket(_geometry[index >> 1], mirrored: (index & 1) == 1);

    private void EnsureMaterial()
    {
        if (_materialLoaded) return;
        _material = RL.LoadMaterialDefault();
        _materialLoaded = true;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        for (var i = 0; i < _buckets.Length; i++)
        {
            _buckets[i]?.Unload();
            _buckets[i] = null;
        }
        if (_materialLoaded) RL.UnloadMaterial(_material);
        _materialLoaded = false;
    }

    private sealed class Bucket(ShapeGeometry geometry, bool mirrored)
    {
        public readonly ShapeGeometry Geometry = geometry;
        /// <summary>Most instances one draw can take.</summary>
        public readonly int Capacity = Math.Min(MaxVerticesPerDraw / geometry.VertexCount, MaxInstancesPerDraw);
        public int[] Items = new int[64];
        public int Count;
        private Mesh[] _meshes = new Mesh[BufferSets];
        private int[] _sizes = new int[BufferSets];

        public void Add(int item)
        {
            if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
            Items[Count++] = item;
        }

        /// <summary>The dynamic mesh in a slot with room for at least <paramref name="instances"/> shapes.</summary>
        /// <remarks>Made on first use and grown in powers of two, so steady frames reuse it untouched.</remarks>
        public ref Mesh MeshFor(int slot, int instances)
        {
            if (slot >= _meshes.Length)
            {
                Array.Resize(ref _meshes, Math.Max(slot + 1, _meshes.Length * 2));
                Array.Resize(ref _sizes, _meshes.Length);
            }
            if (_sizes[slot] < instances)
            {
                if (_sizes[slot] > 0) RL.UnloadMesh(_meshes[slot]);
                var size = Math.Min(Capacity, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(instances, 8)));
                _meshes[slot] = Make(size);
                _sizes[slot] = size;
            }
            return ref _meshes[slot];
        }

        private Mesh Make(int instances)
        {
            var mesh = new Mesh(instances * Geometry.VertexCount, instances * Geometry.TriangleCount);
            mesh.AllocVertices();
            mesh.AllocColors();
            mesh.AllocTexCoords();
            mesh.AllocIndices();
            FillIndices(Geometry, instances, mirrored, new Span<ushort>(mesh.Indices, instances * Geometry.Indices.Length));
            RL.UploadMesh(ref mesh, true);
            return mesh;
        }

        public void Unload()
        {
            for (var i = 0; i < _meshes.Length; i++)
            {
                if (_sizes[i] > 0) RL.UnloadMesh(_meshes[i]);
                _sizes[i] = 0;
            }
        }
    }
}
