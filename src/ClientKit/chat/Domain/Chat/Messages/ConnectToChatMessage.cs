namespace ClientKit.Domain.Chat.Messages;

public class ConnectToChatMessage : MessageBase
{
    public override MessageBase Clone() => Clone<ConnectToChatMessage>();
}
