namespace ClientKit.Domain.Worker.Enums;

/// <summary>Tells members and pending join requests apart in one member list.</summary>
public enum GuildMemberRecordType
{
    Member = 0,
    Request = 1,
}
