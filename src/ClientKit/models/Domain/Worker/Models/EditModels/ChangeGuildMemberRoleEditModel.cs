/*
 * Names a guild, one member and the role that member should have.
 */
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Worker.Models.EditModels;

public class ChangeGuildMemberRoleEditModel
{
    public long GuildId { get; set; }
    public long MemberId { get; set; }
    public GuildRole Role { get; set; }
}
