/*
 * Describes one person in a guild's list. GuildDetailsViewModel keeps members and join requests
 * together, so filter by RecordType before counting or listing members.
 */
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Worker.Models.ViewModels;

/// <summary>One member or join request; <see cref="RecordType"/> tells which.</summary>
public class GuildMemberViewModel
{
    public long Id { get; set; }
    public long EncodedUserId { get; set; }
    public GuildMemberRecordType RecordType { get; set; }
    public PlayerProfileViewModel? PlayerProfile { get; set; }
    public GuildRole Role { get; set; }
    public DateTime CreatedAt { get; set; }
    public bool IsSelf { get; set; }
}
