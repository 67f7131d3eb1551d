namespace ClientKit.WebSocketCore;

public class ClientOptions
{
    /// <summary>The complete websocket address, used exactly as given.</summary>
    public string? Host { get; set; }

    public SocketLogLevel? LogLevel { get; set; }

    public IWebSocketClientLogger? Logger { get; set; }
}
