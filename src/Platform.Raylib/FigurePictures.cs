using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Platform.Raylib;

/// <summary>Far figures drawn as pictures of themselves: each mesh marked <see cref="WorldMesh.SeenFromAfar"/>
/// is drawn once per turn step into an atlas, from the camera's side, and then shown as one quad wherever it
/// stands, where its triangles cost the software GL a hundred set-ups each. Each texel keeps its depth in
/// the alpha channel, so a picture hides and is hidden as the figure would be.</summary>
/// <remarks>The camera of the location only pans and zooms: a figure turned about the vertical looks the
/// same anywhere on screen, lit by the same sun. Pictures are taken at about twice the screen's texels, so
/// their filtered edges read like the multisampled ones; when the zoom or the camera's direction changes
/// the atlas starts again.</remarks>
internal sealed unsafe class FigurePictures : IDisposable
{
    internal const int AtlasSize = 2048;
    /// <summary>Where new pictures are taken, each then copied to its place in the atlas.</summary>
    private const int StageWidth = 1024, StageHeight = 256;
    /// <summary>Turn steps of a full circle: a picture is at most 7.5° off the figure's own turn.</summary>
    internal const int Turns = 24;
    /// <summary>Most pictures taken in one frame; the rest are drawn as meshes until their turn.</summary>
    private const int TakesPerFrame = 64;
    private const float MostTexelsPerUnit = 32f;
    /// <summary>Depth kept per texel, units either side of the figure's origin along the view.</summary>
    internal const float DepthRange = 3f;
    private const int Gap = 1;

    private readonly Dictionary<Key, Cell> _cells = new(4096);
    private readonly List<(int Item, int Count, Cell Cell)> _shown = new(4096);
    private readonly List<(int Item, int Count, Cell Cell, int Turn, int StageX, int StageY)> _pending = new(TakesPerFrame);
    private readonly WorldBatcher.Stream _take = new(texCoords: false);
    private readonly WorldBatcher.Stream _quads = new(texCoords: true);
    private RenderTexture2D _stage;
    private uint _shownTexture;
    private RlMaterial _material;
    private Shader _shader;

    private int _depthLoc;
    private bool _loaded;
    private int _shelfX, _shelfY, _shelfHeight;
    private int _stageX, _stageY, _stageHeight;
    private bool _full;
    private Vector3 _forward, _right, _up;
    private float _density;

    public readonly record struct Key(WorldMesh Mesh, int Turn, uint C0, uint C1, uint C2, uint C3);

    /// <summary>A picture's texels in the atlas and where its lower left corner lies from the figure's origin,
    /// in units along the view's right and up.</summary>
    public readonly record struct Cell(int X, int Y, int Width, int Height, Vector2 Min);

    /// <summary>Whether this pass shows pictures at all (an upright view).</summary>
    public bool Active { get; private set; }

    public int Shown => _shown.Count;

    /// <summary>Pictures held in the atlas, taken in the last pass, and times the atlas started again; for the
    /// frame statistics.</summary>
    public (int Held, int Taken, int Restarts) Counts => (_cells.Count, _lastTaken, _restarts);

    private int _lastTaken;
    private int _restarts;

    /// <summary>Starts a pass seen along <paramref name="forward"/>, <paramref name="pixelsPerUnit"/> on screen.</summary>
    public void Begin(Vector3 forward, Vector3 right, Vector3 up, float pixelsPerUnit, bool multisampled)
    {
        _shown.Clear();
        _pending.Clear();
        _stageX = _stageY = Gap;
        _stageHeight = 0;
        _multisampled = multisampled;
        // Seen from straight above (or below) a figure's picture would not hold as it turns.
        Active = up.Y > 0.3f && forward.Y < 0f && float.IsFinite(pixelsPerUnit) && pixelsPerUnit > 0f;
        if (!Active) return;
        var density = Density(pixelsPerUnit);
        _passes++;
        _lastTaken = 0;
        if ((_full && _passes > 600) || density != _density || Vector3.DistanceSquared(forward, _forward) > 1e-8f || Vector3.DistanceSquared(up, _up) > 1e-8f)
        {
            if (_cells.Count > 0) _restarts++;
            _cells.Clear();
            _shelfX = _shelfY = Gap;
            _shelfHeight = 0;
            _full = false;
            _passes = 0;
            _density = density;
            _forward = forward;
            _right = right;
            _up = up;
        }
    }

    private bool _multisampled;
    private int _passes;


    /// <summary>The texels per unit for a view of <paramref name="pixelsPerUnit"/>: about one and a half times the screen's, at most
    /// <see cref="MostTexelsPerUnit"/>, in steps of a quarter so a zoom does not start the atlas again each frame.</summary>
    internal static float Density(float pixelsPerUnit)
    {
        var d = MostTexelsPerUnit;
        while (d > 4f && d / 1.25f >= 1.5f * pixelsPerUnit) d /= 1.25f;
        return d;
    }

    /// <summary>Takes <paramref name="count"/> items from <paramref name="first"/> on (the parts of one figure,
    /// one world matrix) as one picture; false when they must be drawn as meshes.</summary>
    public bool TryShow(ReadOnlySpan<WorldDrawItem> items, int first, int count)
    {
        if (!Active || count > 4) return false;
        ref readonly var it = ref items[first];
        var mesh = it.Mesh!;
        if (!Upright(it.World, out _, out var angle)) return false;
        var step = MathF.Tau / Turns;
        var turn = (int)MathF.Round(angle / step) % Turns;
        if (turn < 0) turn += Turns;
        // The first part's colour multiplies the whole picture (a night tint); the others are kept relative to it.
        var c0 = it.Color;
        Span<uint> colours = stackalloc uint[4];
        colours.Clear();
        for (var k = 0; k < count; k++)
        {
            ref readonly var p = ref items[first + k];
            if (p.Transparent || p.Add != default || p.Grey != 0 || p.Color.A != 255 || p.Mesh != mesh || p.Part > 3) return false;
            colours[p.Part] = Relative(p.Color, c0) | 0xFF000000u;
        }
        var key = new Key(mesh, turn, colours[0], colours[1], colours[2], colours[3]);
        if (!_cells.TryGetValue(key, out var cell))
        {
            if (_pending.Count >= TakesPerFrame || !Size(mesh, turn, out var w, out var h, out var min)
                || !Shelve(ref _stageX, ref _stageY, ref _stageHeight, w, h, StageWidth, StageHeight, out var sx, out var sy))
                return false;
            if (!Shelve(ref _shelfX, ref _shelfY, ref _shelfHeight, w, h, AtlasSize, AtlasSize, out var x, out var y))
            {
                // Full: what does not fit is drawn as meshes, and after a while the atlas starts again.
                _full = true;
                return false;
            }
            cell = new Cell(x, y, w, h, min);
            _cells[key] = cell;
            _pending.Add((first, count, cell, turn, sx, sy));
        }
        _shown.Add((first, count, cell));
        return true;
    }

    private static uint Relative(Color c, Color to)
    {
        static byte Part(byte v, byte of) => of == 0 ? (byte)0 : (byte)Math.Min(255, (v * 255 + of / 2) / of);
        return Part(c.R, to.R) | (uint)Part(c.G, to.G) << 8 | (uint)Part(c.B, to.B) << 16;
    }

    /// <summary>Whether <paramref name="world"/> is a turn about the vertical with one scale and a place.</summary>
    internal static bool Upright(in Matrix4x4 world, out float scale, out float angle)
    {
        scale = MathF.Sqrt(world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13);
        angle = 0f;
        if (!(scale > 1e-4f) || !float.IsFinite(scale)) return false;
        var tol = 1e-3f * scale;
        if (MathF.Abs(world.M12) > tol || MathF.Abs(world.M32) > tol || MathF.Abs(world.M21) > tol || MathF.Abs(world.M23) > tol
            || MathF.Abs(world.M22 - scale) > tol || MathF.Abs(world.M33 - world.M11) > tol || MathF.Abs(world.M31 + world.M13) > tol
            || MathF.Abs(world.M14) > 1e-6f || MathF.Abs(world.M24) > 1e-6f || MathF.Abs(world.M34) > 1e-6f)
            return false;
        angle = MathF.Atan2(-world.M13, world.M11);
        return true;
    }

    // Where the mesh's vertices, turned to that step, come out along the view's right and up from its origin.
    private (Vector2 Min, Vector2 Max) Extent(WorldMesh mesh, int turn)
    {
        var rotation = Matrix4x4.CreateRotationY(turn * MathF.Tau / Turns);
        var right = Vector3.TransformNormal(_right, Matrix4x4.Transpose(rotation));
        var up = Vector3.TransformNormal(_up, Matrix4x4.Transpose(rotation));
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var part in mesh.Parts)
        foreach (var p in part.Positions)
        {
            var v = new Vector2(Vector3.Dot(p, right), Vector3.Dot(p, up));
            min = Vector2.Min(min, v);
            max = Vector2.Max(max, v);
        }
        return (min, max);
    }

    // A picture's size in texels, with a margin all round so the four texels a sample looks at stay inside.
    private bool Size(WorldMesh mesh, int turn, out int width, out int height, out Vector2 min)
    {
        var (lo, hi) = Extent(mesh, turn);
        var margin = 1.5f / _density;
        min = lo - new Vector2(margin);
        width = (int)MathF.Ceiling((hi.X - lo.X + 2f * margin) * _density);
        height = (int)MathF.Ceiling((hi.Y - lo.Y + 2f * margin) * _density);
        return lo.X <= hi.X && width + 2 * Gap <= StageWidth && height + 2 * Gap <= StageHeight;
    }

    // Rows of pictures, left to right and bottom to top, a texel apart.
    internal static bool Shelve(ref int x, ref int y, ref int rowHeight, int width, int height, int areaWidth, int areaHeight, out int atX, out int atY)
    {
        atX = atY = 0;
        if (x + width + Gap > areaWidth)
        {
            y += rowHeight;
            x = Gap;
            rowHeight = 0;
        }
        if (y + height + Gap > areaHeight) return false;
        atX = x;
        atY = y;
        x += width + Gap;
        rowHeight = Math.Max(rowHeight, height + Gap);
        return true;
    }

    /// <summary>Takes this pass's new pictures: call between passes' draws, outside any other target.</summary>
    public void TakePending(ReadOnlySpan<WorldDrawItem> items, RlMaterial plain, int parity)
    {
        _lastTaken = _pending.Count;
        if (_pending.Count == 0) return;
        EnsureLoaded();
        Rlgl.DrawRenderBatchActive();
        RL.BeginTextureMode(_stage);
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        {
            var halfWidth = StageWidth / (2f * _density);
            var halfHeight = StageHeight / (2f * _density);
            RL.BeginMode3D(new Camera3D(-_forward * 100f, Vector3.Zero, _up, StageHeight / _density, CameraProjection.Orthographic));
            Rlgl.DisableColorBlend();
            _take.Begin(parity);
            foreach (var (first, count, cell, turn, sx, sy) in _pending)
            {
                // The figure's origin where the cell's lower left corner comes out at its texels on the stage.
                var at = new Vector2(sx / _density - halfWidth - cell.Min.X, sy / _density - halfHeight - cell.Min.Y);
                var origin = _right * at.X + _up * at.Y;
                var world = Matrix4x4.CreateRotationY(turn * MathF.Tau / Turns) * Matrix4x4.CreateTranslation(origin);
                var c0 = items[first].Color;
                for (var k = 0; k < count; k++)
                {
                    ref readonly var it = ref items[first + k];
                    var part = it.Mesh!.Parts[it.Part];
                    if (part.VertexCount == 0) continue;
                    if (!_take.Fits(part.VertexCount, part.Indices.Length))
                    {
                        _take.Flush(plain);
                        if (!_take.Fits(part.VertexCount, part.Indices.Length)) continue;
                    }
                    var c = Relative(it.Color, c0);
                    var colour = new Color((byte)c, (byte)(c >> 8), (byte)(c >> 16));
                    var positions = _take.Positions(part.VertexCount);
                    var colours = _take.Colours(part.VertexCount);
                    if (!MeshWriter.Write(part, world, colour, default, 0, positions, colours)) continue;
                    for (var v = 0; v < part.VertexCount; v++)
                        colours[v] = (colours[v] & 0x00FFFFFFu) | (uint)EncodeDepth(Vector3.Dot(positions[v] - origin, _forward)) << 24;
                    _take.Commit(part.VertexCount, part.Indices, false);
                }
            }
            _take.Flush(plain);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            RL.EndMode3D();
        }
        RL.EndTextureMode();
        // Drawn from a texture that is a framebuffer's, the software GL would wait on it every frame: each
        // picture is copied to its place in the texture the pictures are drawn from, with the clear texel
        // around it (a sample at its edge reads one texel out).
        foreach (var (_, _, cell, _, sx, sy) in _pending)
            GlCaps.CopyToTexture(_stage.Id, _shownTexture, sx - Gap, sy - Gap, cell.X - Gap, cell.Y - Gap, cell.Width + 2 * Gap, cell.Height + 2 * Gap);
        _pending.Clear();
    }

    /// <summary>A texel's depth from the figure's origin as an alpha of 1 to 255 (0 is an empty texel).</summary>
    internal static byte EncodeDepth(float along) =>
        (byte)(1 + (int)MathF.Round(Math.Clamp((along + DepthRange) / (2f * DepthRange), 0f, 1f) * 254f));

    /// <summary>Draws this pass's pictures, with their depth; inside the pass's 3D mode.</summary>
    public int Draw(ReadOnlySpan<WorldDrawItem> items, int parity)
    {
        if (_shown.Count == 0) return 0;
        EnsureLoaded();
        _quads.Begin(parity);
        foreach (var (first, _, cell) in _shown)
        {
            ref readonly var it = ref items[first];
            if (!_quads.Fits(4, Quad.Length))
            {
                FlushQuads();
                if (!_quads.Fits(4, Quad.Length)) break;
            }
            Upright(it.World, out var scale, out _);
            var o = it.World.Translation;
            var x0 = cell.Min.X * scale;
            var y0 = cell.Min.Y * scale;
            var x1 = x0 + cell.Width / _density * scale;
            var y1 = y0 + cell.Height / _density * scale;
            var p = _quads.Positions(4);
            p[0] = o + _right * x0 + _up * y0;
            p[1] = o + _right * x1 + _up * y0;
            p[2] = o + _right * x1 + _up * y1;
            p[3] = o + _right * x0 + _up * y1;
            var uv = _quads.TexCoords(4);
            float u0 = cell.X / (float)AtlasSize, u1 = (cell.X + cell.Width) / (float)AtlasSize;
            float v0 = cell.Y / (float)AtlasSize, v1 = (cell.Y + cell.Height) / (float)AtlasSize;
            uv[0] = new Vector2(u0, v0);
            uv[1] = new Vector2(u1, v0);
            uv[2] = new Vector2(u1, v1);
            uv[3] = new Vector2(u0, v1);
            // The tint in the colour, the scale (to a quarter of the alpha) for the depth.
            var c = it.Color;
            var a = (uint)Math.Clamp((int)MathF.Round(scale / 4f * 255f), 1, 255);
            _quads.Colours(4).Fill(c.R | (uint)c.G << 8 | (uint)c.B << 16 | a << 24);
            _quads.Commit(4, Quad, false);
        }
        FlushQuads();
        return _shown.Count * 4;
    }

    // Counter-clockwise seen from the camera: lower left, lower right, upper right, upper left.
    private static readonly ushort[] Quad = [0, 1, 2, 0, 2, 3];

    private void FlushQuads()
    {
        Rlgl.DrawRenderBatchActive();
        var near = Rlgl.GetCullDistanceNear();
        var far = Rlgl.GetCullDistanceFar();
        // Window depth per unit along the view (orthographic), the coverage a fragment needs and the atlas's size.
        var settings = new Vector4((float)(1.0 / (far - near)), _multisampled ? 0.02f : 0.5f, DepthRange, AtlasSize);
        RL.SetShaderValue(_shader, _depthLoc, settings, ShaderUniformDataType.Vec4);
        Rlgl.DisableColorBlend();
        if (_multisampled) GlCaps.AlphaToCoverage(true);
                _quads.Flush(_material);
        Rlgl.DrawRenderBatchActive();
        if (_multisampled) GlCaps.AlphaToCoverage(false);
        Rlgl.EnableColorBlend();
    }

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        _stage = MakeTarget();
        _shownTexture = Rlgl.LoadTexture(null, AtlasSize, AtlasSize, PixelFormat.UncompressedR8G8B8A8, 1);
        _shader = RL.LoadShaderFromMemory(VertexShader, FragmentShader);
        _depthLoc = RL.GetShaderLocation(_shader, "picture");
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = _shownTexture, Width = AtlasSize, Height = AtlasSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    // The framebuffer pictures are taken in: colour and a 16-bit depth (the driver's own where that cannot be made).
    private static RenderTexture2D MakeTarget()
    {
        var fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        var colour = Rlgl.LoadTexture(null, StageWidth, StageHeight, PixelFormat.UncompressedR8G8B8A8, 1);
        var depth = DepthBuffers.Create16(StageWidth, StageHeight);
        if (depth == 0) depth = Rlgl.LoadTextureDepth(StageWidth, StageHeight, true);
        Rlgl.FramebufferAttach(fbo, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        Rlgl.DisableFramebuffer();
        return new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = colour, Width = StageWidth, Height = StageHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = StageWidth, Height = StageHeight },
        };
    }

    public void Dispose()
    {
        _take.Unload();
        _quads.Unload();
        if (!_loaded) return;
        _loaded = false;
        Rlgl.UnloadFramebuffer(_stage.Id);
        Rlgl.UnloadTexture(_stage.Texture.Id);
        Rlgl.UnloadTexture(_shownTexture);
        RL.UnloadShader(_shader);
    }

    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Four texels around the sample: the covered ones give the colour (averaged as a filter would), the
    // nearest of them the depth, and the share covered the edge's coverage.
    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 picture;
        out vec4 finalColor;
        void main()
        {
            vec2 p = fragTexCoord * picture.w - 0.5;
            vec2 b = floor(p);
            vec2 f = p - b;
            ivec2 i = ivec2(b);
            vec4 t00 = texelFetch(texture0, i, 0);
            vec4 t10 = texelFetch(texture0, i + ivec2(1, 0), 0);
            vec4 t01 = texelFetch(texture0, i + ivec2(0, 1), 0);
            vec4 t11 = texelFetch(texture0, i + ivec2(1, 1), 0);
            float w00 = (1.0 - f.x) * (1.0 - f.y) * step(0.002, t00.a);
            float w10 = f.x * (1.0 - f.y) * step(0.002, t10.a);
            float w01 = (1.0 - f.x) * f.y * step(0.002, t01.a);
            float w11 = f.x * f.y * step(0.002, t11.a);
            float cover = w00 + w10 + w01 + w11;
            if (cover < picture.y) discard;
            vec3 rgb = (t00.rgb * w00 + t10.rgb * w10 + t01.rgb * w01 + t11.rgb * w11) / cover;
            float d = 2.0;
            if (w00 > 0.0) d = min(d, t00.a);
            if (w10 > 0.0) d = min(d, t10.a);
            if (w01 > 0.0) d = min(d, t01.a);
            if (w11 > 0.0) d = min(d, t11.a);
            float along = ((d * 255.0 - 1.0) / 254.0 * 2.0 - 1.0) * picture.z * fragColor.a * 4.0;
            gl_FragDepth = gl_FragCoord.z + along * picture.x;
            finalColor = vec4(rgb * fragColor.rgb * colDiffuse.rgb, cover);
        }
        """;
}

/// <summary>GL switches Raylib does not expose, through the running context's own entry points.</summary>
internal static unsafe class GlCaps
{
    private const uint SampleAlphaToCoverage = 0x809E;
    private static bool _looked;
    private static delegate* unmanaged<uint, void> _enable;
    private static delegate* unmanaged<uint, void> _disable;
    private static delegate* unmanaged<uint, uint, void> _bindTexture;
    private static delegate* unmanaged<uint, uint, void> _bindFramebuffer;
    private static delegate* unmanaged<uint, int, int, int, int, int, int, int, void> _copyTexSubImage;
    private const uint Texture2D = 0x0DE1, ReadFramebuffer = 0x8CA8;

    /// <summary>Copies a rectangle of a framebuffer to <paramref name="toX"/>, <paramref name="toY"/> in <paramref name="texture"/>.</summary>
    public static void CopyToTexture(uint framebuffer, uint texture, int x, int y, int toX, int toY, int width, int height)
    {
        if (!Find() || _copyTexSubImage == null) return;
        _bindFramebuffer(ReadFramebuffer, framebuffer);
        _bindTexture(Texture2D, texture);
        _copyTexSubImage(Texture2D, 0, toX, toY, x, y, width, height);
        _bindTexture(Texture2D, 0);
        _bindFramebuffer(ReadFramebuffer, 0);
    }

    /// <summary>Multisampled edges from the fragments' alpha (where the context can).</summary>
    public static void AlphaToCoverage(bool on)
    {
        if (!Find()) return;
        if (on) _enable(SampleAlphaToCoverage);
        else _disable(SampleAlphaToCoverage);
    }

    private static bool Find()
    {
        if (_looked) return _enable != null;
        _looked = true;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)) return false;
        if (!NativeLibrary.TryGetExport(gl, "glEnable", out var enable) || !NativeLibrary.TryGetExport(gl, "glDisable", out var disable)) return false;
        _enable = (delegate* unmanaged<uint, void>)enable;
        _disable = (delegate* unmanaged<uint, void>)disable;
        if (NativeLibrary.TryGetExport(gl, "glBindTexture", out var bind) && NativeLibrary.TryGetExport(gl, "glCopyTexSubImage2D", out var copy)
            && NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var lookup))
        {
            var get = (delegate* unmanaged<byte*, nint>)lookup;
            nint fb;
            fixed (byte* name = "glBindFramebuffer\0"u8) fb = get(name);
            if (fb != 0)
            {
                _bindTexture = (delegate* unmanaged<uint, uint, void>)bind;
                _copyTexSubImage = (delegate* unmanaged<uint, int, int, int, int, int, int, int, void>)copy;
                _bindFramebuffer = (delegate* unmanaged<uint, uint, void>)fb;
            }
        }
        return true;
    }
}
