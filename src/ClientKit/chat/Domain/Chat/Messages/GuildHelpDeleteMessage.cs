namespace ClientKit.Domain.Chat.Messages;

public class GuildHelpDeleteMessage : MessageBase
{
    public List<Guid>? ClientIds { get; set; }
}
