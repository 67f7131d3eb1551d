using System.Net.WebSockets;
using System.Text;

namespace ClientKit.WebSocketCore;

/// <summary>
/// One connection of the server, made by it for every accepted connection. Events are raised on the
/// thread that noticed them; no operation throws to its caller for a failed send.
/// </summary>
public class WebSocketServerSession : IWebSocketServerSession, IServerSessionBehavior
{
    private ServerConnection? _connection;

    public event OnWebSocketOpenedEventHandler<IWebSocketServerSession> OnSocketOpened = delegate { };

    public event OnWebSocketClosedEventHandler<IWebSocketServerSession> OnSocketClosed = delegate { };

    public event OnWebSocketErrorEventHandler<IWebSocketServerSession> OnSocketError = delegate { };

    public event OnWebSocketMessageReceivedEventHandler<IWebSocketServerSession> OnSocketMessageReceived = delegate { };

    /// <summary>A fresh GUID text from the moment the session opens, the same for its whole life.</summary>
    public string Id { get; private set; } = string.Empty;

    public virtual void SendText(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        Send(Encoding.UTF8.GetBytes(message), binary: false);
    }

    public virtual void SendBinary(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Send(data, binary: true);
    }

    /// <summary>Starts the close handshake with this code and reason, after the frames already given; completes once it is sent.</summary>
    public Task CloseAsync(int code, string reason) =>
        _connection?.CloseAsync(code, reason ?? string.Empty) ?? Task.CompletedTask;

    /// <summary>Cuts the connection without a close handshake; the session then reports the error of the cut.</summary>
    public void Abort() => _connection?.Abort();

    private void Send(byte[] data, bool binary)
    {
        if (_connection == null)
        {
            SendCompleted(false);
            return;
        }
        _connection.Send(data, binary, SendCompleted);
    }

    private void SendCompleted(bool succeeded)
    {
        if (!succeeded) OnSocketError(this, new WebSocketException("Sending failed"), "Sending failed");
    }

    void IServerSessionBehavior.Attach(ServerConnection connection) => _connection = connection;

    void IServerSessionBehavior.OnOpen()
    {
        if (string.IsNullOrEmpty(Id)) Id = Guid.NewGuid().ToString("D");
        OnSocketOpened(this);
    }

    void IServerSessionBehavior.OnClose(ushort code, string reason) => OnSocketClosed(this, code, reason);

    void IServerSessionBehavior.OnError(Exception? exception, string message) => OnSocketError(this, exception, message);

    void IServerSessionBehavior.OnMessage(byte[] data, bool binary) => OnSocketMessageReceived(this, new WebSocketMessage
    {
        Message = binary ? null : Encoding.UTF8.GetString(data),
        RawData = data,
        IsBinary = binary,
    });
}
