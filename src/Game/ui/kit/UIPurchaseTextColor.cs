using Platform;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>A price text's colour in one visual state: its usual colour, and the one it takes when the player cannot pay.</summary>
public class UIPurchaseTextColor
{
    public Text? Text;
    public Color DefaultColor;
    public Color NotEnoughColor = new(238, 75, 43);
}
