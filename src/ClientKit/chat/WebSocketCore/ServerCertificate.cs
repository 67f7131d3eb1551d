namespace ClientKit.WebSocketCore;

/// <summary>A password-protected certificate file that holds the server's private key.</summary>
public class ServerCertificate
{
    public string? Path { get; set; }

    /// <summary>Never logged.</summary>
    public string? Password { get; set; }
}
