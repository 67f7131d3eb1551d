using ClientKit.Domain.Chat.ViewModels;

namespace ClientKit.Domain.Chat.Messages;

public class HistoryResponseMessage : MessageBase
{
    public List<ChatMessageViewModel>? Messages { get; set; }
}
