namespace ClientKit.Domain.Chat.Messages;

public class GuildHelpDeleteResponseMessage : MessageBase
{
    public List<Guid>? DeletedMessages { get; set; }
}
