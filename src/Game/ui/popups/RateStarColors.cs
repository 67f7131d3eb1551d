using Game.Core.Popups;
using Platform;

namespace Game.Ui.Popups;

/// <summary>The colours of a star: its two fill colours and its outline.</summary>
public sealed class RateStarColors
{
    public Color StarGradientVertex1 { get; internal set; } = Color.White;
    public Color StarGradientVertex2 { get; internal set; } = Color.White;
    public Color BoundColor { get; internal set; } = Color.White;
}
