namespace Game.Views.Services;

/// <summary>An element a click hint can point at, and how the pointer shows there.</summary>
public class HintClickData
{
    public HintClickElement? Element { get; internal set; }
    public bool ShowTapCircle { get; internal set; } = true;
    public bool FlipHorizontally { get; internal set; }
    public bool FlipVertically { get; internal set; }

    /// <summary>The element is an object on the location, not an interface element.</summary>
    public bool IsWorldObject { get; set; }
}
