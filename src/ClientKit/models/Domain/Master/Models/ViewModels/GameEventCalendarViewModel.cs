namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>One run of a calendar.</summary>
public class GameEventCalendarViewModel
{
    public DateTime StartDate { get; set; }
    public DateTime EndDate { get; set; }
}
