namespace ClientKit.WebSocketCore;

public static class Server
{
    /// <summary>A new server for the options; nothing listens until <see cref="IWebSocketServer.Start"/>.</summary>
    public static IWebSocketServer Create(ServerOptions options, IWebSocketEventListener eventListener) =>
        new WebSocketServerListener(options, eventListener);
}
