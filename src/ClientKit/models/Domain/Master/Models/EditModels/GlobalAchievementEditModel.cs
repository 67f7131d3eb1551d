/*
 * Describes one level of an achievement, with its required count and reward;
 * GlobalAchievementsEditModel gathers the levels for one game.
 */
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Master.Models.EditModels;

/// <summary>One global achievement level.</summary>
public class GlobalAchievementEditModel
{
    public string? Name { get; set; }
    /// <summary>
    /// An entry holds a single level, so three levels of an achievement take three entries.
    /// </summary>
    public int Level { get; set; }
    public AchievementType AchievementType { get; set; }
    public string? P1 { get; set; }
    public string? P2 { get; set; }
    public int RequiredCount { get; set; }
    public string? Reward { get; set; }
    public bool IsActive { get; set; }
}
