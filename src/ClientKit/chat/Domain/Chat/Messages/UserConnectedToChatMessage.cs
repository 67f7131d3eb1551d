namespace ClientKit.Domain.Chat.Messages;

public class UserConnectedToChatMessage : MessageBase
{
    public long ProfileId { get; set; }
    public long GuildId { get; set; }
}
