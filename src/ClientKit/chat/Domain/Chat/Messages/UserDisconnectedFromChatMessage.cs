namespace ClientKit.Domain.Chat.Messages;

public class UserDisconnectedFromChatMessage : MessageBase
{
    public long ProfileId { get; set; }

    public override MessageBase Clone()
    {
        var copy = Clone<UserDisconnectedFromChatMessage>();
        copy.ProfileId = ProfileId;
        return copy;
    }
}
