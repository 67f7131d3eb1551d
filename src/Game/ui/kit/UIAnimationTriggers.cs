using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>The five trigger names a control sets on an animator, one per state.</summary>
public sealed class UIAnimationTriggers
{
    public string Normal = "Normal";
    public string Highlighted = "Highlighted";
    public string Pressed = "Pressed";
    public string Selected = "Selected";
    public string Disabled = "Disabled";

    public string For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
