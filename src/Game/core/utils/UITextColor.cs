using Platform;
using Platform.UI;

namespace Game.Core.Utils;

/// <summary>A text of a button and its colour in one visual state.</summary>
public sealed class UITextColor
{
    public Text? Text { get; set; }
    public Color DefaultColor { get; set; }
}
