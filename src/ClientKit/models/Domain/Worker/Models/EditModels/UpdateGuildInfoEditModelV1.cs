using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Worker.Models.EditModels;

/// <summary>First generation of the guild change body; not sent by the kit.</summary>
public class UpdateGuildInfoEditModelV1
{
    public long GuildId { get; set; }
    public GuildIconV1? Icon { get; set; }
    public GuildTag[]? Tags { get; set; }
    public GuildInvitationType InvitationType { get; set; }
    public GuildRegionId RegionId { get; set; }
}
