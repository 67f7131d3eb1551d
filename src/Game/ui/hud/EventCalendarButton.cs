using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Time;
using Game.Events;
using Platform;
using Platform.UI;

namespace Game.Ui.Hud;

/// <summary>
/// One event's button in the HUD's event row: the time left by the clock the event's entry names (to the
/// end, then to the end of the post-event time), an exclamation badge, and a press that asks for the
/// event's window.
/// </summary>
public sealed partial class EventCalendarButton : Component
{
    private Button? _button;
    private Text? _timerText;
    private SceneObject? _badge;
    private SceneObject? _regularContent;
    private SceneObject? _postEventContent;
    private GameTimeService? _time;
    private Action<bool>? _onBadge;
    private Action<TimeSpan>? _onSecond;

    public EventCalendarModel? Model { get; private set; }

    /// <summary>Set in the template of a leaderboard event: the press asks for the event's milestone window.</summary>
    public bool IsMilestoneEvent { get; internal set; }

    /// <summary>The regular time is over and the post-event time runs.</summary>
    public bool IsPostEvent { get; private set; }

    public string TimerText => _timerText?.Value ?? "";
    public Button? Button => _button;

    /// <summary>Leaves the row once its event no longer runs or is not shown here.</summary>
    public bool NeedRemoveFromCarousel => Model == null || !Model.IsRunning() || !Model.IsVisible();

    /// <summary>Raised when the countdown reached zero: the row gives the button back.</summary>
    public event Action<EventCalendarButton>? Expired;

    public void SetData(EventCalendarModel model)
    {
        if (Model != null && _onBadge != null) Model.IsNotificationEnabled.RemoveListener(_onBadge);
        Model = model;
        _onBadge ??= on => _badge?.SetActive(on);
        model.IsNotificationEnabled.AddListener(_onBadge);
        _time ??= Get.Optional<GameTimeService>();
        _onSecond ??= _ => UpdateTimerText();
        if (_time != null)
        {
            _time.OnRealTimeSecond -= _onSecond;
            _time.OnRealTimeSecond += _onSecond;
        }
        UpdateTimerText();
    }

    protected override void OnDestroy()
    {
        if (_time != null && _onSecond != null) _time.OnRealTimeSecond -= _onSecond;
        if (Model != null && _onBadge != null) Model.IsNotificationEnabled.RemoveListener(_onBadge);
        base.OnDestroy();
    }

    public void UpdateTimerText()
    {
        if (Model == null) return;
        // The clock the entry names, as the event's own timers and windows read it: trusted network
        // time, or local network time for a local entry. A wrong device clock must not move the count.
        var now = DateTime.SpecifyKind(Model.IsLocalTime ? NetworkTimeHelper.GetLocalTime() : NetworkTimeHelper.GetTime(), DateTimeKind.Unspecified);
        var end = DateTime.SpecifyKind(Model.EndAt, DateTimeKind.Unspecified);
        IsPostEvent = end < now;
        _regularContent?.SetActive(!IsPostEvent);
        _postEventContent?.SetActive(IsPostEvent);
        var target = IsPostEvent ? DateTime.SpecifyKind(Model.PostEndAt, DateTimeKind.Unspecified) : end;
        var left = target - now;
        if (left <= TimeSpan.Zero)
        {
            Expired?.Invoke(this);
            return;
        }
        // The text shows whole minutes: a new one is made only when the minute changes, not every second.
        var minutes = (long)left.TotalMinutes;
        if (_timerText == null || (minutes == _shownMinutes && Model.TimerOverrideLocPair == null && _timerText.Value != null))
            return;
        _shownMinutes = minutes;
        _timerText.Value = Model.TimerOverrideLocPair != null ? LocalizationUtils.GetText(Model.TimerOverrideLocPair) : TimeSpanUtils.TimeSpanToHhMmLocalized(left);
    }

    private long _shownMinutes = -1;

    internal void OnButtonPress()
    {
        if (Model == null) return;
        if (IsMilestoneEvent)
            ViewEventBus.Publish(new EventRequestShowMilestoneEventWindow(Model.Id, false, false, false));
        else
            ViewEventBus.Publish(new EventRequestShowEventWindow { EventId = Model.Id, IsForce = false, IsActive = true });
    }
}
