/*
 * Describes one configs version for the back office: whom it targets, how it is distributed, how
 * many users have it and how its rollout went.
 */
using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>One configs version as the back office lists it.</summary>
public class GameConfigVersionViewModel
{
    public long Id { get; set; }
    public string? Version { get; set; }
    public bool IsEnabled { get; set; }
    public bool IsVirtual { get; set; }
    public int Weight { get; set; }
    public string? Comment { get; set; }
    public ApplicationType ApplicationType { get; set; }
    public Platform Platform { get; set; }
    public GameConfigVersionDistributionStrategy DistributionStrategy { get; set; }
    /// <summary>
    /// Null when no target version is given.
    /// </summary>
    public string? MigrateToVersion { get; set; }
    public long UsersCount { get; set; }
    /// <summary>
    /// Not initialised here, so it can be null as well as empty; check before enumerating.
    /// </summary>
    public List<RolloutHistoryViewModel>? RolloutHistory { get; set; }
}
