namespace ClientKit.WebSocketCore;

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
