/*
 * Holds the images and button of one star; RateWindow recolours it through the two setters and
 * listens to its button, and a setter skips an image that is not bound.
 */
using Game.Core.Popups;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>One star of the row: an outline and a two-colour fill.</summary>
public sealed partial class RateStar : Component
{
    internal Image? _bound;
    private Image? _gradient;
    private Image? _gradientTop;
    internal Button? _button;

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
