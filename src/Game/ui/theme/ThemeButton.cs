/*
 * Derives a button's whole look from its selection state each time the state changes. Setup hands
 * over the parts and must come first: until then state changes leave the look alone, and Face
 * falls back to the button's own rect.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Ui.Theme;

/// <summary>
/// A themed button: while pressed its face moves down and the button darkens; disabled it turns grey.
/// </summary>
public sealed class ThemeButton : Button
{
    private Image? _image;
    private RectTransform? _face;
    private Text? _label;
    private string _sprite = "";
    /// <summary>
    /// The face's resting place, taken once in Setup. Presses are offset from it, so they cannot
    /// add up, but a face moved later returns here at the next state change.
    /// </summary>
    private Vector2 _facePosition;

    /// <summary>The raised part of the button; icons and texts go here.</summary>
    public RectTransform Face => _face ?? Rect;

    public Text? Label => _label;

    internal void Setup(Image image, RectTransform face, Text label, string sprite)
    {
        _image = image;
        _face = face;
        _label = label;
        _sprite = sprite;
        _facePosition = face.AnchoredPosition;
        // White in every state keeps the base class from tinting the button on top of the colours
        // set in OnStateChanged.
        Colors = new ColorStates(Color.White, Color.White, Color.White, Color.White, 0f);
    }

    protected override void OnStateChanged(SelectionState state, bool instant)
    {
        base.OnStateChanged(state, instant);
        // The base class may report a state before Setup has run.
        if (_image == null || _face == null)
            return;
        var pressed = state == SelectionState.Pressed;
        var disabled = state == SelectionState.Disabled;
        _face.AnchoredPosition = _facePosition - new Vector2(0f, pressed ? WindowTheme.ButtonPressOffset : 0f);
        var sprite = disabled ? WindowTheme.DisabledButtonSprite : _sprite;
        if (_image.SpriteName != sprite)
            _image.SpriteName = sprite;
        _image.Color = pressed ? WindowTheme.Darker(Color.White, WindowTheme.ButtonPressDarken) : Color.White;
        if (_label != null)
        {
            _label.Color = disabled ? WindowTheme.DisabledText : WindowTheme.TextOnColour;
            _label.OutlineWidth = disabled ? 0f : WindowTheme.TextOutlineWidth;
        }
    }
}
