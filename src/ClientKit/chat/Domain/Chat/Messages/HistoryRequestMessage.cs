namespace ClientKit.Domain.Chat.Messages;

public class HistoryRequestMessage : MessageBase
{
    public DateTime StartTime { get; set; }
}
