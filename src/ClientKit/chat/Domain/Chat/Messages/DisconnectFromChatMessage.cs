namespace ClientKit.Domain.Chat.Messages;

public class DisconnectFromChatMessage : MessageBase
{
}
