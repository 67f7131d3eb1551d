using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy.Tables;

namespace Game.Events;

/// <summary>The events the HUD's calendar row shows: the live events' calendar models, earliest start first.</summary>
[Requires(typeof(SpecialEventSystem))]
public sealed class EventCalendarService : Service
{
    private SpecialEventSystem? _specialEventSystem;

    /// <summary>The schedule of the last calendar load.</summary>
    public TimeLimitedEventsSchedule? Schedule { get; private set; }

    public override void Init()
    {
        _specialEventSystem = Get.Service<SpecialEventSystem>();
        Subscribe<EventServerCalendarsLoaded>(_ =>
            Schedule = Get.ServicesDerivedFrom<IEventCalendars>().FirstOrDefault()?.GetCalendars());
    }

    private readonly List<EventCalendarModel> _shown = new();

    /// <summary>The events the calendar shows now, by start; the list is the service's own, valid until the next call (the HUD asks every game minute).</summary>
    public List<EventCalendarModel> GetCalendarEvents()
    {
        _shown.Clear();
        if (_specialEventSystem == null)
            return _shown;
        var now = NetworkTimeHelper.GetLocalTime();
        var time = (long)(DateTime.SpecifyKind(now, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalSeconds;
        foreach (var model in _specialEventSystem.GetCalendarEvents(time))
        {
            if (model.IsNeedToShowInCalendar(now))
                _shown.Add(model);
        }
        _shown.Sort(static (a, b) => a.StartAt.CompareTo(b.StartAt));
        return _shown;
    }
}
