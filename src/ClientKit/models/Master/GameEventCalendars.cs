using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Master.Models;
using ClientKit.Domain.Master.Models.ViewModels;
using ClientKit.Domain.Worker.Models;

namespace ClientKit.Domain.Master.Enums
{
    /// <summary>The kinds of game events; no record carries it.</summary>
    public enum GameEventKind
    {
        Regular = 0,
        Seasonal = 1,
        Location = 2,
    }
}

namespace ClientKit.Domain.Master.Models
{
    /// <summary>
    /// One calendar row of the game's design data. A repeat interval of 0 days or less is a one-off
    /// run starting at <see cref="GlobalStartDate"/> plus <see cref="StartOffset"/>.
    /// </summary>
    public class GameEventCalendarEconomy
    {
        public string? EventId { get; set; }
        public DateTime GlobalStartDate { get; set; }
        public int IntervalDays { get; set; }
        public TimeSpan StartOffset { get; set; }
        public TimeSpan Duration { get; set; }
    }

    /// <summary>One held event as the back office lists them.</summary>
    public class GameEventRecordViewModel
    {
        public long Id { get; set; }
        public string? EventName { get; set; }
        public DateTime StartTime { get; set; }
        public DateTime EndTime { get; set; }
    }
}

namespace ClientKit.Domain.Master.Models.ViewModels
{
    /// <summary>The calendars that apply to the caller; an empty list is a valid answer.</summary>
    public class GameEventCalendarConfigsViewModel
    {
        public List<GameEventCalendarConfigViewModel>? CalendarConfigs { get; set; }
    }

    /// <summary>One calendar: the schedule of one event, in variants per A/B test group.</summary>
    public class GameEventCalendarConfigViewModel
    {
        public long Id { get; set; }
        public long GameEventId { get; set; }
        public ApplicationType ApplicationType { get; set; }
        public string? EventId { get; set; }
        public DateTime GlobalStartDate { get; set; }
        public int IntervalDays { get; set; }
        public TimeSpan StartOffset { get; set; }
        public TimeSpan EventDuration { get; set; }
        public bool IsVariant { get; set; }
        public bool IsActive { get; set; }
        public List<CalendarVariantViewModel>? Variants { get; set; }
        public List<GameEventCalendarViewModel>? UpcomingEvents { get; set; }
        public List<GameEventCalendarViewModel>? ActiveEvents { get; set; }
        public List<GameEventCalendarViewModel>? PastEvents { get; set; }
    }

    /// <summary>One run of a calendar.</summary>
    public class GameEventCalendarViewModel
    {
        public DateTime StartDate { get; set; }
        public DateTime EndDate { get; set; }
    }

    public class CalendarVariantViewModel
    {
        public long Id { get; set; }
        public string? TestGroup { get; set; }
        public long CalendarConfigId { get; set; }
        public bool IsActive { get; set; }
        public string? CreatedBy { get; set; }
    }

    /// <summary>A game event known to the backend.</summary>
    public class GameEventViewModel
    {
        public long Id { get; set; }
        public ApplicationType ApplicationType { get; set; }
        public string? EventTypeId { get; set; }
    }
}

namespace ClientKit.Domain.Master.Models.EditModels
{
    /// <summary>Body of the calendar upload: every calendar row of one game.</summary>
    public class UpdateGameEventCalendarEconomyEditModel
    {
        public ApplicationType ApplicationType { get; set; }
        public List<GameEventCalendarEconomy>? Calendars { get; set; }
    }

    public class GameEventCalendarConfigsEditModel
    {
        public long CalendarConfigId { get; set; }
        public long GameEventId { get; set; }
        public DateTime GlobalStartDate { get; set; }
        public int IntervalDays { get; set; }
        public TimeSpan StartOffset { get; set; }
        public TimeSpan EventDuration { get; set; }
        public bool IsActive { get; set; }
    }

    public class CreateCalendarVariantEditModel
    {
        public long GameEventId { get; set; }
        public string? TestGroup { get; set; }
    }

    public class CalendarVariantEditModel
    {
        public long Id { get; set; }
        public string? TestGroup { get; set; }
        public bool IsActive { get; set; }
    }

    public class GameEventGlobalConfigEditModel
    {
        public long GameEventId { get; set; }
        public GameEventId[]? EventsFilter { get; set; }
    }
}
