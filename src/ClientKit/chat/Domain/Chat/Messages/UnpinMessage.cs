namespace ClientKit.Domain.Chat.Messages;

public class UnpinMessage : MessageBase
{
    public Guid ClientMessageId { get; set; }
    public bool IsUnpinAll { get; set; }
}
