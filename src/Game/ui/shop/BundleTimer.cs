/*
 * Counts down to a start time plus a duration, both in Unix seconds. Init subscribes to the game
 * tick and refreshes at once; each tick then works out the time left from the wall clock, so
 * missed ticks cause no drift. Deinit, also run on destruction, ends the subscription.
 */
using Game.Core.Services;
using Game.Core.Time;
using Game.Backend.Localization;
using Platform;
using Platform.UI;

namespace Game.Ui.ShopViews;

/// <summary>A bundle's countdown to the end of its time; says when it is over.</summary>
public sealed class BundleTimer : Component
{
    internal Text? _timerText;
    private long _startUnixTime;
    private int _conditionTime;
    private GameTimeService? _time;
    private Action<TimeSpan, float>? _onTick;

    public event Action? TimeIsOver;

    public string TimerText => _timerText?.Value ?? "";

    public void Init(long startUnixTime, int conditionTime)
    {
        _timerText?.Owner.SetActive(true);
        _startUnixTime = startUnixTime;
        _conditionTime = conditionTime;
        _time ??= Get.Optional<GameTimeService>();
        if (_time != null)
        {
            // Removing the cached delegate before adding it keeps one subscription when Init runs
            // again for another bundle.
            _time.OnGameTimeTick -= _onTick ??= (_, _) => UpdateTimerText();
            _time.OnGameTimeTick += _onTick;
        }
        UpdateTimerText();
    }

    public void Deinit()
    {
        if (_time != null && _onTick != null)
            _time.OnGameTimeTick -= _onTick;
    }

    public void UpdateTimerText()
    {
        // Start 1000 with duration 60 ends at 1060: at 1050 ten seconds are left, and at exactly
        // 1060 the time is over.
        var end = DateTime.UnixEpoch.AddSeconds(_startUnixTime + _conditionTime);
        var left = end - WallClock.UtcNow;
        if (left > TimeSpan.Zero)
        {
            if (_timerText != null)
                _timerText.Value = TimeSpanUtils.TimeSpanToHhMmLocalized(left);
            return;
        }
        // Raised on each update after the end until Deinit, and possibly from within Init, so
        // listeners must subscribe early and bear repeats.
        TimeIsOver?.Invoke();
    }

    protected override void OnDestroy() => Deinit();
}
