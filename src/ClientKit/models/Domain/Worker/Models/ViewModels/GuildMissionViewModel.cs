/*
 * Describes a mission by the kind of task it counts, its score and level, and its milestones; Type
 * uses the same numbers as the game's quest tasks.
 */
using ClientKit.Domain.Master.Models;
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Worker.Models.ViewModels;

/// <summary>A guild-wide mission.</summary>
public class GuildMissionViewModel
{
    public long MissionId { get; set; }
    public string? MissionParsingId { get; set; }
    public QuestTaskType Type { get; set; }
    public int Scores { get; set; }
    public int Level { get; set; }
    public List<GuildMissionMilestone>? Milestones { get; set; }
}
