/*
 * Carries one calendar's timing settings beside its runs, which arrive already sorted into
 * upcoming, active and past.
 */
using ClientKit.Domain.Identity.Enums;

namespace ClientKit.Domain.Master.Models.ViewModels;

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
    /// <summary>
    /// Entries carry a CalendarConfigId that links them to a calendar's Id.
    /// </summary>
    public List<CalendarVariantViewModel>? Variants { get; set; }
    /// <summary>
    /// The three run lists share one element type without a status, so only the list a run stands
    /// in tells its state.
    /// </summary>
    public List<GameEventCalendarViewModel>? UpcomingEvents { get; set; }
    public List<GameEventCalendarViewModel>? ActiveEvents { get; set; }
    public List<GameEventCalendarViewModel>? PastEvents { get; set; }
}
