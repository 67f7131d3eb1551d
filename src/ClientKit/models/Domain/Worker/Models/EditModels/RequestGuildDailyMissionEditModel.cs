namespace ClientKit.Domain.Worker.Models.EditModels;

/// <summary>Body of the daily missions query; the client sends the current UTC time.</summary>
public class RequestGuildDailyMissionEditModel
{
    public DateTime? Date { get; set; }
    public List<string>? QuestIds { get; set; }
}
