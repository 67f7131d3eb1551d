/*
 * Holds the look of a control's states as one immutable value, and For picks the colour that
 * belongs to a state.
 */
using Platform;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>The colours of a control's five states, a multiplier and the cross-fade time.</summary>
public readonly record struct UIColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled,
    float ColorMultiplier, float FadeDuration)
{
    /// <summary>
    /// Hover and selection darken white slightly, pressing more so; Disabled has the pressed grey
    /// at alpha 128 of 255, about half transparent.
    /// </summary>
    public static UIColorBlock Default => new(Color.White, new Color(245, 245, 245), new Color(200, 200, 200),
        new Color(245, 245, 245), new Color(200, 200, 200, 128), 1f, 0.1f);

    /// <summary>
    /// Normal and any unlisted state give the Normal colour.
    /// </summary>
    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
