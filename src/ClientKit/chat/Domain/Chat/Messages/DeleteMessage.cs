namespace ClientKit.Domain.Chat.Messages;

public class DeleteMessage : MessageBase
{
    public Guid ClientMessageId { get; set; }
}
