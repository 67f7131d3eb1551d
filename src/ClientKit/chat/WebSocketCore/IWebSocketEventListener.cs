namespace ClientKit.WebSocketCore;

/// <summary>Implemented by the server's owner; hears of every new session before it opens, so it can subscribe to it.</summary>
public interface IWebSocketEventListener
{
    void OnServerStarted();

    void OnServerStopped();

    void OnServerError(Exception? exception, string message);

    void OnSessionCreated(IWebSocketServerSession session);
}
