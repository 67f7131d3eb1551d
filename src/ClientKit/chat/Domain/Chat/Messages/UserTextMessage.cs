namespace ClientKit.Domain.Chat.Messages;

/// <summary>A new chat line from the player.</summary>
public class UserTextMessage : MessageBase
{
    public Guid ClientId { get; set; }
    public string? Message { get; set; }

    public override MessageBase Clone()
    {
        var copy = Clone<UserTextMessage>();
        copy.ClientId = ClientId;
        copy.Message = Message;
        return copy;
    }
}
