/*
 * Drives a seasonal event through its life. Init stores the settings and builds the sub-logics;
 * TryActivateEvent only reports whether a run is under way, and ActivateEvent loads or creates the
 * saved model, fills the sub-logics from it and raises the running flag. UpdateTimer publishes
 * visibility and countdowns. IsExpiredTime is more than a query: it sets the expired flag and,
 * once the post-event time is over, ends the run and deletes the model. A non-null _model means a
 * run is held, and its StartEventTime then fixes the timing.
 */
using Game.Analytics.Notifications;
using Game.Analytics;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy.Tables;
using Game.Quests.Tutorial;

namespace Game.Events.Seasonal;

/// <summary>
/// A seasonal pass event: it owns its pass, its two shops, the tokens earned in play and its scene,
/// keeps its run in a saved model, counts down to its start and end, and after its regular end keeps
/// the model through the post-event time so rewards can still be taken.
/// </summary>
public abstract class SeasonalEventSpecialLogic : EventSpecialLogic<SeasonalEventViewOrigin, SeasonalEventViewLogic>
{
    private const int SecondsPerDay = 86400;

    /// <summary>
    /// The key of this event's model in the saved TLEModels, so changing an event's id separates it
    /// from its saved run.
    /// </summary>
    private string _eventId = "";
    private SeasonalEventViewOrigin? _origin;

    public SeasonalEventPassLogic EventPassLogic { get; private set; } = null!;
    public SeasonalEventShopLogic EventShopLogic { get; private set; } = null!;
    public SeasonalEventTokenShopLogic EventTokenShopLogic { get; private set; } = null!;
    public SeasonalEventActivityLogic EventActivityLogic { get; private set; } = null!;
    public SeasonalEventRenderLogic EventRenderLogic { get; private set; } = null!;
    public SeasonalEventEconomy Economy { get; private set; } = new();
    public TimeLimitedEventSettingData Setting => _tleSetting;
    public TLEModel? Model => _model;
    private protected NotificationManager? NotificationManager { get; private set; }

    public abstract TokenType TokenType { get; }

    protected abstract void CacheSeasonalEventService();

    public abstract float GetProgressValue();

    public override string EventId => _eventId;
    public override bool IsActive => ViewOrigin.IsEventRunning.Value;
    public override bool IsLeaderboardEvent => false;
    public override bool IsSeasonalEvent => true;
    public SpecialEventType SpecialEventType => Economy.EventType;

    public override void Init(ISpecialEventEconomy specialEventEconomy, TimeLimitedEventSettingData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The id and economy are stored before anything else, because the view origin copies both
        // when first made and the pass logic reads the event type in its constructor.
        _eventId = data.EventId ?? "";
        Economy = (SeasonalEventEconomy)specialEventEconomy;
        CacheSeasonalEventService();
        base.Init(specialEventEconomy, data);
        // The pass logic attaches its PassOrigin to the view here; the shop and the scene read it
        // from there later.
        EventPassLogic = new SeasonalEventPassLogic(this);
        EventShopLogic = new SeasonalEventShopLogic(this);
        EventTokenShopLogic = new SeasonalEventTokenShopLogic(this);
        EventActivityLogic = new SeasonalEventActivityLogic(this);
        EventRenderLogic = new SeasonalEventRenderLogic(this);
        NotificationManager = Get.Optional<NotificationManager>();
    }

    /// <summary>
    /// Made on the first call and then reused, so the views and sub-logics share one set of
    /// observables.
    /// </summary>
    public override BaseEventViewOrigin GetViewOrigin() =>
        _origin ??= new SeasonalEventViewOrigin { EventId = _eventId, SpecialEventType = Economy.EventType };

    public override BaseEventViewLogic GetViewLogic() => new SeasonalEventViewLogic(this);

    /// <summary>
    /// Usable only after Init, which creates the five logics. Subscribing and unsubscribing both
    /// walk this list, so a logic added to the event must also be listed here.
    /// </summary>
    private IEnumerable<BaseEventViewLogic> SubLogics => [EventPassLogic, EventShopLogic, EventTokenShopLogic, EventActivityLogic, EventRenderLogic];

    protected override void OnSubscribe()
    {
        foreach (var logic in SubLogics) logic.Subscribe();
    }

    protected override void OnUnsubscribe()
    {
        foreach (var logic in SubLogics) logic.Unsubscribe();
    }

    public override bool IsVisibleInCurrentLocation() => Get.ViewVars.CurrentLocationType.Value == LocationType.Regular;

    /// <summary>
    /// The start of the run that holds <paramref name="time"/>: a repeating entry's start is an offset
    /// in its period, counted in the clock the entry names; a one-off entry's start is absolute.
    /// </summary>
    public long GetRunStart(long time)
    {
        // A zero or negative interval marks a one-off entry.
        if (_tleSetting.IntervalDays <= 0)
            return _tleSetting.StartAt;
        var date = DateTime.UnixEpoch.AddSeconds(time);
        // With IntervalDays 7 and StartAt 86400, each run starts one day into its seven-day
        // period.
        return (long)TimeLimitedEventExtensions.GetPeriodStartTime(_tleSetting.GlobalStartIntervalDate, date, _tleSetting.IntervalDays) + _tleSetting.StartAt;
    }

    public override bool TryActivateEvent(long unixTime)
    {
        // A running event reports false, so it is not offered for activation again.
        if (!IsVisibleInCurrentLocation() || ViewOrigin.IsEventRunning.Value)
            return false;
        var start = GetRunStart(unixTime);
        // Both bounds are exclusive: with a start of 1000 and a duration of 500, activation is
        // possible from 1001 to 1499.
        return start < unixTime && unixTime < start + _tleSetting.Duration;
    }

    /// <summary>Now, in the clock the entry names (local time read as if it were UTC).</summary>
    public long ClockNow() => UnixSeconds(_tleSetting.IsLocalTime ? NetworkTimeHelper.GetLocalTime() : NetworkTimeHelper.GetTime());

    /// <summary>
    /// SpecifyKind relabels the time without converting it, so local clock digits are counted as
    /// they stand. Fractions of a second are cut off by the cast.
    /// </summary>
    public static long UnixSeconds(DateTime time) => (long)(DateTime.SpecifyKind(time, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalSeconds;

    public override void ActivateEvent()
    {
        // A held model makes a repeated activation a no-op, so progress on screen is not rebuilt
        // mid-run.
        if (_model != null)
            return;
        _model = GetModel();
        // The data is filled before the flags below are raised, so listeners to them find the pass
        // and shops ready.
        InitViewOriginData();
        ViewOrigin.IsEventRunning.Value = true;
        ViewOrigin.IsEventVisible.Value = true;
        (GetEventCalendarModel(0) ?? new EventCalendarModel()).HasProgressInEvent = true;
    }

    public TLEModel GetModel()
    {
        // A save without a model table gets one here. An existing entry is returned as it is,
        // which is how a run continues after a restart.
        var models = _storageService!.ProgressData.TLEModels ??= new();
        if (!models.TryGetValue(_eventId, out var model))
        {
            model = BuildTLEModel();
            models[_eventId] = model;
            // The run is the player's from its first second: a restart brings it back.
            _storageService.SaveProgress(true);
        }
        return model;
    }

    /// <summary>
    /// StartEventTime is fixed when the model is made. The timer and expiry then measure from it,
    /// so a held run keeps its own start even when the clock has moved into the next period.
    /// </summary>
    public virtual TLEModel BuildTLEModel()
    {
        var model = new TLEModel
        {
            SpecialEventType = Economy.EventType,
            EventPoints = 0,
            NumberOfWeek = DateTimeUtils.GetNumberOfWeek(),
            StartEventTime = GetRunStart(ClockNow()),
            Progress = 0,
        };
        foreach (var level in Economy.EventPassLevels)
            model.States[level.Milestone] = RewardItemState.NotClaimed;
        return model;
    }

    public override void InitViewOriginData()
    {
        // The pass goes first because the shop's Init reads the current level and the all-passed
        // flag to unlock items.
        EventPassLogic.Init(_model!);
        EventShopLogic.Init(_model!);
        EventTokenShopLogic.Init(_model!);
        EventActivityLogic.Init(_model!);
        base.InitViewOriginData();
    }

    /// <summary>
    /// Before a run the start is taken from the settings; during one it comes from the saved model.
    /// An entry switched off in the settings stays visible only while it is already running.
    /// </summary>
    public override void UpdateTimer(long unixTime)
    {
        var running = ViewOrigin.IsEventRunning.Value;
        long start = _model != null ? _model.StartEventTime : GetRunStart(unixTime);
        var end = start + _tleSetting.Duration;
        var visible = start - _tleSetting.NotifyAt < unixTime && unixTime < end && (_tleSetting.IsActive || running);
        // This period's run is over and none is held, so the next one is shown instead. With an
        // interval of 7 days the start moves on by 604800 seconds; a one-off entry has nothing to
        // add and stays hidden.
        if (end < unixTime && _tleSetting.IsActive && !running)
        {
            start += (long)_tleSetting.IntervalDays * SecondsPerDay;
            visible = start - _tleSetting.NotifyAt < unixTime && unixTime < start + _tleSetting.Duration;
        }
        ViewOrigin.IsEventVisible.Value = visible;
        // With a start of 1000 and a duration of 500, time 900 gives 100 seconds to the start and
        // time 1200 gives -200 + 500 = 300 to the end. A run still held at 1600 gives -100, and a
        // post-event time of 300 then leaves 200 until expiry.
        var left = start - unixTime;
        if (running || start < unixTime)
            left += _tleSetting.Duration;
        ViewOrigin.EventLeftSeconds.Value = left;
        ViewOrigin.ExpireLeftSeconds.Value = left + _tleSetting.PostEventDuration;
    }

    public override bool IsExpiredTime(long unixTime)
    {
        if (_model == null)
            return false;
        // With a start of 1000, a duration of 500 and a post-event time of 300, the model is kept
        // up to 1799 and destroyed from 1800. The cast makes the sum a long, so two large settings
        // cannot overflow.
        if (unixTime - _model.StartEventTime < (long)_tleSetting.Duration + _tleSetting.PostEventDuration)
        {
            // Inside this time the base decides whether the regular part is over; the flag is
            // passed to the view but the model stays.
            var expired = base.IsExpiredTime(unixTime);
            ViewOrigin.IsExpired.Value = expired;
            return expired;
        }
        // The flags are lowered before DestroyModel disposes the view origin that carries them.
        ViewOrigin.IsEventRunning.Value = false;
        ViewOrigin.IsExpired.Value = false;
        DestroyModel();
        return true;
    }

    public override void DestroyModel()
    {
        // Reported first, since it reads the pass state and the model's points, which the
        // following lines remove.
        TrackEndOfEvents();
        _storageService?.ProgressData.TLEModels?.Remove(_eventId);
        _storageService?.SaveProgress(true);
        _model = null;
        ViewOrigin.Dispose();
        EventTokenShopLogic.OnDestroyModel();
        base.DestroyModel();
    }

    public override void TrackEndOfEvents()
    {
        var pass = ViewOrigin.PassOrigin;
        var levels = pass.PassLevels.Count;
        // Counts filled levels: with level 4 current, 3 are done. When every level is filled there
        // is no current one, so the full count is used; with neither, the result is 0.
        var step = pass.IsAllMilestonesPassed.Value ? levels : (pass.CurrentLevel.Value?.Level ?? 1) - 1;
        Get.Optional<AnalyticsService>()?.Events.EventComplete(ViewOrigin.EventId, step, levels, GetNumberOfWeek(), _model?.EventPoints ?? 0, null, -1, -1);
    }

    public override EventCalendarModel? GetEventCalendarModel(long time)
    {
        // One object is kept and refreshed on each call, so the HasProgressInEvent flag set on it
        // at activation survives later calls.
        var model = _eventCalendarModel ??= new EventCalendarModel();
        model.Id = _eventId;
        model.SpecialEventType = Economy.EventType;
        // A repeating entry's start is that of the run that holds now, in the entry's clock.
        var start = _model != null ? _model.StartEventTime : GetRunStart(ClockNow());
        model.StartAt = DateTime.UnixEpoch.AddSeconds(start);
        model.Duration = _tleSetting.Duration;
        model.PostEventDuration = _tleSetting.PostEventDuration;
        model.LocationType = LocationType.Regular;
        model.IsLocalTime = _tleSetting.IsLocalTime;
        model.IsActive = _tleSetting.IsActive;
        return model;
    }

    public override void SendEventStartAnalytic() =>
        Get.Optional<AnalyticsService>()?.Events.EventStart(_eventId, 0, Economy.EventPassLevels.Count, GetNumberOfWeek());
}
