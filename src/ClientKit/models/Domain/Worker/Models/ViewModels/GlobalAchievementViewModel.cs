using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Worker.Models.ViewModels;

/// <summary>A server-wide goal of a game and the player who reached it, if anyone has.</summary>
public class GlobalAchievementViewModel
{
    public long Id { get; set; }
    public ApplicationType ApplicationType { get; set; }
    public string? Name { get; set; }
    public int Level { get; set; }
    public AchievementType AchievementType { get; set; }
    public string? P1 { get; set; }
    public string? P2 { get; set; }
    public int RequiredCount { get; set; }
    public string? Reward { get; set; }
    public GlobalAchievementProfileViewModel? AchievedBy { get; set; }
}
