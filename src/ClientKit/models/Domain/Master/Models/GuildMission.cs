using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Master.Models;

/// <summary>One guild mission; <see cref="Type"/> is the quest task kind it counts.</summary>
public class GuildMission
{
    public string? Id { get; set; }
    public QuestTaskType Type { get; set; }
    public List<GuildMissionMilestone>? Milestones { get; set; }
}
