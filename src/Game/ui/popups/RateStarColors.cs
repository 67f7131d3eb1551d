using Platform;

namespace Game.Ui.Popups;

/// <summary>The colours of a star: its two fill colours and its outline.</summary>
public sealed class RateStarColors
{
    public Color StarGradientVertex1 = Color.White;
    public Color StarGradientVertex2 = Color.White;
    public Color BoundColor = Color.White;
}
