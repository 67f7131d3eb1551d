using System.Numerics;

namespace Platform;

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
