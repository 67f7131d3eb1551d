namespace Game.Views.Services;

/// <summary>An element a click hint can point at, and how the pointer shows there.</summary>
public class HintClickData
{
    public HintClickElement? Element;
    public bool ShowTapCircle = true;
    public bool FlipHorizontally;
    public bool FlipVertically;

    /// <summary>The element is an object on the location, not an interface element.</summary>
    public bool IsWorldObject { get; set; }
}
