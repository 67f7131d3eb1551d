using ClientKit.Domain.Chat.ViewModels;

namespace ClientKit.Domain.Chat.Messages;

public class GuildHelpUpdateMessage : MessageBase
{
    public List<ChatMessageViewModel>? Requests { get; set; }

    public override MessageBase Clone()
    {
        var copy = Clone<GuildHelpUpdateMessage>();
        copy.Requests = Requests;
        return copy;
    }
}
