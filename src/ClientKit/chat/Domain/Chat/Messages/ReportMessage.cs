namespace ClientKit.Domain.Chat.Messages;

public class ReportMessage : MessageBase
{
    public Guid ClientMessageId { get; set; }

    public override MessageBase Clone()
    {
        var copy = Clone<ReportMessage>();
        copy.ClientMessageId = ClientMessageId;
        return copy;
    }
}
