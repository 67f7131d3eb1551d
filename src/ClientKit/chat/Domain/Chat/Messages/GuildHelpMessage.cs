namespace ClientKit.Domain.Chat.Messages;

public class GuildHelpMessage : MessageBase
{
    public long? RequestId { get; set; }

    public override MessageBase Clone()
    {
        var copy = Clone<GuildHelpMessage>();
        copy.RequestId = RequestId;
        return copy;
    }
}
