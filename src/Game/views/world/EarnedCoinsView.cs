using System.Collections;
using System.Numerics;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Time;
using Game.Core.Utils;
using Platform;
using Platform.Animation;
using Platform.Particles;
using Platform.Tweening;
using Platform.UI;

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
