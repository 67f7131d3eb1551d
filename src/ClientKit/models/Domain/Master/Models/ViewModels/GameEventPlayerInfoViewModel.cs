namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>One participant of an event, as the back office lists them.</summary>
public class GameEventPlayerInfoViewModel
{
    public long PlayerId { get; set; }
    public string? Name { get; set; }
    public string? EventId { get; set; }
    public double Scores { get; set; }
    public DateTime ScoresLastUpdatedAt { get; set; }
    public DateTime EventStartTime { get; set; }
    public DateTime EventEndTime { get; set; }
    public bool IsHidden { get; set; }
}
