namespace ClientKit.Domain.Chat.Messages;

public class DeleteMessage : MessageBase
{
    public Guid ClientMessageId { get; set; }

    public override MessageBase Clone()
    {
        var copy = Clone<DeleteMessage>();
        copy.ClientMessageId = ClientMessageId;
        return copy;
    }
}
