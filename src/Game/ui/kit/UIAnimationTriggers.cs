/*
 * Maps a control's selection state to the name of the animator trigger for it. The names default
 * to the state names, and For picks one without keeping any state.
 */
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>The five trigger names a control sets on an animator, one per state.</summary>
public sealed class UIAnimationTriggers
{
    public string Normal { get; private set; } = "Normal";
    public string Highlighted { get; private set; } = "Highlighted";
    public string Pressed { get; private set; } = "Pressed";
    public string Selected { get; private set; } = "Selected";
    public string Disabled { get; private set; } = "Disabled";

    /// <summary>
    /// Normal has no case of its own: it and any value not listed here come out as the Normal name.
    /// </summary>
    public string For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
