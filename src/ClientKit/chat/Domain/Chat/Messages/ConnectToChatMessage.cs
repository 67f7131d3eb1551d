namespace ClientKit.Domain.Chat.Messages;

public class ConnectToChatMessage : MessageBase
{
}
