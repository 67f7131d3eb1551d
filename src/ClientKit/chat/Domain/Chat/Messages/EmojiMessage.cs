namespace ClientKit.Domain.Chat.Messages;

public class EmojiMessage : MessageBase
{
    public Guid ClientId { get; set; }
    public int EmojiId { get; set; }
}
