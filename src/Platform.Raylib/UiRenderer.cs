using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>The UI pass on the GPU: the frame's UI batches are kept with the clip each was drawn under,
/// then at the end of the frame go up in one upload and are drawn one draw call a batch, through a
/// shader that draws sprites, grey sprites and glyph distance fields (with their outline or shadow
/// threshold) alike, so text needs no batch of its own.</summary>
/// <remarks>One upload a frame matters under software GL, where writing into a buffer that queued
/// draws still read makes the rasteriser finish first.</remarks>
internal sealed unsafe class UiRenderer : IDisposable
{
    private static readonly int Stride = sizeof(UiVertex);

    private const string VertexShader = """
        #version 330
        in vec2 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in vec4 vertexParams;
        uniform vec2 screenSize;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec4 fragParams;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragParams = vertexParams;
            gl_Position = vec4(vertexPosition.x / screenSize.x * 2.0 - 1.0, 1.0 - vertexPosition.y / screenSize.y * 2.0, 0.0, 1.0);
        }
        """;

    // No branches around the reads: under software GL both sides of a branch tend to run anyway. The
    // glyph edge is blended over about a pixel, from how many page texels one pixel covers.
    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec4 fragParams;
        uniform sampler2D texture0;
        uniform sampler2D glyphs;
        uniform float glyphStep;
        out vec4 finalColor;
        void main()
        {
            vec4 sprite = texture(texture0, fragTexCoord);
            float d = texture(glyphs, fragTexCoord).r;
            float w = max(length(fwidth(fragTexCoord)) * glyphStep, fragParams.z);
            float glyph = step(0.5, fragParams.x * 255.0) * step(fragParams.x * 255.0, 1.5);
            float grey = step(1.5, fragParams.x * 255.0);
            float l = dot(sprite.rgb, vec3(0.3, 0.59, 0.11));
            sprite.rgb = mix(sprite.rgb, vec3(0.25 + l * 0.6), grey);
            float a = smoothstep(fragParams.y - w, fragParams.y + w, d);
            finalColor = mix(sprite * fragColor, vec4(fragColor.rgb, fragColor.a * a), glyph);
        }
        """;



    private readonly Shader _shader;
    // Two buffers used on alternate frames, so a frame never writes into one the last frame's drawing may still read.
    private readonly uint[] _vao = new uint[2];
    private readonly uint[] _vbo = new uint[2];
    private readonly int[] _capacity = new int[2];
    private readonly int _screenLoc;
    private readonly int _texLoc;
    private readonly int _glyphLoc;
    private readonly int _glyphStepLoc;
    private readonly int[] _attribs = new int[4];
    private UiVertex[] _frame = new UiVertex[6 * 4096];
    private int _count;
    private Command[] _commands = new Command[64];
    private int _commandCount;
    private int _which;

    private struct Command
    {
        public int Texture;
        public int Glyphs;
        public int First;
        public int Count;
        public PixelRect? Clip;
    }

    public int DrawCalls { get; private set; }
    public int Vertices { get; private set; }

    public UiRenderer()
    {
        _shader = RL.LoadShaderFromMemory(VertexShader, FragmentShader);
        if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the UI shader did not compile");
        _screenLoc = RL.GetShaderLocation(_shader, "screenSize");
        _texLoc = RL.GetShaderLocation(_shader, "texture0");
        _glyphLoc = RL.GetShaderLocation(_shader, "glyphs");
        _glyphStepLoc = RL.GetShaderLocation(_shader, "glyphStep");
        _attribs[0] = RL.GetShaderLocationAttrib(_shader, "vertexPosition");
        _attribs[1] = RL.GetShaderLocationAttrib(_shader, "vertexTexCoord");
        _attribs[2] = RL.GetShaderLocationAttrib(_shader, "vertexColor");
        _attribs[3] = RL.GetShaderLocationAttrib(_shader, "vertexParams");
        for (var i = 0; i < 2; i++) MakeBuffer(i, 6 * 4096);
    }

    private void MakeBuffer(int i, int vertices)
    {
        if (_vao[i] != 0)
        {
            Rlgl.UnloadVertexArray(_vao[i]);
            Rlgl.UnloadVertexBuffer(_vbo[i]);
        }
        _vao[i] = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao[i]);
        _vbo[i] = Rlgl.LoadVertexBuffer(null, vertices * Stride, true);
        _capacity[i] = vertices;
        const int glFloat = 0x1406, glUnsignedByte = 0x1401;
        Attribute(_attribs[0], 2, glFloat, false, 0);
        Attribute(_attribs[1], 2, glFloat, false, 8);
        Attribute(_attribs[2], 4, glUnsignedByte, true, 16);
        Attribute(_attribs[3], 4, glUnsignedByte, true, 20);
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(int location, int components, int type, bool normalized, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, Stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    public void BeginFrame()
    {
        _count = 0;
        _commandCount = 0;
        DrawCalls = 0;
        Vertices = 0;
    }

    /// <summary>Keeps a batch for the end of the frame, with the clip in force now.</summary>
    public void Draw(int texture, int glyphTexture, ReadOnlySpan<UiVertex> vertices, PixelRect? clip)
    {
        var n = vertices.Length / 3 * 3;
        if (n == 0) return;
        if (_count + n > _frame.Length) Array.Resize(ref _frame, Math.Max(_frame.Length * 2, _count + n));
        vertices[..n].CopyTo(_frame.AsSpan(_count));
        if (_commandCount > 0)
        {
            ref var last = ref _commands[_commandCount - 1];
            if (last.Texture == texture && last.Glyphs == glyphTexture && last.Clip == clip && last.First + last.Count == _count)
            {
                last.Count += n;
                _count += n;
                return;
            }
        }
        if (_commandCount == _commands.Length) Array.Resize(ref _commands, _commandCount * 2);
        _commands[_commandCount++] = new Command { Texture = texture, Glyphs = glyphTexture, First = _count, Count = n, Clip = clip };
        _count += n;
    }

    /// <summary>Draws the frame's UI: one upload, then a draw call per batch.</summary>
    public void Flush(int width, int height)
    {
        if (_commandCount == 0) return;
        _which ^= 1;
        var i = _which;
        if (_count > _capacity[i]) MakeBuffer(i, Math.Max(_count, _capacity[i] * 2));
        // Whatever Raylib still holds (shapes, the world) goes first.
        Rlgl.DrawRenderBatchActive();
        fixed (UiVertex* p = _frame) Rlgl.UpdateVertexBuffer(_vbo[i], p, _count * Stride, 0);
        Rlgl.DisableDepthTest();
        // UI triangles come in either winding (turned or mirrored elements), so none is culled.
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(_shader.Id);
        var screen = new Vector2(width, height);
        Rlgl.SetUniform(_screenLoc, &screen, (int)ShaderUniformDataType.Vec2, 1);
        int slot0 = 0, slot1 = 1;
        Rlgl.SetUniform(_texLoc, &slot0, (int)ShaderUniformDataType.Int, 1);
        Rlgl.SetUniform(_glyphLoc, &slot1, (int)ShaderUniformDataType.Int, 1);
        // Distance (0..1) per page texel, times texels a pixel (fwidth's length is about √2 of that), halved: w spans a pixel.
        var step = 127f / UI.GlyphAtlas.Spread / 255f * UI.GlyphAtlas.PageSize / MathF.Sqrt(2f) * 0.5f;
        Rlgl.SetUniform(_glyphStepLoc, &step, (int)ShaderUniformDataType.Float, 1);
        Rlgl.EnableVertexArray(_vao[i]);
        var white = Rlgl.GetTextureIdDefault();
        PixelRect? scissor = null;
        for (var c = 0; c < _commandCount; c++)
        {
            ref readonly var cmd = ref _commands[c];
            if (cmd.Clip != scissor || c == 0)
            {
                scissor = cmd.Clip;
                if (scissor is { } r)
                {
                    Rlgl.EnableScissorTest();
                    Rlgl.Scissor(r.X, height - (r.Y + r.Height), Math.Max(0, r.Width), Math.Max(0, r.Height));
                }
                else Rlgl.DisableScissorTest();
            }
            if (cmd.Clip is { Width: <= 0 } or { Height: <= 0 }) continue;
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(cmd.Texture > 0 ? (uint)cmd.Texture : white);
            Rlgl.ActiveTextureSlot(1);
            Rlgl.EnableTexture(cmd.Glyphs > 0 ? (uint)cmd.Glyphs : white);
            Rlgl.DrawVertexArray(cmd.First, cmd.Count);
            DrawCalls++;
            Vertices += cmd.Count;
        }
        Rlgl.DisableScissorTest();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        // Raylib's own drawing expects slot 0 active and nothing bound elsewhere.
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.EnableBackfaceCulling();
        _count = 0;
        _commandCount = 0;
    }

    /// <summary>Coverage of one glyph through Raylib's TrueType rasteriser.</summary>
    public static bool Rasterize(UI.FontFile font, int codepoint, int pixelHeight, out UI.GlyphBitmap bitmap)
    {
        bitmap = default;
        var cp = codepoint;
        GlyphInfo* info;
        fixed (byte* data = font.Data)
            info = RL.LoadFontData(data, font.Data.Length, pixelHeight, &cp, 1, FontType.Default);
        if (info == null) return false;
        try
        {
            var img = info[0].Image;
            var w = img.Width;
            var h = img.Height;
            var pixels = new byte[Math.Max(0, w * h)];
            if (img.Data != null && w > 0 && h > 0)
            {
                // Raylib hands glyphs over as grey-and-alpha pairs unless told otherwise; coverage is either channel.
                var src = (byte*)img.Data;
                if (img.Format == PixelFormat.UncompressedGrayAlpha)
                    for (var i = 0; i < w * h; i++) pixels[i] = src[i * 2 + 1];
                else
                    new ReadOnlySpan<byte>(src, w * h).CopyTo(pixels);
            }
            bitmap = new UI.GlyphBitmap(w, h, info[0].OffsetX, info[0].OffsetY, pixels);
            return true;
        }
        finally
        {
            RL.UnloadFontData(info, 1);
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < 2; i++)
        {
            Rlgl.UnloadVertexArray(_vao[i]);
            Rlgl.UnloadVertexBuffer(_vbo[i]);
        }
        RL.UnloadShader(_shader);
    }
}
