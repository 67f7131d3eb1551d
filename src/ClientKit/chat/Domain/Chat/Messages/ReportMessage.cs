namespace ClientKit.Domain.Chat.Messages;

public class ReportMessage : MessageBase
{
    public Guid ClientMessageId { get; set; }
}
