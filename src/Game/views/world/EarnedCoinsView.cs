using Game.Core.Utils;
using Platform;

namespace Game.Views.World;

/// <summary>A coin object on the location that runs its action when tapped or swept over.</summary>
public sealed class EarnedCoinsView : Component, IClickableView
{
    private Action? _action;

    public bool EarnMoneyModeSupport => true;

    public void SubscribeClick(Action action) => _action = action;

    public void UnSubscribeClick() => _action = null;

    public void ProcessClick()
    {
        VibrationManager.HapticVibrate();
        _action?.Invoke();
    }

    protected override void OnCloned() => _action = null;
}
