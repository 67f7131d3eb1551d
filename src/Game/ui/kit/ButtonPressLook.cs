using Platform;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>
/// The feedback of a pressed button on screen: its face (labels and icons) moves down and its
/// backgrounds darken while the finger is down.
/// </summary>
public sealed class ButtonPressLook
{
    public RectTransform? Face { get; internal set; }
    public float Offset { get; private set; }
    public float Darken { get; private set; }
    public List<Graphic> Backgrounds { get; internal set; } = new();
    private System.Numerics.Vector2 _rest;
    private bool _down;

    public ButtonPressLook(RectTransform? face, float offset, float darken)
    {
        Face = face;
        Offset = offset;
        Darken = darken;
        _rest = face?.AnchoredPosition ?? default;
    }

    public void Apply(SelectionState state)
    {
        var down = state == SelectionState.Pressed;
        if (down == _down)
            return;
        _down = down;
        if (Face != null)
            Face.AnchoredPosition = _rest - new System.Numerics.Vector2(0f, down ? Offset : 0f);
        var k = (byte)(255f * (1f - (down ? Darken : 0f)));
        var tint = new Color(k, k, k);
        foreach (var g in Backgrounds)
            g.Tint = tint;
    }
}
