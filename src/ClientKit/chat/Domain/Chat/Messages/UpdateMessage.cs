using ClientKit.Domain.Chat.ViewModels;

namespace ClientKit.Domain.Chat.Messages;

/// <summary>A changed chat line.</summary>
public class UpdateMessage : MessageBase
{
    public ChatMessageViewModel? Message { get; set; }

    public override MessageBase Clone()
    {
        var copy = Clone<UpdateMessage>();
        copy.Message = Message;
        return copy;
    }
}
