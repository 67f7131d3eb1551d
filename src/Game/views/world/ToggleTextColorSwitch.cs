/*
 * Colours a label from a toggle, once on enabling and again on each change, and listens only while
 * enabled.
 */
using Platform;
using Platform.UI;

namespace Game.Views.World;

/// <summary>Colours a label by a toggle's state.</summary>
public sealed class ToggleTextColorSwitch : Component
{
    internal Toggle? _toggle;
    internal Text? _text;
    internal Color _colorActive = Color.White;
    internal Color _colorInactive = new(150, 150, 150);
    /// <summary>
    /// The toggle that Apply is attached to, held apart from _toggle so that OnDisable detaches
    /// from the right one even if _toggle was reassigned meanwhile.
    /// </summary>
    private Toggle? _listened;

    protected override void OnEnable()
    {
        _toggle ??= Owner.GetComponent<Toggle>();
        if (_toggle == null)
            return;
        _listened = _toggle;
        _toggle.ValueChanged += Apply;
        Apply(_toggle.IsOn);
    }

    protected override void OnDisable()
    {
        if (_listened != null)
            _listened.ValueChanged -= Apply;
        _listened = null;
    }

    protected override void OnCloned() => _listened = null;

    private void Apply(bool on)
    {
        if (_text != null)
            _text.Color = on ? _colorActive : _colorInactive;
    }
}
