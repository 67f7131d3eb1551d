using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Events;
using Platform;

namespace Game.Quests.Tutorial;

/// <summary>
/// The logic of a time-limited event: when it may start, when it is over, when it is announced,
/// its timer, and its subscriptions. Seasonal and leaderboard events derive from it. Times are
/// Unix seconds.
/// </summary>
public abstract class EventSpecialLogic<TViewOrigin, TViewLogic> : IEventSpecialLogic
    where TViewOrigin : BaseEventViewOrigin
    where TViewLogic : BaseEventViewLogic
{
    private protected ProgressStorageService? _storageService;
    private protected ISpecialEventEconomy? _specialEventEconomy;
    private protected TimeLimitedEventSettingData _tleSetting = new();
    private protected TLEModel? _model;
    private protected EventCalendarModel? _eventCalendarModel;
    private protected bool _isExpiredStarted;
    private protected readonly List<SubscriptionToken> _subTokens = new();
    private protected readonly List<SubscriptionToken> _viewSubTokens = new();
    private protected IEventSpecialLogic? _eventSpecialLogicImplementation;

    public TViewOrigin ViewOrigin { get; protected set; } = null!;

    public TViewLogic ViewLogic { get; protected set; } = null!;

    public abstract string EventId { get; }

    public abstract bool IsActive { get; }

    public abstract bool IsLeaderboardEvent { get; }

    public abstract bool IsSeasonalEvent { get; }

    protected abstract void OnSubscribe();

    protected abstract void OnUnsubscribe();

    public abstract void SendEventStartAnalytic();

    public abstract BaseEventViewOrigin GetViewOrigin();

    public abstract BaseEventViewLogic GetViewLogic();

    public abstract EventCalendarModel? GetEventCalendarModel(long time);

    public abstract void SendEventNotification(EventCalendarModel? model);

    /// <summary>Keeps the schedule and the design data and makes the view state and its logic (a wrong type is a programming error).</summary>
    public virtual void Init(ISpecialEventEconomy specialEventEconomy, TimeLimitedEventSettingData data)
    {
        _storageService = Get.Optional<ProgressStorageService>();
        _tleSetting = data;
        _specialEventEconomy = specialEventEconomy;
        ViewOrigin = (TViewOrigin)GetViewOrigin();
        ViewLogic = (TViewLogic)GetViewLogic();
        ViewLogic.Init();
    }

    public void Subscribe()
    {
        OnSubscribe();
        ViewLogic.Subscribe();
    }

    public void Unsubscribe()
    {
        Subscriptions.Release(_subTokens, _viewSubTokens);
        OnUnsubscribe();
        ViewLogic.Unsubscribe();
    }

    /// <summary>Subscribes on the service bus and keeps the token; no action subscribes nothing.</summary>
    public SubscriptionToken? Subscribe<TEvent>(Action<TEvent>? action) where TEvent : EventBase =>
        Subscriptions.On(_subTokens, action);

    /// <summary>Subscribes on the view bus and keeps the token; no action subscribes nothing.</summary>
    public SubscriptionToken? SubscribeOnView<TEvent>(Action<TEvent>? action) where TEvent : EventBase =>
        Subscriptions.OnView(_viewSubTokens, action);

    public virtual void ClearOldProgress()
    {
    }

    /// <summary>Not running, and strictly inside the scheduled window (both ends excluded).</summary>
    public virtual bool TryActivateEvent(long unixTime) =>
        !ViewOrigin.IsEventRunning.Value && _tleSetting.StartAt < unixTime && unixTime < (long)_tleSetting.StartAt + _tleSetting.Duration;

    public virtual void ActivateEvent()
    {
    }

    /// <summary>The run that began at the model's start has lasted its duration (the end itself counts).</summary>
    public virtual bool IsExpiredTime(long unixTime) => _model != null && unixTime - _model.StartEventTime >= _tleSetting.Duration;

    public bool TryDeactivateEvent(long unixTime)
    {
        if (_model == null || _isExpiredStarted || !IsExpiredTime(unixTime) || !IsVisibleInCurrentLocation())
            return false;
        UpdateExpiredEvent();
        return true;
    }

    public virtual bool IsVisibleInCurrentLocation() => true;

    public virtual void TrackEndOfEvents() => Log.Error(StringUtils.AddColorTag("TrackEndOfEvents " + EventId, Color.Red));

    public virtual void InitViewOriginData()
    {
        if (_model != null)
            ViewOrigin.NumberOfWeek = _model.NumberOfWeek;
    }

    /// <summary>Announced after the notice time and before the end; a running event counts from its own start even when the schedule is off.</summary>
    public virtual bool CanRevealEvent(long unixTime)
    {
        var running = ViewOrigin.IsEventRunning.Value;
        var start = running && _model != null ? _model.StartEventTime : _tleSetting.StartAt;
        return _tleSetting.NotifyAt < unixTime && unixTime < start + _tleSetting.Duration && (running || _tleSetting.IsActive);
    }

    /// <summary>Seconds left of a running event, or seconds until the start (negative once it is past).</summary>
    public virtual void UpdateTimer(long unixTime)
    {
        ViewOrigin.EventLeftSeconds.Value = ViewOrigin.IsEventRunning.Value && _model != null
            ? _model.StartEventTime + _tleSetting.Duration - unixTime
            : _tleSetting.StartAt - unixTime;
    }

    public virtual void UpdateExpiredEvent()
    {
    }

    public int GetNumberOfWeek() => _model?.NumberOfWeek ?? 0;

    public virtual bool IsRequirementsMet() => _tleSetting.RequiredProgress <= Get.ViewVars.GlobalLocationProgress.Value;

    public virtual void DestroyModel() => ViewEventBus.Publish(new EventSpecialEventDeactivated { EventId = EventId });
}
