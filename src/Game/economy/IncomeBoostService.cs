using Game.Analytics;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Platform;

namespace Game.Economy;

/// <summary>
/// The income boost: service income is doubled until a saved end moment on the trusted clock.
/// Rewards add seconds to it; <see cref="Game.Views.ViewCommonVars.IncomeBoostTimer"/> shows the
/// whole seconds left and is above 0 exactly while it runs.
/// </summary>
[Requires(typeof(GameTimeService), typeof(ProgressStorageService))]
public sealed class IncomeBoostService : Service
{
    private ProgressStorageService? _progressStorageService;
    private GameTimeService? _timeService;
    private DateTime _endBoostTime;
    private bool _isRunning;
    private bool _subscribed;

    public bool IsRunning => _isRunning;

    /// <summary>When the boost ends (UTC).</summary>
    public DateTime EndBoostTime => _endBoostTime;

    public override void Init()
    {
        _progressStorageService = Get.Service<ProgressStorageService>();
        _timeService = Get.Service<GameTimeService>();
        var saved = _progressStorageService?.ProgressData?.EndBoostTime ?? 0;
        _endBoostTime = DateTimeUtils.UnixTimeToDateTime(saved);
        if (_endBoostTime > NetworkTimeHelper.GetTime()) Activate();
    }

    /// <summary>Moves the end of a running boost later, or starts one that long; the end is saved at once.</summary>
    public void AddBoostTimeSeconds(float seconds)
    {
        if (_isRunning)
        {
            _endBoostTime = _endBoostTime.AddSeconds(seconds);
        }
        else
        {
            _endBoostTime = NetworkTimeHelper.GetTime().AddSeconds(seconds);
            Activate();
        }
        var progress = _progressStorageService?.ProgressData;
        if (progress != null) progress.EndBoostTime = DateTimeUtils.DateTimeToUnixTime(_endBoostTime);
    }

    private void Activate()
    {
        _isRunning = true;
        if (_timeService != null)
        {
            if (_subscribed) _timeService.OnRealTimeSecond -= OnRealTimeSecond;
            _timeService.OnRealTimeSecond += OnRealTimeSecond;
            _subscribed = true;
        }
        SetTimer(SecondsLeft());
        Publish(new EventEarningsMultiplierChanged());
    }

    private void OnRealTimeSecond(TimeSpan _)
    {
        if (_endBoostTime < NetworkTimeHelper.GetTime())
        {
            _isRunning = false;
            if (_timeService != null) _timeService.OnRealTimeSecond -= OnRealTimeSecond;
            _subscribed = false;
            SetTimer(0);
            Publish(new EventEarningsMultiplierChanged());
            return;
        }
        SetTimer(SecondsLeft());
    }

    private int SecondsLeft() => (int)(_endBoostTime - NetworkTimeHelper.GetTime()).TotalSeconds;

    private static void SetTimer(int seconds)
    {
        try
        {
            Get.ViewVars.IncomeBoostTimer.Value = seconds;
        }
        catch (Exception e)
        {
            // A failing view listener must not stop the boost.
            Log.Exception(e);
        }
    }
}
