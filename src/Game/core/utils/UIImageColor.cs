using Platform;
using Platform.UI;

namespace Game.Core.Utils;

/// <summary>An image of a button and its colour in one visual state.</summary>
public sealed class UIImageColor
{
    public Image? Image { get; set; }
    public Color DefaultColor { get; set; }
}
