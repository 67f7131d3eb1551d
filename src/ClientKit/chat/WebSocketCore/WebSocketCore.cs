namespace ClientKit.WebSocketCore;

/// <summary>How much the socket layer writes to its own log; absent means <see cref="Info"/>.</summary>
public enum SocketLogLevel
{
    Trace = 0,
    Debug = 1,
    Info = 2,
    Warn = 3,
    Error = 4,
    Fatal = 5,
}

/// <summary>One record of the socket layer's log. It never holds a frame's content.</summary>
public sealed class SocketLogData
{
    public SocketLogData(SocketLogLevel level, DateTime date, string message)
    {
        Level = level;
        Date = date;
        Message = message;
    }

    public SocketLogLevel Level { get; }

    public DateTime Date { get; }

    public string Message { get; }

    public override string ToString() => $"{Date:O} [{Level}] {Message}";
}

/// <summary>Receives the socket layer's log records and the operation that wrote each.</summary>
public interface IWebSocketClientLogger
{
    void Log(SocketLogData logData, string file);
}

public class ClientOptions
{
    /// <summary>The complete websocket address, used exactly as given.</summary>
    public string? Host { get; set; }

    public SocketLogLevel? LogLevel { get; set; }

    public IWebSocketClientLogger? Logger { get; set; }
}

/// <summary>One received frame.</summary>
public class WebSocketMessage
{
    /// <summary>The payload as text, for text frames.</summary>
    public string? Message { get; set; }

    public byte[]? RawData { get; set; }

    public bool IsBinary { get; set; }
}

public delegate void OnWebSocketOpenedEventHandler<in T>(T sender);

public delegate void OnWebSocketClosedEventHandler<in T>(T sender, int code, string reason);

public delegate void OnWebSocketErrorEventHandler<in T>(T sender, Exception? exception, string message);

public delegate void OnWebSocketMessageReceivedEventHandler<in T>(T sender, WebSocketMessage message);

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

public static class Client
{
    /// <summary>A new client for the options' address; nothing is connected yet.</summary>
    public static IWebSocketClient Create(ClientOptions options) => new WebSocketClient(options);
}
