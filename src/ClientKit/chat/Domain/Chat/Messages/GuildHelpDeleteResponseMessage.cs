namespace ClientKit.Domain.Chat.Messages;

public class GuildHelpDeleteResponseMessage : MessageBase
{
    public List<Guid>? DeletedMessages { get; set; }

    public override MessageBase Clone()
    {
        var copy = Clone<GuildHelpDeleteResponseMessage>();
        copy.DeletedMessages = DeletedMessages;
        return copy;
    }
}
