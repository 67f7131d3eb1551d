using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Platform.Raylib;

/// <summary>Counts from the last world pass, for the frame statistics.</summary>
/// <param name="CpuMilliseconds">Time the pass took on the calling thread: sorting, transforming, uploading
/// and submitting (a software GL rasterises later, mostly while presenting).</param>
/// <param name="Split">The same time by step.</param>
public readonly record struct WorldPassStats(int Items, int Culled, int Vertices, int DrawCalls, double CpuMilliseconds, WorldPassSplit Split = default);

/// <summary>Where a world pass's time on the calling thread went, in milliseconds. A software GL transforms
/// and sets up the triangles inside each draw call, so the draw steps carry that as well.</summary>
/// <param name="Culling">Sorting the items into buckets, after the view test.</param>
/// <param name="Shapes">Unit shapes: writing, uploading and drawing their buckets.</param>
/// <param name="Parts">Small mesh parts (the figures): their buckets and the shared stream.</param>
/// <param name="Meshes">Large meshes drawn from their uploaded copies (the location's buildings).</param>
/// <param name="Transparent">The transparent items, back to front (the shadows among them).</param>
public readonly record struct WorldPassSplit(double Culling, double Shapes, double Parts, double Meshes, double Transparent);

/// <summary>Draws a frame's shapes and meshes in a handful of draw calls.</summary>
/// <remarks>One draw call per mesh costs about 18 µs under software GL, too much for hundreds of
/// characters. So opaque unit shapes are sorted into buckets by shape, level of detail (software GL also
/// pays per triangle, so small shapes get coarse meshes) and handedness (a mirrored matrix turns triangles
/// inside out), and small mesh parts into buckets of their own; their vertices are transformed on the CPU
/// straight into a preallocated dynamic mesh, and each bucket goes to the GPU in as few draws as 16-bit
/// indices allow. A bucket's index buffer is the shape's indices repeated, so only positions and colours
/// are uploaded each frame. Large mesh parts (a building) are uploaded once and drawn from their GPU copy.
/// Transparent items come last, in the order given (back to front), streamed into one buffer with their
/// indices; depth is tested but not written, and a large transparent mesh first writes its own depth so
/// that its far side does not show through (a ghost reads as one surface).</remarks>
internal sealed unsafe class WorldBatcher : IDisposable
{
    private const int MaxVerticesPerDraw = 65536;
    private const int MaxInstancesPerDraw = 4096;
    private const int BufferSets = 2;
    /// <summary>Mesh parts up to this many vertices are batched like unit shapes.</summary>
    internal const int BatchedPartVertices = 512;
    /// <summary>On-screen size in pixels (largest axis) below which each coarser level is used.</summary>
    private static readonly float[] DetailBelowPixels = [float.PositiveInfinity, 48f, 24f];
    private const int Detail = UnitShapes.DetailLevels;
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;

    private readonly ShapeGeometry[] _geometry;
    private readonly Bucket?[] _buckets;
    // Made large enough at once for every figure frame and building part a location draws: growing it
    // as parts are first drawn in play would make a new table at each doubling.
    private readonly Dictionary<(WorldMeshPart Part, bool Mirrored), Bucket> _partBuckets = new(4096);
    private readonly List<Bucket> _usedPartBuckets = new();
    private readonly List<int> _gpuItems = new();
    private readonly List<(int Item, int Detail)> _transparent = new();
    private readonly MeshDrawer _meshes = new();
    private readonly Stream _stream = new(texCoords: true);
    private readonly Stream _opaqueStream = new(texCoords: false, keeps: true);
    private readonly FigurePictures _pictures = new();
    /// <summary>Mesh parts drawn fewer times than this in a frame share one streamed draw instead of a draw each.</summary>
    internal const int StreamedPartsBelow = 8;
    private RlMaterial _material;
    // The transparent stream's: its texture is white at (0, 0) and holds the soft disc beside.
    private RlMaterial _transparentMaterial;
    private bool _materialLoaded;
    private bool _disposed;
    private int _pass;
    // From the scene towards the (orthographic) camera: a triangle facing away from it is never drawn.
    private Vector3 _towardsCamera;
    private int _vertices;
    private int _draws;
    private int _frame;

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

    /// <summary>Whether the frame the pass draws into is multisampled (pictures' edges then use it too).</summary>
    public bool Multisampled { get; set; }

    /// <summary>Far figures shown as pictures in the last pass.</summary>
    public int LastPictures { get; private set; }

    /// <summary>The pictures' atlas: pictures held, taken in the last pass, and restarts so far.</summary>
    public (int Held, int Taken, int Restarts) PictureCounts => _pictures.Counts;

    /// <param name="pictures">Whether far figures may be drawn as pictures: only a pass outside any other
    /// target may, since taking them draws into the pictures' own.</param>
    public void Draw(in CameraState camera, int width, int height, ReadOnlySpan<WorldDrawItem> items, bool pictures = false)
    {
        if (!WorldView.TryCreate(camera, width, height, out var view)) return;
        var started = Stopwatch.GetTimestamp();
        _towardsCamera = Vector3.Normalize(camera.Position - camera.Target);
        var forward = -_towardsCamera;
        if (pictures) _pictures.Begin(forward, view.Right, view.ScreenUp, view.PixelsPerUnit, Multisampled);
        var usePictures = pictures && _pictures.Active;
        var pictured = 0;
        _meshes.ReleaseDisposed();
        foreach (var b in _buckets)
            if (b != null) b.Count = 0;
        foreach (var b in _usedPartBuckets) b.Count = 0;
        _usedPartBuckets.Clear();
        _gpuItems.Clear();
        _transparent.Clear();

        var culled = 0;
        for (var i = 0; i < items.Length; i++)
        {
            // The rest of a figure taken as one picture.
            if (i < pictured) continue;
            ref readonly var it = ref items[i];
            if (it.Color.A == 0) continue;
            WorldMeshPart? part = null;
            var cull = it.World;
            if (it.Mesh is { } mesh)
            {
                if (mesh.IsDisposed || (uint)it.Part >= (uint)mesh.Parts.Count) continue;
                part = mesh.Parts[it.Part];
                if (part.VertexCount == 0) continue;
                // The mesh's box as a unit cube, for the same view test as the shapes.
                cull = Matrix4x4.CreateScale(Vector3.Max(mesh.BoundsMax - mesh.BoundsMin, new Vector3(1e-3f)))
                       * Matrix4x4.CreateTranslation((mesh.BoundsMin + mesh.BoundsMax) * 0.5f) * it.World;
            }
            if (!view.IsVisible(cull, out var pixels))
            {
                culled++;
                continue;
            }
            var det = it.World.GetDeterminant();
            if (det == 0f || !float.IsFinite(det)) continue;
            var shape = (int)it.Shape;
            if (part == null && (uint)shape >= (uint)ShapeCount) continue;
            var detail = 0;
            if (part == null && it.Shape is not (PrimitiveShape.Box or PrimitiveShape.Plane))
            {
                // Software GL pays per triangle, so a head a few pixels wide gets a few triangles.
                while (detail + 1 < Detail && pixels < DetailBelowPixels[detail + 1]) detail++;
            }
            if (usePictures && part != null && it.Mesh!.SeenFromAfar && !it.Transparent && det > 0f && StartsFigure(items, i))
            {
                var count = FigureLength(items, i);
                if (_pictures.TryShow(items, i, count))
                {
                    pictured = i + count;
                    continue;
                }
            }
            if (it.Transparent) _transparent.Add((i, detail));
            else if (part == null) GetBucket((shape * Detail + detail) * 2 + (det < 0 ? 1 : 0)).Add(i);
            else if (part.VertexCount <= BatchedPartVertices) GetPartBucket(part, det < 0).Add(i);
            else _gpuItems.Add(i);
        }

        var sorted = Stopwatch.GetTimestamp();
        EnsureMaterial();
        _vertices = 0;
        _draws = 0;
        // Buffers alternate between passes: rewriting one the GPU may still be reading would wait for it.
        _pass = (_pass + 1) % BufferSets;
        // New pictures are taken before the frame's own drawing, in their atlas.
        if (usePictures) _pictures.TakePending(items, _material, _pass);
        RL.BeginMode3D(new Camera3D(camera.Position, camera.Target, view.Up, camera.OrthoHeight, CameraProjection.Orthographic));
        foreach (var b in _buckets)
            if (b != null && b.Count > 0) DrawBucket(b, items);
        var shapes = Stopwatch.GetTimestamp();
        // Many different small meshes (a crowd of figures, each in its own frame of its own look) would
        // cost a draw and two uploads each: the rare ones go into one stream together.
        _opaqueStream.Begin(_pass, _towardsCamera);
        _frame++;
        // The parts drawn as they were last frame go first, so the stream's part that holds still stays
        // written while the rest moves.
        foreach (var b in _usedPartBuckets)
        {
            if (b.Count >= StreamedPartsBelow) DrawBucket(b, items);
            else if (b.HeldStill(items, _frame)) StreamBucket(b, items);
        }
        foreach (var b in _usedPartBuckets)
            if (b.Count < StreamedPartsBelow && !b.Still) StreamBucket(b, items);
        FlushOpaque();
        LastPictures = usePictures ? _pictures.Shown : 0;
        if (LastPictures > 0)
        {
            _vertices += _pictures.Draw(items, _pass);
            _draws++;
        }
        var parts = Stopwatch.GetTimestamp();
        foreach (var i in _gpuItems) DrawMesh(items[i]);
        var meshes = Stopwatch.GetTimestamp();
        if (_transparent.Count > 0) DrawTransparent(items);
        RL.EndMode3D();
        var ended = Stopwatch.GetTimestamp();
        var split = new WorldPassSplit(Ms(started, sorted), Ms(sorted, shapes), Ms(shapes, parts), Ms(parts, meshes), Ms(meshes, ended));
        LastStats = new WorldPassStats(items.Length, culled, _vertices, _draws, Ms(started, ended), split);
    }

    // A renderer's parts come one after another with one matrix: a figure starts where the one before differs.
    private static bool StartsFigure(ReadOnlySpan<WorldDrawItem> items, int i) =>
        i == 0 || !ReferenceEquals(items[i - 1].Mesh, items[i].Mesh) || items[i - 1].World != items[i].World;

    private static int FigureLength(ReadOnlySpan<WorldDrawItem> items, int i)
    {
        var n = 1;
        while (i + n < items.Length && ReferenceEquals(items[i + n].Mesh, items[i].Mesh) && items[i + n].World == items[i].World) n++;
        return n;
    }

    private static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    private void DrawBucket(Bucket b, ReadOnlySpan<WorldDrawItem> items)
    {
        var v = b.VertexCount;
        var chunk = 0;
        for (var start = 0; start < b.Count; start += b.Capacity, chunk++)
        {
            var n = Math.Min(b.Capacity, b.Count - start);
            var slot = chunk * BufferSets + _pass;
            ref var mesh = ref b.MeshFor(slot, n);
            var kept = b.Kept(slot, out var known);
            // What does not move (buildings, props, ground) is drawn as it was the last time this buffer
            // was: only the items from the first that changed on are written and uploaded.
            var written = 0;
            var fresh = -1;
            for (var k = 0; k < n; k++)
            {
                ref readonly var it = ref items[b.Items[start + k]];
                if (fresh < 0)
                {
                    if (written < known && kept[written].Same(it, b.Part)) { written++; continue; }
                    fresh = written;
                }
                var pos = new Span<Vector3>(mesh.Vertices + written * v * 3, v);
                var col = new Span<uint>(mesh.Colors + written * v * 4, v);
                if (!Write(b.Shape, b.Part, it, pos, col)) continue;
                kept[written] = new KeptItem(it, b.Part, v, 0);
                written++;
            }
            b.Keep(slot, written);
            if (written == 0) continue;
            var count = written * v;
            if (fresh >= 0 && fresh < written)
            {
                var from = fresh * v;
                RL.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexVertices, mesh.Vertices + from * 3, (count - from) * 12, from * 12);
                RL.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexColors, mesh.Colors + from * 4, (count - from) * 4, from * 4);
            }
            var drawn = mesh;
            drawn.TriangleCount = written * b.TriangleCount;
            RL.DrawMesh(drawn, _material, Matrix4x4.Identity);
            _vertices += count;
            _draws++;
        }
    }

    private void StreamBucket(Bucket b, ReadOnlySpan<WorldDrawItem> items)
    {
        var part = b.Part!;
        for (var k = 0; k < b.Count; k++)
        {
            ref readonly var it = ref items[b.Items[k]];
            if (!_opaqueStream.Fits(part.VertexCount, part.Indices.Length))
            {
                FlushOpaque();
                if (!_opaqueStream.Fits(part.VertexCount, part.Indices.Length)) return;
            }
            if (_opaqueStream.TryKeep(it, part)) continue;
            if (!Write(null, part, it, _opaqueStream.Positions(part.VertexCount), _opaqueStream.Colours(part.VertexCount))) continue;
            // The triangles turned away from the camera are left out here: the GL would set each up to cull it.
            _opaqueStream.CommitFacing(it, part, b.Mirrored, _towardsCamera);
        }
    }

    private void FlushOpaque()
    {
        var vertices = _opaqueStream.Flush(_material);
        if (vertices == 0) return;
        _vertices += vertices;
        _draws++;
    }

    private static bool Write(ShapeGeometry? shape, WorldMeshPart? part, in WorldDrawItem it, Span<Vector3> positions, Span<uint> colours) =>
        part != null
            ? MeshWriter.Write(part, it.World, it.Color, it.Add, it.Grey, positions, colours)
            : BatchWriter.Write(shape!, it.World, it.Color, it.Add, it.Grey, positions, colours);

    private void DrawMesh(in WorldDrawItem item)
    {
        _meshes.Draw(item, _towardsCamera);
        _vertices += item.Mesh!.Parts[item.Part].VertexCount;
        _draws++;
    }

    private void DrawTransparent(ReadOnlySpan<WorldDrawItem> items)
    {
        // Blended surfaces are tested against depth but leave it alone, so the ones behind still show.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        _stream.Begin(_pass);
        foreach (var (i, detail) in _transparent)
        {
            ref readonly var it = ref items[i];
            var part = it.Mesh?.Parts[it.Part];
            if (part is { VertexCount: > BatchedPartVertices })
            {
                Flush();
                // Depth first, with the colour masked: the mesh's far side then fails the depth test.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.EnableDepthMask();
                _meshes.Draw(it, _towardsCamera);
                Rlgl.ColorMask(true, true, true, true);
                Rlgl.DisableDepthMask();
                DrawMesh(it);
                continue;
            }
            if (part?.Disc is { } disc)
            {
                // A soft shadow is one textured quad: two triangles where its rings had thirty.
                if (!_stream.Fits(4, DiscQuad.Length))
                {
                    Flush();
                    if (!_stream.Fits(4, DiscQuad.Length)) continue;
                }
                if (!WriteDisc(disc, it, _stream.Positions(4), _stream.Colours(4), _stream.TexCoords(4))) continue;
                _stream.Commit(4, DiscQuad, it.World.GetDeterminant() < 0f);
                continue;
            }
            var shape = part == null ? _geometry[(int)it.Shape * Detail + detail] : null;
            var vertexCount = part?.VertexCount ?? shape!.VertexCount;
            var indices = part?.Indices ?? shape!.Indices;
            if (!_stream.Fits(vertexCount, indices.Length))
            {
                Flush();
                if (!_stream.Fits(vertexCount, indices.Length)) continue;
            }
            if (!Write(shape, part, it, _stream.Positions(vertexCount), _stream.Colours(vertexCount))) continue;
            // (0, 0) is the texture's white corner: the item's colours as they are.
            _stream.TexCoords(vertexCount).Clear();
            _stream.Commit(vertexCount, indices, it.World.GetDeterminant() < 0f);
        }
        Flush();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void Flush()
    {
        var vertices = _stream.Flush(_transparentMaterial);
        if (vertices == 0) return;
        _vertices += vertices;
        _draws++;
    }

    /// <summary>The shape's triangles repeated for each instance slot, each slot offset by a shape's vertices.</summary>
    /// <remarks>A mirrored matrix turns triangles clockwise; swapping two corners turns them back.</remarks>
    internal static void FillIndices(ShapeGeometry geometry, int instances, bool mirrored, Span<ushort> dst) =>
        FillIndices(geometry.Indices, geometry.VertexCount, instances, mirrored, dst);

    internal static void FillIndices(ushort[] src, int vertexCount, int instances, bool mirrored, Span<ushort> dst)
    {
        for (var k = 0; k < instances; k++)
        {
            var baseVertex = k * vertexCount;
            var o = k * src.Length;
            for (var t = 0; t < src.Length; t += 3)
            {
                dst[o + t] = (ushort)(baseVertex + src[t]);
                dst[o + t + 1] = (ushort)(baseVertex + src[mirrored ? t + 2 : t + 1]);
                dst[o + t + 2] = (ushort)(baseVertex + src[mirrored ? t + 1 : t + 2]);
            }
        }
    }

    /// <summary>The triangles of <paramref name="positions"/> (world space) that do not plainly face away from
    /// <paramref name="towards"/> (the way to an orthographic camera), their indices offset by
    /// <paramref name="baseVertex"/>; a triangle seen edge-on is kept for the GL to settle. Returns the
    /// number of indices written.</summary>
    internal static int FacingIndices(ReadOnlySpan<Vector3> positions, ushort[] src, bool mirrored, Vector3 towards, int baseVertex, Span<ushort> dst)
    {
        var n = 0;
        for (var t = 0; t < src.Length; t += 3)
        {
            int a = src[t], b = src[mirrored ? t + 2 : t + 1], c = src[mirrored ? t + 1 : t + 2];
            var pa = positions[a];
            var face = Vector3.Cross(positions[b] - pa, positions[c] - pa);
            var facing = Vector3.Dot(face, towards);
            if (facing < 0f && facing * facing > 1e-8f * face.LengthSquared()) continue;
            dst[n] = (ushort)(baseVertex + a);
            dst[n + 1] = (ushort)(baseVertex + b);
            dst[n + 2] = (ushort)(baseVertex + c);
            n += 3;
        }
        return n;
    }

    private Bucket GetBucket(int index) =>
        _buckets[index] ??= new Bucket(_geometry[index >> 1], null, mirrored: (index & 1) == 1);

    private Bucket GetPartBucket(WorldMeshPart part, bool mirrored)
    {
        if (!_partBuckets.TryGetValue((part, mirrored), out var b))
            _partBuckets[(part, mirrored)] = b = new Bucket(null, part, mirrored);
        if (b.Count == 0) _usedPartBuckets.Add(b);
        return b;
    }

    private void EnsureMaterial()
    {
        if (_materialLoaded) return;
        _material = RL.LoadMaterialDefault();
        _transparentMaterial = RL.LoadMaterialDefault();
        _transparentMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = MakeDiscTexture();
        _materialLoaded = true;
    }

    // The disc quad's corners counter-clockwise seen from above: (-x, -z), (+x, -z), (+x, +z), (-x, +z).
    private static readonly ushort[] DiscQuad = [3, 2, 1, 3, 1, 0];

    /// <summary>Where the disc lies in the transparent stream's texture (texels): the white half left of it.</summary>
    internal const int DiscTextureWidth = 128, DiscTextureHeight = 64, DiscCentreX = 96, DiscCentreY = 32, DiscRadius = 30;

    /// <summary>The texture's pixels: opaque white on the left half, the soft disc's opacity in white on the right,
    /// clear past its rim (two texels of it inside the quad's edge, so filtering never reaches the white).</summary>
    internal static byte[] DiscTexturePixels()
    {
        var pixels = new byte[DiscTextureWidth * DiscTextureHeight * 4];
        for (var y = 0; y < DiscTextureHeight; y++)
        for (var x = 0; x < DiscTextureWidth; x++)
        {
            var o = (y * DiscTextureWidth + x) * 4;
            pixels[o] = pixels[o + 1] = pixels[o + 2] = 255;
            var alpha = 1f;
            if (x >= DiscTextureWidth / 2)
            {
                var d = new Vector2(x + 0.5f - DiscCentreX, y + 0.5f - DiscCentreY).Length();
                alpha = SoftDisc.Opacity(d, DiscRadius);
            }
            pixels[o + 3] = (byte)MathF.Round(alpha * 255f);
        }
        return pixels;
    }

    private static Texture2D MakeDiscTexture()
    {
        var pixels = DiscTexturePixels();
        Texture2D tex;
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = DiscTextureWidth, Height = DiscTextureHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        RL.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    /// <summary>The disc's quad placed by the item's matrix, lit as its upward face would be, with the
    /// texture's disc across it.</summary>
    internal static bool WriteDisc(in SoftDisc disc, in WorldDrawItem it, Span<Vector3> positions, Span<uint> colours, Span<Vector2> uvs)
    {
        if (!Matrix4x4.Invert(it.World, out var inverse)) return false;
        var r = disc.Radius;
        var c = disc.Center;
        positions[0] = Vector3.Transform(c + new Vector3(-r, 0f, -r), it.World);
        positions[1] = Vector3.Transform(c + new Vector3(r, 0f, -r), it.World);
        positions[2] = Vector3.Transform(c + new Vector3(r, 0f, r), it.World);
        positions[3] = Vector3.Transform(c + new Vector3(-r, 0f, r), it.World);
        const float u0 = (DiscCentreX - DiscRadius) / (float)DiscTextureWidth, u1 = (DiscCentreX + DiscRadius) / (float)DiscTextureWidth;
        const float v0 = (DiscCentreY - DiscRadius) / (float)DiscTextureHeight, v1 = (DiscCentreY + DiscRadius) / (float)DiscTextureHeight;
        uvs[0] = new Vector2(u0, v0);
        uvs[1] = new Vector2(u1, v0);
        uvs[2] = new Vector2(u1, v1);
        uvs[3] = new Vector2(u0, v1);
        // The same light as the disc's vertices get in the mesh writer: its normal is up.
        var w = Vector3.TransformNormal(Vector3.UnitY, Matrix4x4.Transpose(inverse));
        var len = w.LengthSquared();
        var s = WorldLight.Ambient;
        if (len > 1e-20f)
        {
            var d = Vector3.Dot(w, WorldLight.Direction) * MathF.ReciprocalSqrtEstimate(len);
            if (d > 0f) s = MathF.Min(1f, WorldLight.Ambient + WorldLight.Diffuse * d);
        }
        var v = disc.Color;
        var color = it.Color;
        var (cr, cg, cb) = BatchWriter.Greyed(new Color((byte)(v.R * color.R / 255f), (byte)(v.G * color.G / 255f), (byte)(v.B * color.B / 255f)), it.Grey);
        var packed = BatchWriter.Pack(cr * s + it.Add.R, cg * s + it.Add.G, cb * s + it.Add.B, (uint)(v.A * (color.A / 255f)) << 24);
        colours[..4].Fill(packed);
        return true;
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
        foreach (var b in _partBuckets.Values) b.Unload();
        _partBuckets.Clear();
        _usedPartBuckets.Clear();
        _stream.Unload();
        _opaqueStream.Unload();
        _pictures.Dispose();
        _meshes.Dispose();
        if (_materialLoaded)
        {
            RL.UnloadMaterial(_material);
            RL.UnloadMaterial(_transparentMaterial);
        }
        _materialLoaded = false;
    }

    /// <summary>What one item wrote into a buffer: the same item again (same part, matrix and colours) would
    /// write the same vertices, so they are drawn as they are.</summary>
    internal readonly struct KeptItem(in WorldDrawItem it, WorldMeshPart? part, int vertices, int indices)
    {
        private readonly Matrix4x4 _world = it.World;
        private readonly WorldMeshPart? _part = part;
        private readonly Color _color = it.Color;
        private readonly Color _add = it.Add;
        private readonly byte _grey = it.Grey;
        public readonly int Vertices = vertices;
        public readonly int Indices = indices;

        public bool Same(in WorldDrawItem it, WorldMeshPart? part) =>
            ReferenceEquals(_part, part) && _world == it.World && _color == it.Color && _add == it.Add && _grey == it.Grey;
    }

    /// <summary>Items of one geometry (a unit shape at a level of detail, or a small mesh part) and handedness.</summary>
    private sealed class Bucket
    {
        public readonly ShapeGeometry? Shape;
        public readonly WorldMeshPart? Part;
        private readonly ushort[] _indices;
        private readonly bool _mirrored;
        public bool Mirrored => _mirrored;
        public readonly int VertexCount;
        public readonly int TriangleCount;
        /// <summary>Most instances one draw can take.</summary>
        public readonly int Capacity;
        public int[] Items = new int[64];
        public int Count;
        private RlMesh[] _meshes = new RlMesh[BufferSets];
        private int[] _sizes = new int[BufferSets];
        // What each slot's buffer holds, item by item, and how many.
        private KeptItem[][] _kept = new KeptItem[BufferSets][];
        private int[] _keptCounts = new int[BufferSets];

        /// <summary>The items the slot's buffer holds (room for its whole size) and how many hold.</summary>
        public KeptItem[] Kept(int slot, out int count)
        {
            count = _keptCounts[slot];
            return _kept[slot];
        }

        public void Keep(int slot, int count) => _keptCounts[slot] = count;

        // The items of the last frame it was drawn in, to tell whether it holds still.
        private KeptItem[] _last = [];
        private int _lastCount;
        private int _lastFrame = -1;

        /// <summary>Whether the bucket has the items it had in the frame before (set by <see cref="HeldStill"/>).</summary>
        public bool Still { get; private set; }

        public bool HeldStill(ReadOnlySpan<WorldDrawItem> items, int frame)
        {
            var still = _lastFrame == frame - 1 && _lastCount == Count;
            if (_last.Length < Count) _last = new KeptItem[Math.Max(Count, 8)];
            for (var k = 0; k < Count; k++)
            {
                ref readonly var it = ref items[Items[k]];
                if (still && _last[k].Same(it, Part)) continue;
                still = false;
                _last[k] = new KeptItem(it, Part, 0, 0);
            }
            _lastCount = Count;
            _lastFrame = frame;
            Still = still;
            return still;
        }

        public Bucket(ShapeGeometry? shape, WorldMeshPart? part, bool mirrored)
        {
            Shape = shape;
            Part = part;
            _mirrored = mirrored;
            _indices = part?.Indices ?? shape!.Indices;
            VertexCount = part?.VertexCount ?? shape!.VertexCount;
            TriangleCount = _indices.Length / 3;
            Capacity = Math.Min(MaxVerticesPerDraw / VertexCount, MaxInstancesPerDraw);
        }

        public void Add(int item)
        {
            if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
            Items[Count++] = item;
        }

        /// <summary>The dynamic mesh in a slot with room for at least <paramref name="instances"/> items.</summary>
        /// <remarks>Made on first use and grown in powers of two, so steady frames reuse it untouched.</remarks>
        public ref RlMesh MeshFor(int slot, int instances)
        {
            if (slot >= _meshes.Length)
            {
                Array.Resize(ref _meshes, Math.Max(slot + 1, _meshes.Length * 2));
                Array.Resize(ref _sizes, _meshes.Length);
                Array.Resize(ref _kept, _meshes.Length);
                Array.Resize(ref _keptCounts, _meshes.Length);
            }
            if (_sizes[slot] < instances)
            {
                if (_sizes[slot] > 0) RL.UnloadMesh(_meshes[slot]);
                var size = Math.Min(Capacity, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(instances, 8)));
                _meshes[slot] = Make(size);
                _sizes[slot] = size;
                _kept[slot] = new KeptItem[size];
                _keptCounts[slot] = 0;
            }
            return ref _meshes[slot];
        }

        private RlMesh Make(int instances)
        {
            var mesh = new RlMesh(instances * VertexCount, instances * TriangleCount);
            mesh.AllocVertices();
            mesh.AllocColors();
            mesh.AllocTexCoords();
            mesh.AllocIndices();
            FillIndices(_indices, VertexCount, instances, _mirrored, new Span<ushort>(mesh.Indices, instances * _indices.Length));
            RL.UploadMesh(ref mesh, true);
            return mesh;
        }

        public void Unload()
        {
            for (var i = 0; i < _meshes.Length; i++)
            {
                if (_sizes[i] > 0) RL.UnloadMesh(_meshes[i]);
                _sizes[i] = 0;
                _keptCounts[i] = 0;
            }
        }
    }

    /// <summary>The transparent items' vertices and indices, in order, in as few draws as fit.</summary>
    internal sealed class Stream
    {
        private const int VertexLimit = 16384;
        private const int IndexLimit = VertexLimit * 3;

        private readonly List<RlMesh> _chunks = new();
        private readonly bool _texCoords;
        private readonly bool _keeps;
        // What each chunk holds, item by item, and the way to the camera its triangles were left out for.
        private readonly List<List<KeptItem>> _kept = new();
        private readonly List<Vector3> _keptTowards = new();
        private int _parity;
        private int _chunk;
        private int _vertices;
        private int _indices;
        // While the chunk's items are the ones it holds, the next to compare; -1 once one differed.
        private int _keptCursor;
        // Where the chunk's vertices and indices differ from what it holds (to upload from).
        private int _freshVertex;
        private int _freshIndex;
        private Vector3 _towards;

        /// <param name="texCoords">Whether the items write texture coordinates (uploaded with each draw).</param>
        /// <param name="keeps">Whether items that match what a chunk holds are drawn as they are
        /// (<see cref="TryKeep"/>, <see cref="CommitFacing"/>).</param>
        public Stream(bool texCoords, bool keeps = false)
        {
            _texCoords = texCoords;
            _keeps = keeps;
        }

        public void Begin(int parity, Vector3 towards = default)
        {
            _parity = parity;
            _chunk = 0;
            _vertices = 0;
            _indices = 0;
            _towards = towards;
            StartChunk();
        }

        private void StartChunk()
        {
            _freshVertex = _freshIndex = 0;
            _keptCursor = -1;
            if (!_keeps) return;
            var slot = _chunk * BufferSets + _parity;
            while (_kept.Count <= slot)
            {
                _kept.Add(new List<KeptItem>(256));
                _keptTowards.Add(default);
            }
            if (_keptTowards[slot] == _towards) _keptCursor = 0;
            else
            {
                _kept[slot].Clear();
                _keptTowards[slot] = _towards;
            }
        }

        /// <summary>Whether the item is the one the chunk holds at this place: then its vertices and indices
        /// stand as written and are passed over.</summary>
        public bool TryKeep(in WorldDrawItem it, WorldMeshPart part)
        {
            if (_keptCursor < 0) return false;
            var kept = _kept[_chunk * BufferSets + _parity];
            if (_keptCursor < kept.Count && kept[_keptCursor].Same(it, part))
            {
                var k = kept[_keptCursor++];
                _vertices += k.Vertices;
                _indices += k.Indices;
                return true;
            }
            // From here on the chunk is written anew.
            kept.RemoveRange(_keptCursor, kept.Count - _keptCursor);
            _keptCursor = -1;
            _freshVertex = _vertices;
            _freshIndex = _indices;
            return false;
        }

        public bool Fits(int vertices, int indices) => _vertices + vertices <= VertexLimit && _indices + indices <= IndexLimit;

        public Span<Vector3> Positions(int count) => new(Current().Vertices + _vertices * 3, count);

        public Span<uint> Colours(int count) => new(Current().Colors + _vertices * 4, count);

        public Span<Vector2> TexCoords(int count) => new(Current().TexCoords + _vertices * 2, count);

        public void Commit(int vertexCount, ushort[] src, bool mirrored)
        {
            ref var mesh = ref Current();
            FillIndices(src, vertexCount, 1, mirrored, new Span<ushort>(mesh.Indices + _indices, src.Length));
            for (var i = 0; i < src.Length; i++) mesh.Indices[_indices + i] += (ushort)_vertices;
            _vertices += vertexCount;
            _indices += src.Length;
        }

        /// <summary>As <see cref="Commit"/>, leaving out the triangles of the vertices just written that plainly face
        /// away from <paramref name="towards"/> (seen edge-on, they are kept for the GL to settle).</summary>
        public void CommitFacing(in WorldDrawItem it, WorldMeshPart part, bool mirrored, Vector3 towards)
        {
            ref var mesh = ref Current();
            var vertexCount = part.VertexCount;
            var positions = new ReadOnlySpan<Vector3>((Vector3*)mesh.Vertices + _vertices, vertexCount);
            var indices = new Span<ushort>(mesh.Indices + _indices, part.Indices.Length);
            var n = FacingIndices(positions, part.Indices, mirrored, towards, _vertices, indices);
            if (_keeps) _kept[_chunk * BufferSets + _parity].Add(new KeptItem(it, part, vertexCount, n));
            _indices += n;
            _vertices += vertexCount;
        }

        /// <summary>Draws what was written since the last flush; returns its vertex count.</summary>
        public int Flush(RlMaterial material)
        {
            if (_indices == 0) return 0;
            ref var mesh = ref Current();
            if (_keptCursor >= 0)
            {
                // Every item was the one the chunk held: its tail (if any) is dropped, nothing uploaded.
                var kept = _kept[_chunk * BufferSets + _parity];
                kept.RemoveRange(_keptCursor, kept.Count - _keptCursor);
                _freshVertex = _vertices;
                _freshIndex = _indices;
            }
            int v0 = _freshVertex, i0 = _freshIndex;
            if (_vertices > v0)
            {
                RL.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexVertices, mesh.Vertices + v0 * 3, (_vertices - v0) * 12, v0 * 12);
                RL.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexColors, mesh.Colors + v0 * 4, (_vertices - v0) * 4, v0 * 4);
                if (_texCoords) RL.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexTexCoords, mesh.TexCoords + v0 * 2, (_vertices - v0) * 8, v0 * 8);
            }
            if (_indices > i0)
                Rlgl.UpdateVertexBufferElements(mesh.VboId[RlMesh.VboIdIndexIndices], mesh.Indices + i0, (_indices - i0) * 2, i0 * 2);
            var drawn = mesh;
            drawn.TriangleCount = _indices / 3;
            RL.DrawMesh(drawn, material, Matrix4x4.Identity);
            var n = _vertices;
            _chunk++;
            _vertices = 0;
            _indices = 0;
            StartChunk();
            return n;
        }

        // Chunks alternate between passes, like the buckets' buffers.
        private ref RlMesh Current()
        {
            var slot = _chunk * BufferSets + _parity;
            while (_chunks.Count <= slot)
            {
                var mesh = new RlMesh(VertexLimit, IndexLimit / 3);
                mesh.AllocVertices();
                mesh.AllocColors();
                mesh.AllocTexCoords();
                mesh.AllocIndices();
                RL.UploadMesh(ref mesh, true);
                _chunks.Add(mesh);
            }
            return ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_chunks)[slot];
        }

        public void Unload()
        {
            foreach (var m in _chunks) RL.UnloadMesh(m);
            _chunks.Clear();
        }
    }
}
