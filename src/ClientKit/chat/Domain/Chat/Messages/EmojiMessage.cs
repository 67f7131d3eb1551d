namespace ClientKit.Domain.Chat.Messages;

public class EmojiMessage : MessageBase
{
    public Guid ClientId { get; set; }
    public int EmojiId { get; set; }

    public override MessageBase Clone()
    {
        var copy = Clone<EmojiMessage>();
        copy.ClientId = ClientId;
        copy.EmojiId = EmojiId;
        return copy;
    }
}
