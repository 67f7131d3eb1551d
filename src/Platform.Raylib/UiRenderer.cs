using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>The UI pass on the GPU: a frame's UI vertices go into one dynamic vertex buffer, each batch
/// in one upload and one draw call, through a shader that draws sprites, grey sprites and glyph
/// distance fields (with their outline or shadow threshold) alike, so text needs no batch of its own.</summary>
internal sealed unsafe class UiRenderer : IDisposable
{
    // Enough for a busy screen; a frame that needs more starts over at the front.
    private const int Capacity = 6 * 16384;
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

    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec4 fragParams;
        uniform sampler2D texture0;
        uniform sampler2D glyphs;
        out vec4 finalColor;
        void main()
        {
            // Both read unconditionally: derivatives are only defined outside branches.
            vec4 sprite = texture(texture0, fragTexCoord);
            float d = texture(glyphs, fragTexCoord).r;
            float w = max(fwidth(d) * 0.7, fragParams.z);
            float mode = fragParams.x * 255.0;
            if (mode > 0.5 && mode < 1.5)
            {
                float a = smoothstep(fragParams.y - w, fragParams.y + w, d);
                finalColor = vec4(fragColor.rgb, fragColor.a * a);
            }
            else
            {
                if (mode > 1.5)
                {
                    float l = dot(sprite.rgb, vec3(0.3, 0.59, 0.11));
                    sprite.rgb = vec3(0.25 + l * 0.6);
                }
                finalColor = sprite * fragColor;
            }
        }
        """;

    private readonly Shader _shader;
    private readonly uint _vao;
    private readonly uint _vbo;
    private readonly int _screenLoc;
    private readonly int _texLoc;
    private readonly int _glyphLoc;
    private int _offset;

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
        var pos = RL.GetShaderLocationAttrib(_shader, "vertexPosition");
        var uv = RL.GetShaderLocationAttrib(_shader, "vertexTexCoord");
        var col = RL.GetShaderLocationAttrib(_shader, "vertexColor");
        var par = RL.GetShaderLocationAttrib(_shader, "vertexParams");

        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, Capacity * Stride, true);
        const int glFloat = 0x1406, glUnsignedByte = 0x1401;
        Attribute(pos, 2, glFloat, false, 0);
        Attribute(uv, 2, glFloat, false, 8);
        Attribute(col, 4, glUnsignedByte, true, 16);
        Attribute(par, 4, glUnsignedByte, true, 20);
        Rlgl.DisableVertexArray();
    }

    private void Attribute(int location, int components, int type, bool normalized, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, Stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    public void BeginFrame()
    {
        _offset = 0;
        DrawCalls = 0;
        Vertices = 0;
    }

    public void Draw(int texture, int glyphTexture, ReadOnlySpan<UiVertex> vertices, int width, int height)
    {
        if (vertices.Length < 3) return;
        // Whatever Raylib still holds (shapes, the world) goes first.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        // UI triangles come in either winding (turned or mirrored elements), so none is culled.
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(_shader.Id);
        var screen = new Vector2(width, height);
        Rlgl.SetUniform(_screenLoc, &screen, (int)ShaderUniformDataType.Vec2, 1);
        var white = Rlgl.GetTextureIdDefault();
        int slot0 = 0, slot1 = 1;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture > 0 ? (uint)texture : white);
        Rlgl.SetUniform(_texLoc, &slot0, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(glyphTexture > 0 ? (uint)glyphTexture : white);
        Rlgl.SetUniform(_glyphLoc, &slot1, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(_vao);
        var start = 0;
        while (start + 3 <= vertices.Length)
        {
            var n = Math.Min(vertices.Length - start, Capacity) / 3 * 3;
            if (_offset + n > Capacity) _offset = 0;
            fixed (UiVertex* p = &vertices[start])
                Rlgl.UpdateVertexBuffer(_vbo, p, n * Stride, _offset * Stride);
            Rlgl.DrawVertexArray(_offset, n);
            _offset += n;
            start += n;
            DrawCalls++;
            Vertices += n;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        // Raylib's own drawing expects slot 0 active and nothing bound elsewhere.
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.EnableBackfaceCulling();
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
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        RL.UnloadShader(_shader);
    }
}
