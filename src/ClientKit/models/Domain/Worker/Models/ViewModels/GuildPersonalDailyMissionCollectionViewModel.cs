/*
 * Wraps one day's missions with their date and a flag that covers the whole set; an IEnumerable
 * has no count or index of its own.
 */
namespace ClientKit.Domain.Worker.Models.ViewModels;

/// <summary>The day's missions.</summary>
public class GuildPersonalDailyMissionCollectionViewModel
{
    public DateTime Date { get; set; }
    public bool IsAllMissionsClaimed { get; set; }
    public IEnumerable<GuildPersonalDailyMissionViewModel>? Missions { get; set; }
}
