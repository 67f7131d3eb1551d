/*
 * Carries the global achievements of one game, one list entry per level.
 */
using ClientKit.Domain.Identity.Enums;

namespace ClientKit.Domain.Master.Models.EditModels;

public class GlobalAchievementsEditModel
{
    public ApplicationType ApplicationType { get; set; }
    public List<GlobalAchievementEditModel>? Achievements { get; set; }
}
