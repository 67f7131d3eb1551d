namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>The calendars that apply to the caller; an empty list is a valid answer.</summary>
public class GameEventCalendarConfigsViewModel
{
    public List<GameEventCalendarConfigViewModel>? CalendarConfigs { get; set; }
}
