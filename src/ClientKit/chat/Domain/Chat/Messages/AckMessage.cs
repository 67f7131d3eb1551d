using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Chat.Messages;

/// <summary>The server's receipt of a message the client named by <see cref="ClientMessageId"/>.</summary>
public class AckMessage : MessageBase
{
    public Guid ClientMessageId { get; set; }
    public ErrorCode Error { get; set; }

    public override MessageBase Clone()
    {
        var copy = Clone<AckMessage>();
        copy.ClientMessageId = ClientMessageId;
        copy.Error = Error;
        return copy;
    }
}
