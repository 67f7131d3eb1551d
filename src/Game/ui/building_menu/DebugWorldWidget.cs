using System.Numerics;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

/// <summary>One floating debug label.</summary>
public sealed partial class DebugWorldWidget : AbstractBaseView
{
    public Text? Text { get; private set; }
    private Func<Vector3>? _position;
    private Func<string>? _text;

    public void Set(Func<Vector3>? position, Func<string>? text)
    {
        _position = position;
        _text = text;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        // On the world canvas a label stands where its transform is.
        if (_position != null)
            Transform.Position = _position();
        if (_text != null && Text != null)
            Text.Value = _text();
    }
}
