namespace ClientKit.Domain.Chat.Messages;

public class GuildHelpDeleteMessage : MessageBase
{
    public List<Guid>? ClientIds { get; set; }

    public override MessageBase Clone()
    {
        var copy = Clone<GuildHelpDeleteMessage>();
        copy.ClientIds = ClientIds;
        return copy;
    }
}
