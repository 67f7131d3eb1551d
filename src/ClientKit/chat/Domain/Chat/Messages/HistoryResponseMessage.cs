using ClientKit.Domain.Chat.ViewModels;

namespace ClientKit.Domain.Chat.Messages;

public class HistoryResponseMessage : MessageBase
{
    public List<ChatMessageViewModel>? Messages { get; set; }

    public override MessageBase Clone()
    {
        var copy = Clone<HistoryResponseMessage>();
        copy.Messages = Messages;
        return copy;
    }
}
