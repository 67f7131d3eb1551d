namespace ClientKit.Domain.Chat.Messages;

/// <summary>A new chat line from the player.</summary>
public class UserTextMessage : MessageBase
{
    public Guid ClientId { get; set; }
    public string? Message { get; set; }
}
