using Platform;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>A price text's colour in one visual state: its usual colour, and the one it takes when the player cannot pay.</summary>
public class UIPurchaseTextColor
{
    public Text? Text { get; internal set; }
    public Color DefaultColor { get; internal set; }
    public Color NotEnoughColor { get; internal set; } = new(238, 75, 43);
}
