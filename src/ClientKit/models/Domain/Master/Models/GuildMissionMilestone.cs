/*
 * Ties one level of a guild mission to its requirement and reward.
 */
namespace ClientKit.Domain.Master.Models;

public class GuildMissionMilestone
{
    public int MilestoneLevel { get; set; }
    public GuildMissionRequirement? Requirement { get; set; }
    public string? Reward { get; set; }
}
