namespace ClientKit.Domain.Chat.Messages;

public class HistoryRequestMessage : MessageBase
{
    public DateTime StartTime { get; set; }

    public override MessageBase Clone()
    {
        var copy = Clone<HistoryRequestMessage>();
        copy.StartTime = StartTime;
        return copy;
    }
}
