using Game.Backend.Localization;
using Game.Core.Services;
using Game.Core.Time;
using Game.Ui.Kit;
using Platform.UI;
using Platform;

namespace Game.Ui.ShopViews;

/// <summary>
/// A HUD button of a running time-limited bundle: its icon and the time left, counted on every
/// game-time tick; when the time is up it leaves (its owner takes it out of the carousel and back to
/// the pool). A press runs its action.
/// </summary>
public sealed class OfferWithTimeButton : UiCarouselObjectView
{
    internal Image? _icon;
    internal Text? _timerText;

    private DateTime _expiry;
    private Action? _onPress;
    private Action? _onClick;
    private Action<TimeSpan, float>? _onTick;
    private GameTimeService? _time;

    /// <summary>Run when the time is up; the owner releases the button.</summary>
    internal Action<OfferWithTimeButton>? Expired;

    /// <summary>Run by <see cref="OnReturnToPool"/> to give the button back.</summary>
    internal Action<OfferWithTimeButton>? ReturnToPool;

    public DateTime Expiry => _expiry;

    public TimeSpan TimeLeft => _expiry - WallClock.UtcNow;

    public void SetData(DateTime expiry, Action? onPress)
    {
        _expiry = expiry;
        _onPress = onPress;
        if (_button != null)
        {
            _button.Clicked -= _onClick ??= () => _onPress?.Invoke();
            _button.Clicked += _onClick;
        }
        _time ??= Get.Optional<GameTimeService>();
        if (_time != null)
        {
            _time.OnGameTimeTick -= _onTick ??= (_, _) => Tick();
            _time.OnGameTimeTick += _onTick;
        }
        Tick();
    }

    public void SetIcon(Sprite? icon)
    {
        if (_icon != null)
            _icon.Sprite = icon;
    }

    /// <summary>Shows the time left; once it is up the button goes.</summary>
    public void Tick()
    {
        var left = TimeLeft;
        if (left <= TimeSpan.Zero)
        {
            if (_timerText != null)
                _timerText.Value = TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.Zero);
            if (Expired != null)
                Expired(this);
            else
                OnReturnToPool();
            return;
        }
        if (_timerText != null)
            _timerText.Value = TimeSpanUtils.TimeSpanToHhMmLocalized(left);
    }

    /// <summary>Stops counting and gives the button back to its pool.</summary>
    public void OnReturnToPool()
    {
        if (_time != null && _onTick != null)
            _time.OnGameTimeTick -= _onTick;
        if (_button != null && _onClick != null)
            _button.Clicked -= _onClick;
        _onPress = null;
        ReturnToPool?.Invoke(this);
    }
}
