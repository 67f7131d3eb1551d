using Game.Core.Utils;
using Platform;

namespace Game.Ui.Hud;

/// <summary>A fixed HUD button for one store item, shown while that bundle is on offer.</summary>
public sealed partial class CustomIapHudButton : Component
{
    public string? IapID { get; private set; }
    internal SceneObject? _root;
    private Action? _buttonAction;

    public void SetActive(bool active) => _root.SetActiveSafe(active);

    public void SetAction(Action? action) => _buttonAction = action;

    public void OnButtonPress() => _buttonAction?.Invoke();
}
