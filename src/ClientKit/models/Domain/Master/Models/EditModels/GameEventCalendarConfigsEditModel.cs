/*
 * Changes one calendar config's schedule: a global start date, a repeat interval in days, a start
 * offset and a duration.
 */
namespace ClientKit.Domain.Master.Models.EditModels;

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
