namespace ClientKit.Domain.Chat.Messages;

public class UserConnectedToChatMessage : MessageBase
{
    public long ProfileId { get; set; }
    public long GuildId { get; set; }

    public override MessageBase Clone()
    {
        var copy = Clone<UserConnectedToChatMessage>();
        copy.ProfileId = ProfileId;
        copy.GuildId = GuildId;
        return copy;
    }
}
