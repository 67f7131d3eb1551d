namespace ClientKit.Domain.Chat.Messages;

public class UnpinMessage : MessageBase
{
    public Guid ClientMessageId { get; set; }
    public bool IsUnpinAll { get; set; }

    public override MessageBase Clone()
    {
        var copy = Clone<UnpinMessage>();
        copy.ClientMessageId = ClientMessageId;
        copy.IsUnpinAll = IsUnpinAll;
        return copy;
    }
}
