using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Worker.Models.EditModels;

/// <summary>Body of a guild change; the name cannot be changed through it.</summary>
public class UpdateGuildInfoEditModelV2
{
    public long GuildId { get; set; }
    public GuildIconV2? Icon { get; set; }
    public GuildTag[]? Tags { get; set; }
    public GuildInvitationType InvitationType { get; set; }
    public GuildRegionId RegionId { get; set; }
}
