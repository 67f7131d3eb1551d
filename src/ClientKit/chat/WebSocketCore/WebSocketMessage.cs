namespace ClientKit.WebSocketCore;

/// <summary>One received frame.</summary>
public class WebSocketMessage
{
    /// <summary>The payload as text, for text frames.</summary>
    public string? Message { get; set; }

    public byte[]? RawData { get; set; }

    public bool IsBinary { get; set; }
}
