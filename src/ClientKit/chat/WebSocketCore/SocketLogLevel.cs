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
