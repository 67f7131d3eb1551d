namespace ClientKit.Domain.Chat.Messages;

/// <summary>The player's access token, the first frame on a new connection.</summary>
public class TokenMessage : MessageBase
{
    public string? Token { get; set; }

    public override MessageBase Clone()
    {
        var copy = Clone<TokenMessage>();
        copy.Token = Token;
        return copy;
    }
}
