namespace ClientKit.Domain.Worker.Models.EditModels;

/// <summary>Body of the event check, start and update. The start travels as <c>StarTime</c>: the server reads that name.</summary>
public class GameEventEditModel
{
    public string? EventId { get; set; }
    public string? PlayerName { get; set; }
    public DateTime StarTime { get; set; }
    public DateTime EndTime { get; set; }
    public string? ABTestGroup { get; set; }
}
