using System.Numerics;

namespace Platform.UI;

/// <summary>An image the UI pass hands to the backend once: pixels in memory (RGBA, or one channel),
/// or a PNG file the backend loads itself.</summary>
public sealed class UiTexture
{
    private int _dirtyFrom = int.MaxValue;
    private int _dirtyTo;

    public UiTexture(string name, int width, int height, byte[] pixels, int channels = 4)
    {
        if (channels is not (1 or 4)) throw new ArgumentOutOfRangeException(nameof(channels));
        if (pixels.Length != width * height * channels) throw new ArgumentException("pixel buffer does not match the size");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Channels = channels;
    }

    private UiTexture(string name, string path, int width, int height)
    {
        Name = name;
        FilePath = path;
        Width = width;
        Height = height;
        Pixels = [];
        Channels = 4;
    }

    /// <summary>The colour of a render target, drawn by its handle; nothing until one is bound.</summary>
    internal static UiTexture ForRenderTarget(string name, int width, int height) =>
        new(name, "", width, height) { IsRenderTarget = true, BottomUp = true, BackendId = -1 };

    /// <summary>Points the texture at a render target's handle (-1 and none: draws nothing).</summary>
    internal void BindRenderTarget(int handle, object? owner)
    {
        BackendId = handle;
        BackendOwner = owner;
    }

    /// <summary>A camera draws it: the backend holds its pixels, the game none.</summary>
    public bool IsRenderTarget { get; private init; }

    /// <summary>Rows run bottom to top (a drawn target), so sprites of it read their rows turned over.</summary>
    public bool BottomUp { get; private init; }

    /// <summary>A texture the backend reads from a PNG file of the given size when it is first drawn.</summary>
    public static UiTexture FromFile(string name, string path, int width, int height) => new(name, path, width, height);

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Rows top to bottom; empty for a texture read from a file.</summary>
    public byte[] Pixels { get; }
    public int Channels { get; }
    public string? FilePath { get; }

    /// <summary>
    /// Puts new pixels (the same size and layout) in place of the texture's; the next draw sends them.
    /// Main thread only, as drawing reads them there; a picture painted on another core is handed over this way.
    /// </summary>
    public void Replace(ReadOnlySpan<byte> pixels)
    {
        if (pixels.Length != Pixels.Length) throw new ArgumentException("pixel buffer does not match the size");
        pixels.CopyTo(Pixels);
        MarkDirty(0, Height);
    }

    /// <summary>Rows changed since the backend last got them; the next draw sends them.</summary>
    internal void MarkDirty(int fromRow, int toRow)
    {
        _dirtyFrom = Math.Min(_dirtyFrom, Math.Max(0, fromRow));
        _dirtyTo = Math.Max(_dirtyTo, Math.Min(Height, toRow));
    }

    internal bool TakeDirty(out int fromRow, out int toRow)
    {
        fromRow = _dirtyFrom;
        toRow = _dirtyTo;
        _dirtyFrom = int.MaxValue;
        _dirtyTo = 0;
        return toRow > fromRow;
    }

    /// <summary>The backend's handle once uploaded; 0 before, -1 when a file could not be read.</summary>
    internal int BackendId;
    internal object? BackendOwner;
}

/// <summary>A named region of a texture, optionally with borders for nine-slice stretching.</summary>
public sealed class Sprite
{
    public Sprite(string name, UiTexture texture, int x, int y, int width, int height, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Border = border;
    }

    public string Name { get; }
    public UiTexture Texture { get; }
    /// <summary>Pixel rectangle in the texture, y down.</summary>
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Left, bottom, right, top borders in pixels kept unstretched when sliced.</summary>
    public Vector4 Border { get; }
    /// <summary>The same image in grey, for disabled looks.</summary>
    public Sprite? Grey { get; internal set; }

    /// <summary>Drawn through the grey shader mode: the grey copy of a sprite from a loaded atlas.</summary>
    public bool DrawsGrey { get; internal set; }

    /// <summary>A grey copy of the same region (drawn grey by the UI pass, no second image needed).</summary>
    internal static Sprite GreyOf(Sprite s) =>
        new(s.Name + "_grey", s.Texture, s.X, s.Y, s.Width, s.Height, s.Border) { DrawsGrey = true };

    public Vector2 Size => new(Width, Height);
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Normalised texture coordinates of the sprite's corners.</summary>
    /// <remarks>Half a texel inside the edge, so filtering never blends in the neighbouring cell.</remarks>
    public Vector2 UvMin => new((X + 0.5f) / Texture.Width, V(Y + 0.5f));
    public Vector2 UvMax => new((X + Width - 0.5f) / Texture.Width, V(Y + Height - 0.5f));

    private float V(float row) => Texture.BottomUp ? 1f - row / Texture.Height : row / Texture.Height;

    public override string ToString() => Name;
}
