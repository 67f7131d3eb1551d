using Game.Core.Utils;
using Platform;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>The pulsing mark on a card that has something new.</summary>
public sealed class CardNotification : Component
{
    // Nothing in the game sets these yet; they stay empty.
#pragma warning disable CS0649, CS0169
    private Image? _notificationIcon;
    private TweenSetAnimation? _tweenAnimation;
#pragma warning restore CS0649, CS0169
    private bool _useAnimation = true;

    protected override void Awake()
    {
        if (_useAnimation) _tweenAnimation?.Play();
    }

    public void RestartAnimation() => _tweenAnimation?.Play();

    public void SetState(bool isOn)
    {
        if (_notificationIcon != null) _notificationIcon.Enabled = isOn;
    }
}
