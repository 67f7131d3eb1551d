using ClientKit.Domain.Identity.Enums;

namespace ClientKit.Domain.Master.Models.EditModels;

/// <summary>Body of the calendar upload: every calendar row of one game.</summary>
public class UpdateGameEventCalendarEconomyEditModel
{
    public ApplicationType ApplicationType { get; set; }
    public List<GameEventCalendarEconomy>? Calendars { get; set; }
}
