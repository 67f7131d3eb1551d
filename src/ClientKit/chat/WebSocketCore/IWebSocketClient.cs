namespace ClientKit.WebSocketCore;

/// <summary>The kit's websocket client: nothing above it touches the socket library's types.</summary>
public interface IWebSocketClient
{
    bool IsConnected { get; }

    void Connect();

    void Disconnect();

    void SendText(string message);

    void SendBinary(byte[] data);

    event OnWebSocketOpenedEventHandler<IWebSocketClient> OnSocketOpened;

    event OnWebSocketClosedEventHandler<IWebSocketClient> OnSocketClosed;

    event OnWebSocketErrorEventHandler<IWebSocketClient> OnSocketError;

    event OnWebSocketMessageReceivedEventHandler<IWebSocketClient> OnSocketMessageReceived;
}
