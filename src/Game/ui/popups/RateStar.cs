using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>One star of the row: an outline and a two-colour fill.</summary>
public sealed class RateStar : Component
{
    public Image? _bound;
    public Image? _gradient;
    public Image? _gradientTop;
    public Button? _button;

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
