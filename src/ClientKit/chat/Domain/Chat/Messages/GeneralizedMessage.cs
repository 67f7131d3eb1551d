using ClientKit.Domain.Chat.ViewModels;

namespace ClientKit.Domain.Chat.Messages;

/// <summary>A chat line as the server hands it to the guild.</summary>
public class GeneralizedMessage : MessageBase
{
    public ChatMessageViewModel? Message { get; set; }

    public override MessageBase Clone()
    {
        var copy = Clone<GeneralizedMessage>();
        copy.Message = Message;
        return copy;
    }
}
