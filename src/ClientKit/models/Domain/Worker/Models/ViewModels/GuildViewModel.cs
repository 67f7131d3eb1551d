/*
 * Describes a guild for display: name, emblem, joining rules, level, size and unlocked
 * decorations. Guild details, rankings, event rows and player profiles embed it.
 */
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Worker.Models.ViewModels;

/// <summary>A guild's public data.</summary>
public class GuildViewModel
{
    public long Id { get; set; }
    public string? Name { get; set; }
    public GuildIconV2? Icon { get; set; }
    public GuildTag[]? Tags { get; set; }
    public GuildInvitationType InvitationType { get; set; }
    public GuildRegionId RegionId { get; set; }
    public int Level { get; set; }
    public int Exp { get; set; }
    public int MembersCount { get; set; }
    /// <summary>
    /// A plain stored value; nothing here holds MembersCount at or below it.
    /// </summary>
    public int MembersCapacity { get; set; }
    public double ExpBoost { get; set; }
    /// <summary>
    /// May be null, unlike the boost itself, which is 0 when unset.
    /// </summary>
    public DateTime? ExpBoostExpirationDate { get; set; }
    public SocialRewards? SocialRewards { get; set; }
}
