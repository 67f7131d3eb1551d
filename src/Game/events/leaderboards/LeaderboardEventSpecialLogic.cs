using Game.Backend.Game;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy.Tables;
using Game.Quests.Tutorial;
using Platform;

namespace Game.Events;

/// <summary>
/// An event whose players are ranked on a bucket leaderboard: its run repeats on a period, the HUD
/// counts down to its start and end, the player's place is its step, and its board goes with its
/// saved model. Every reading of the period uses the clock the calendar entry names, so the start
/// test, the run's saved start and the calendar always name the same run.
/// </summary>
public abstract class LeaderboardEventSpecialLogic : EventSpecialLogic<ChallengeEventViewOrigin, ChallengeEventViewLogic>
{
    private const int SecondsPerDay = 86400;

    private protected EventLeaderboardProgressProviderService? _leaderboardProgressProviderService;
    private protected EventCalendarService? _eventCalendarService;
    private protected string _eventId = "";
    private protected TimeLimitedEventsSchedule? _timeLimitedEventsSchedule;
    private protected TLEEconomy? _tleEconomy;

    public SpecialEventType SpecialEventType { get; protected set; } = SpecialEventType.CharmChallengeEvent;

    public TLEEconomy? Economy => _tleEconomy;

    public TimeLimitedEventSettingData Setting => _tleSetting;

    /// <summary>The run's saved model, none while the event does not run.</summary>
    public TLEModel? Model => _model;

    public override string EventId => _eventId;
    public override bool IsActive => ViewOrigin.IsEventRunning.Value;
    public override bool IsLeaderboardEvent => true;
    public override bool IsSeasonalEvent => false;

    /// <summary>The event's points, which rank the player.</summary>
    public abstract float GetProgressValue();

    public abstract void SetEventName(string eventId);

    public virtual bool IsEventRewardAvailable() => true;

    public virtual int GetMaxStep() => -1;

    /// <summary>The player's place in the stored order; 0 without an own row, -1 without a board.</summary>
    public virtual int GetStep() => (_leaderboardProgressProviderService ?? Get.Optional<EventLeaderboardProgressProviderService>())?.GetLeaderboard(EventId).GetPlayerPosition() ?? -1;

    /// <summary>The event's saved board, or none.</summary>
    public virtual EventLeaderboardModel? GetLeaderboardModel() =>
        _storageService?.ProgressData.EventLeaderboards?.FirstOrDefault(b => string.Equals(b.EventId, EventId, StringComparison.Ordinal));

    protected override void OnSubscribe()
    {
    }

    protected override void OnUnsubscribe()
    {
    }

    public override void SendEventStartAnalytic() => Log.Error("SendEventStartAnalytic LeaderboardEvent");

    public override void Init(ISpecialEventEconomy specialEventEconomy, TimeLimitedEventSettingData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _eventId = data.EventId ?? "";
        _leaderboardProgressProviderService = Get.Optional<EventLeaderboardProgressProviderService>();
        _eventCalendarService = Get.Optional<EventCalendarService>();
        _tleEconomy = specialEventEconomy == null ? null : (TLEEconomy)specialEventEconomy;
        base.Init(specialEventEconomy!, data);
        _timeLimitedEventsSchedule = Get.Optional<ApiEventCalendarService>()?.GetCalendars();
    }

    public override bool IsVisibleInCurrentLocation() => Get.ViewVars.CurrentLocationType.Value == LocationType.Regular;

    /// <summary>Now, in the clock the entry names (local time read as if it were UTC).</summary>
    public long ClockNow() => UnixSeconds(_tleSetting.IsLocalTime ? NetworkTimeHelper.GetLocalTime() : NetworkTimeHelper.GetTime());

    public static long UnixSeconds(DateTime time) => (long)(DateTime.SpecifyKind(time, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>The start of the run of the period that holds <paramref name="clock"/> (Unix seconds in the entry's clock).</summary>
    public long GetRunStart(long clock)
    {
        if (_tleSetting.IntervalDays <= 0)
            return _tleSetting.StartAt;
        return (long)TimeLimitedEventExtensions.GetPeriodStartTime(_tleSetting.GlobalStartIntervalDate, DateTime.UnixEpoch.AddSeconds(clock), _tleSetting.IntervalDays) + _tleSetting.StartAt;
    }

    /// <summary>Not running, and strictly inside the current period's run.</summary>
    public override bool TryActivateEvent(long unixTime)
    {
        if (ViewOrigin.IsEventRunning.Value)
            return false;
        var start = GetRunStart(unixTime);
        return start < unixTime && unixTime < start + _tleSetting.Duration;
    }

    public override void UpdateTimer(long unixTime)
    {
        var running = ViewOrigin.IsEventRunning.Value;
        var saved = _storageService?.ProgressData.TLEModels?.GetValueOrDefault(_eventId);
        var start = saved?.StartEventTime ?? GetRunStart(unixTime);
        var visible = start - _tleSetting.NotifyAt < unixTime && unixTime < start + _tleSetting.Duration && (_tleSetting.IsActive || running);
        if (start + _tleSetting.Duration < unixTime && _tleSetting.IsActive && !running)
        {
            start += (long)_tleSetting.IntervalDays * SecondsPerDay;
            visible = start - _tleSetting.NotifyAt < unixTime && unixTime < start + _tleSetting.Duration;
        }
        ViewOrigin.IsEventVisible.Value = visible;
        var left = start - unixTime;
        if (running || start < unixTime)
            left += _tleSetting.Duration;
        ViewOrigin.EventLeftSeconds.Value = left;
    }

    public override EventCalendarModel? GetEventCalendarModel(long time)
    {
        var model = _eventCalendarModel ??= new EventCalendarModel();
        var start = DateTime.UnixEpoch.AddSeconds(GetRunStart(ClockNow()));
        model.Id = _eventId;
        model.SpecialEventType = SpecialEventType;
        model.StartAt = start;
        model.NextPeriodStart = start.AddDays(_tleSetting.IntervalDays);
        model.LocationType = LocationType.Regular;
        model.Duration = _tleSetting.Duration;
        model.IsLocalTime = _tleSetting.IsLocalTime;
        model.IsActive = _tleSetting.IsActive;
        return model;
    }

    public override void DestroyModel()
    {
        TrackEndOfEvents();
        ViewOrigin.IsEventRunning.Value = false;
        _storageService?.ProgressData.TLEModels?.Remove(_eventId);
        (_leaderboardProgressProviderService ?? Get.Optional<EventLeaderboardProgressProviderService>())?.RemoveLeaderboard(EventId);
        _model = null;
        ViewOrigin?.Dispose();
        base.DestroyModel();
    }
}
