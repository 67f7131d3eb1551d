using System.Numerics;

namespace Platform;

/// <summary>The primitive shapes the world pass can draw; all art is built from these.</summary>
public enum PrimitiveShape
{
    Box,
    Cylinder,
    Sphere,
    Cone,
    Capsule,
    Plane,
}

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

/// <summary>An orthographic camera over the ground plane.</summary>
public struct CameraState
{
    public Vector3 Position;
    public Vector3 Target;
    public Vector3 Up;
    /// <summary>Height of the view in world units.</summary>
    public float OrthoHeight;
    public Color Background;
}

/// <summary>The window the game runs in. The headless host has none.</summary>
public interface IWindow : IDisposable
{
    int Width { get; }
    int Height { get; }
    bool IsFocused { get; }
    /// <summary>Minimised counts as paused.</summary>
    bool IsMinimized { get; }
    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }
    /// <summary>Polls window events; called once at the start of every frame.</summary>
    void PollEvents();
    /// <summary>Seconds since the window opened, from the backend's own clock.</summary>
    double Time { get; }
}

/// <summary>Drawing: one world pass, then the UI pass, then present.</summary>
public interface IGraphics
{
    void BeginFrame(Color clear);
    void DrawWorld(in CameraState camera, ReadOnlySpan<WorldDrawItem> items);

    // UI pass, in window pixels, origin top-left.
    void PushClip(float x, float y, float w, float h);
    void PopClip();

    /// <summary>Keeps an image (rows top to bottom, 4 bytes a pixel, or 1 for a single-channel
    /// texture) for <see cref="DrawTriangles"/>; returns its handle (above 0).</summary>
    int CreateTexture(int width, int height, ReadOnlySpan<byte> pixels, int channels = 4);
    /// <summary>Replaces a rectangle of a texture made by <see cref="CreateTexture"/>; the pixels are that
    /// rectangle's, in the texture's format.</summary>
    void UpdateTexture(int texture, int x, int y, int width, int height, ReadOnlySpan<byte> pixels);
    /// <summary>Loads a PNG file as a texture; returns its handle (above 0) and size, or 0 when it cannot be read.</summary>
    int LoadTexture(string path, out int width, out int height);
    /// <summary>Rasterises one glyph as 8-bit coverage at a pixel height (descender to ascender);
    /// false when this backend makes no pixels.</summary>
    bool RasterizeGlyph(UI.FontFile font, int codepoint, int pixelHeight, out UI.GlyphBitmap bitmap);
    /// <summary>Draws textured, coloured triangles (three vertices each) in window pixels: sprites from
    /// <paramref name="texture"/>, glyphs (vertex mode <see cref="UiVertex.Glyph"/>) from <paramref name="glyphTexture"/>.</summary>
    void DrawTriangles(int texture, int glyphTexture, ReadOnlySpan<UiVertex> vertices);

    void EndFrame();
    /// <summary>Saves the last presented frame as a PNG.</summary>
    void SaveScreenshot(string path);

    /// <summary>What the last presented frame cost the backend.</summary>
    GraphicsFrameStats LastFrame { get; }
}

/// <summary>Draw calls and vertices of one frame, world and UI.</summary>
public readonly record struct GraphicsFrameStats(int WorldDrawCalls, int UiDrawCalls, int UiVertices)
{
    public int DrawCalls => WorldDrawCalls + UiDrawCalls;
}

/// <summary>One corner of a UI triangle: window pixels, texture coordinates (0..1, v down), a colour,
/// and how the pixel shader reads the texture.</summary>
/// <remarks>For glyphs <see cref="Edge"/> is the distance (0..255, 128 on the glyph's outline) where the
/// shape begins and <see cref="Softness"/> widens the blend (a soft shadow).</remarks>
public struct UiVertex
{
    /// <summary>A sprite pixel times the colour.</summary>
    public const byte Sprite = 0;
    /// <summary>A glyph's distance field, filled with the colour inside <see cref="Edge"/>.</summary>
    public const byte Glyph = 1;
    /// <summary>A sprite pixel in grey, times the colour.</summary>
    public const byte GreySprite = 2;

    public Vector2 Position;
    public Vector2 Uv;
    public Color Color;
    public byte Mode;
    public byte Edge;
    public byte Softness;
    public byte Reserved;

    public UiVertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }

    public UiVertex(Vector2 position, Vector2 uv, Color color, byte mode, byte edge, byte softness)
    {
        Position = position;
        Uv = uv;
        Color = color;
        Mode = mode;
        Edge = edge;
        Softness = softness;
    }
}

/// <summary>Keys the game reads. Escape is the back key.</summary>
public enum Key
{
    None = 0,
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    F1,
    F2,
    F3,
    F12,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Minus,
    Equal,
    Delete,
    Home,
    End,
    LeftControl,
    RightControl,
    F5,
    F6,
}

/// <summary>One pointer (a finger, or the mouse) as the device reports it.</summary>
public readonly record struct PointerState(int Id, Vector2 Position, bool Down);

/// <summary>What the input device reports for one frame.</summary>
public interface IInputSource
{
    /// <summary>Reads the device state for the coming frame.</summary>
    void Poll();
    /// <summary>The first pointer: the mouse, or the first finger.</summary>
    Vector2 PointerPosition { get; }
    bool PointerDown { get; }
    /// <summary>Times the first pointer went down since the last poll, counting a press that was released
    /// again before the poll; 0 when the device cannot tell (its level alone then says what happened).</summary>
    int PointerPresses { get; }
    float WheelDelta { get; }
    bool IsKeyDown(Key key);
    /// <summary>Times the key went down since the last poll, counting one released again before the poll.</summary>
    int KeyPresses(Key key);
    /// <summary>Every pointer this frame (fingers on a touch screen; the mouse as one).</summary>
    IReadOnlyList<PointerState> Pointers { get; }
    /// <summary>Characters typed since the last poll, in order.</summary>
    string TypedText { get; }
    /// <summary>The system clipboard's text.</summary>
    string Clipboard { get; set; }
}

/// <summary>Plays sound. The headless one records what would have played.</summary>
public interface IAudioOutput : IDisposable
{
    bool Available { get; }

    /// <summary>Starts a clip on a voice the caller numbers; a voice already playing starts over.</summary>
    /// <param name="gain">Loudness 0..1 after groups and distance.</param>
    /// <param name="pan">-1 left, 0 centre, 1 right.</param>
    void Play(int voice, Audio.AudioClip clip, bool loop, float gain, float pan);

    /// <summary>Changes a playing voice's loudness and pan.</summary>
    void SetVoice(int voice, float gain, float pan);

    void Stop(int voice);
}
