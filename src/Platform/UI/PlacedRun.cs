using System.Numerics;

namespace Platform.UI;

/// <summary>One piece of laid-out text: a string in one style, or a sprite, at a place.</summary>
public struct PlacedRun
{
    public string Text { get; set; }
    /// <summary>Offset from the text rectangle's top-left corner, y down, in UI units.</summary>
    public Vector2 Position { get; set; }
    public float Size { get; set; }
    public float Width { get; set; }
    public Color? Color { get; set; }
    public bool Bold { get; set; }
    public int Sprite { get; set; }
    /// <summary>The face the run is set in (bold already applied).</summary>
    public TextFont Font { get; set; }
}
