/*
 * Carries the serving settings of one config version, which is named by version text, platform and
 * game: strategy, enabled flag, weight, and a nullable version to migrate to.
 */
using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.EditModels;

public class ChangeServingEditModel
{
    public string? Version { get; set; }
    public Platform Platform { get; set; }
    public ApplicationType ApplicationType { get; set; }
    public GameConfigVersionDistributionStrategy DistributionStrategy { get; set; }
    public bool IsEnabled { get; set; }
    public int Weight { get; set; }
    public string? Comment { get; set; }
    public string? MigrateToVersion { get; set; }
}
