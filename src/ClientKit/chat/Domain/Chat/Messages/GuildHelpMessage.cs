namespace ClientKit.Domain.Chat.Messages;

public class GuildHelpMessage : MessageBase
{
    public long? RequestId { get; set; }
}
