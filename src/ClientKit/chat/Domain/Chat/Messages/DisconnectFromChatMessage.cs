namespace ClientKit.Domain.Chat.Messages;

public class DisconnectFromChatMessage : MessageBase
{
    public override MessageBase Clone() => Clone<DisconnectFromChatMessage>();
}
