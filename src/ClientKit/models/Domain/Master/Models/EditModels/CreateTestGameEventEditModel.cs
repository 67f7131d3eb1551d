namespace ClientKit.Domain.Master.Models.EditModels;

/// <summary>Test players for a test run of a game event; the event's id is text here.</summary>
public class CreateTestGameEventEditModel : CreateTestUsersEditModel
{
    public string? GameEventId { get; set; }
    public DateTime StartDate { get; set; }
    public DateTime EndDate { get; set; }
}
