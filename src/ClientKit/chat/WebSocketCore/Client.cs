namespace ClientKit.WebSocketCore;

public static class Client
{
    /// <summary>A new client for the options' address; nothing is connected yet.</summary>
    public static IWebSocketClient Create(ClientOptions options) => new WebSocketClient(options);
}
