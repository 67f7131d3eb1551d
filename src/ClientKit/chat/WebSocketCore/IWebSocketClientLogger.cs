namespace ClientKit.WebSocketCore;

/// <summary>Receives the socket layer's log records and the operation that wrote each.</summary>
public interface IWebSocketClientLogger
{
    void Log(SocketLogData logData, string file);
}
