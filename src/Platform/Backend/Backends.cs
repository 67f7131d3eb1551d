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
    void FillRect(float x, float y, float w, float h, Color color);
    void FillRoundedRect(float x, float y, float w, float h, float radius, Color color);
    void DrawRectOutline(float x, float y, float w, float h, float thickness, Color color);
    /// <summary>Text with its top-left corner at (x, y); <paramref name="bold"/> picks the bold face.</summary>
    void DrawText(string text, float x, float y, float size, Color color, bool bold = false);
    Vector2 MeasureText(string text, float size, bool bold = false);
    void PushClip(float x, float y, float w, float h);
    void PopClip();

    /// <summary>Keeps an RGBA image (rows top to bottom) for <see cref="DrawTriangles"/>; returns its handle (above 0).</summary>
    int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba);
    /// <summary>Draws textured, coloured triangles (three vertices each) in window pixels.</summary>
    void DrawTriangles(int texture, ReadOnlySpan<UiVertex> vertices);

    void EndFrame();
    /// <summary>Saves the last presented frame as a PNG.</summary>
    void SaveScreenshot(string path);
}

/// <summary>One corner of a UI triangle: window pixels, texture coordinates (0..1, v down) and a colour.</summary>
public struct UiVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color Color;

    public UiVertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        Uv = uv;
        Color = color;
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
}

/// <summary>What the input device reports for one frame.</summary>
public interface IInputSource
{
    /// <summary>Reads the device state for the coming frame.</summary>
    void Poll();
    Vector2 PointerPosition { get; }
    bool PointerDown { get; }
    float WheelDelta { get; }
    bool IsKeyDown(Key key);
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
