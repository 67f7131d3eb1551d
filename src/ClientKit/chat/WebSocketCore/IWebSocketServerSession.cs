/*
 * Gives the server's owner a handle to send to one client and hear from it; handlers are
 * subscribed when OnSessionCreated hands the session over, before it opens.
 */
namespace ClientKit.WebSocketCore;

/// <summary>One accepted connection of the server.</summary>
public interface IWebSocketServerSession
{
    string Id { get; }

    void SendText(string message);

    void SendBinary(byte[] data);

    event OnWebSocketOpenedEventHandler<IWebSocketServerSession> OnSocketOpened;

    event OnWebSocketClosedEventHandler<IWebSocketServerSession> OnSocketClosed;

    event OnWebSocketErrorEventHandler<IWebSocketServerSession> OnSocketError;

    event OnWebSocketMessageReceivedEventHandler<IWebSocketServerSession> OnSocketMessageReceived;
}
