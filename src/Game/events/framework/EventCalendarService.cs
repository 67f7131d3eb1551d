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

    public List<EventCalendarModel> GetCalendarEvents()
    {
        if (_specialEventSystem == null)
            return [];
        var now = NetworkTimeHelper.GetLocalTime();
        var time = (long)(DateTime.SpecifyKind(now, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalSeconds;
        var models = _specialEventSystem.GetCalendarEvents(time).Where(m => m.IsNeedToShowInCalendar(now)).ToList();
        models.Sort((a, b) => a.StartAt.CompareTo(b.StartAt));
        return models;
    }
}
