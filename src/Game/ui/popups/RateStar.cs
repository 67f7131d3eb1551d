using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>One star of the row: an outline and a two-colour fill.</summary>
public sealed class RateStar : Component
{
    // Nothing in the game sets this yet; it stays empty.
#pragma warning disable CS0649, CS0169
    internal Image? _bound;
    internal Image? _gradient;
    internal Image? _gradientTop;
    internal Button? _button;
#pragma warning restore CS0649, CS0169

    public void SetBackColors(Color colour)
    {
        if (_bound != null) _bound.Color = colour;
    }

    public void SetStarColors(Color vertex1, Color vertex2)
    {
        if (_gradient != null) _gradient.Color = vertex1;
        if (_gradientTop != null) _gradientTop.Color = vertex2;
    }
}
