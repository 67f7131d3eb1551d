namespace ClientKit.Domain.Chat.Messages;

public class PinMessage : MessageBase
{
    public Guid ClientMessageId { get; set; }

    public override MessageBase Clone()
    {
        var copy = Clone<PinMessage>();
        copy.ClientMessageId = ClientMessageId;
        return copy;
    }
}
