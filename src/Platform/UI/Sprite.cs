using System.Numerics;

namespace Platform.UI;

/// <summary>An RGBA image in memory that the UI pass hands to the backend once.</summary>
public sealed class UiTexture
{
    public UiTexture(string name, int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Rows top to bottom, 4 bytes a pixel.</summary>
    public byte[] Pixels { get; }

    /// <summary>The backend's handle once uploaded; 0 before.</summary>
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

    public Vector2 Size => new(Width, Height);
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Normalised texture coordinates of the sprite's corners.</summary>
    /// <remarks>Half a texel inside the edge, so filtering never blends in the neighbouring cell.</remarks>
    public Vector2 UvMin => new((X + 0.5f) / Texture.Width, (Y + 0.5f) / Texture.Height);
    public Vector2 UvMax => new((X + Width - 0.5f) / Texture.Width, (Y + Height - 0.5f) / Texture.Height);

    public override string ToString() => Name;
}
