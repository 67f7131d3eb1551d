using System.Numerics;

namespace Platform.UI;

/// <summary>One piece of laid-out text: a string in one style, or a sprite, at a place.</summary>
public struct PlacedRun
{
    public string Text;
    /// <summary>Offset from the text rectangle's top-left corner, y down, in UI units.</summary>
    public Vector2 Position;
    public float Size;
    public float Width;
    public Color? Color;
    public bool Bold;
    public int Sprite;
    /// <summary>The face the run is set in (bold already applied).</summary>
    public TextFont Font;
}
