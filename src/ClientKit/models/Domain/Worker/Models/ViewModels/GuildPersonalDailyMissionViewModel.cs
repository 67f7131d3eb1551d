/*
 * Describes one personal mission: the task kind and its requirements, the rewards, the difficulty
 * and the member's progress. Completion and claiming are separate flags, so a finished mission can
 * still have its reward waiting.
 */
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Worker.Models.ViewModels;

/// <summary>One personal daily mission of a guild member.</summary>
public class GuildPersonalDailyMissionViewModel
{
    public long MissionId { get; set; }
    public string? ParsingId { get; set; }
    public QuestTaskType MissionType { get; set; }
    public int Requirement { get; set; }
    public int AdditionalRequirement { get; set; }
    public int RewardCoins { get; set; }
    public int RewardExp { get; set; }
    public GuildDailyMissionDifficulty Difficulty { get; set; }
    public float DifficultyFactor { get; set; }
    public int CurrentScores { get; set; }
    /// <summary>
    /// Stored on its own; nothing here derives it from CurrentScores and Requirement.
    /// </summary>
    public bool IsCompleted { get; set; }
    public bool IsClaimed { get; set; }
    public int Order { get; set; }
}
