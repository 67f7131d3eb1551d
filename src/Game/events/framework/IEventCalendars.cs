using Game.Economy.Tables;

namespace Game.Events;

/// <summary>The service that settles the event calendars of the run (the backend's calendar service).</summary>
public interface IEventCalendars
{
    /// <summary>The one schedule of the run with the calendars applied; none before the progress is loaded.</summary>
    TimeLimitedEventsSchedule? GetCalendars();
}
