/*
 * Describes one daily mission by its quest task type, with its requirement, rewards and difficulty
 * figures.
 */
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Master.Models;

/// <summary>One row of the guild members' daily mission table.</summary>
public class GuildPersonalDailyMission
{
    public string? ParsingMissionId { get; set; }
    public QuestTaskType MissionType { get; set; }
    /// <summary>
    /// The same pair as in GuildMissionRequirement, but held directly in the row.
    /// </summary>
    public int BaseRequirement { get; set; }
    public int AdditionalRequirement { get; set; }
    public int RewardCoins { get; set; }
    public int RewardExp { get; set; }
    /// <summary>
    /// Fractional, unlike the whole-number requirements and rewards.
    /// </summary>
    public float DifficultyMedium { get; set; }
    public float DifficultyHard { get; set; }
    public bool IsEnabled { get; set; }
}
