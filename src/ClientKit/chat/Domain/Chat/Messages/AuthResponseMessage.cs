namespace ClientKit.Domain.Chat.Messages;

/// <summary>The server's answer to the token: no error text means the player is signed in.</summary>
public class AuthResponseMessage : MessageBase
{
    public string? Error { get; set; }

    public bool Succeeded => string.IsNullOrWhiteSpace(Error);

    public override MessageBase Clone()
    {
        var copy = Clone<AuthResponseMessage>();
        copy.Error = Error;
        return copy;
    }
}
