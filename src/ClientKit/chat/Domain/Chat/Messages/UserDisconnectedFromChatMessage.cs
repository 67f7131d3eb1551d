namespace ClientKit.Domain.Chat.Messages;

public class UserDisconnectedFromChatMessage : MessageBase
{
    public long ProfileId { get; set; }
}
