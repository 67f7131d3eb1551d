/*
 * Describes a guild for the back office: identity, region, progress and an experience boost.
 */
using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Master.Models.ViewModels;

public class GuildBackofficeViewModel
{
    public long Id { get; set; }
    public ApplicationType ApplicationType { get; set; }
    public string? Name { get; set; }
    public GuildRegionId RegionId { get; set; }
    public int Level { get; set; }
    public int Exp { get; set; }
    public double ExpBoost { get; set; }
    /// <summary>
    /// Null when no expiration is given, so check it before comparing it with the clock.
    /// </summary>
    public DateTime? ExpBoostExpirationDate { get; set; }
    public DateTime CreatedAt { get; set; }
}
