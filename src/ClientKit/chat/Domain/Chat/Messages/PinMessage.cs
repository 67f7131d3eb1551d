namespace ClientKit.Domain.Chat.Messages;

public class PinMessage : MessageBase
{
    public Guid ClientMessageId { get; set; }
}
