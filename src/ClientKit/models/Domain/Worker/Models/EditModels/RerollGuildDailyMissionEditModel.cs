namespace ClientKit.Domain.Worker.Models.EditModels;

/// <summary>Body of a reroll; the time travels in the query instead.</summary>
public class RerollGuildDailyMissionEditModel
{
    public long MissionId { get; set; }
    public List<string>? QuestIds { get; set; }
}
