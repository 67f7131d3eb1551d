/*
 * Gathers what a new guild starts with; UpdateGuildInfoEditModelV2 has the same fields but a guild
 * id in place of the name.
 */
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Worker.Models.EditModels;

/// <summary>Body of a guild creation.</summary>
public class GuildEditModelV2
{
    public string? Name { get; set; }
    public GuildIconV2? Icon { get; set; }
    public GuildTag[]? Tags { get; set; }
    public GuildInvitationType InvitationType { get; set; }
    public GuildRegionId RegionId { get; set; }
}
