using System.Net.WebSockets;
using System.Text;

namespace ClientKit.WebSocketCore;

/// <summary>
/// The client half over the standard library's websocket. No operation throws to its caller: a
/// failed connect or send, and every error of the connection, arrive as <see cref="OnSocketError"/>.
/// </summary>
public class WebSocketClient : IWebSocketClient, IDisposable
{
    private readonly ClientSocket _socket;
    private readonly ClientOptions _options;

    public WebSocketClient(ClientOptions options)
    {
        _options = options ?? throw new ArgumentNullException(nameof(options));
        _socket = new ClientSocket(options.Host, []);
        _socket.Level = options.LogLevel ?? SocketLogLevel.Info;
        _socket.Output = (data, file) => _options.Logger?.Log(data, file);
        Attach();
    }

    public event OnWebSocketOpenedEventHandler<IWebSocketClient> OnSocketOpened = delegate { };

    public event OnWebSocketClosedEventHandler<IWebSocketClient> OnSocketClosed = delegate { };

    public event OnWebSocketErrorEventHandler<IWebSocketClient> OnSocketError = delegate { };

    public event OnWebSocketMessageReceivedEventHandler<IWebSocketClient> OnSocketMessageReceived = delegate { };

    /// <summary>True while the connection is open or its close handshake is under way.</summary>
    public virtual bool IsConnected => _socket.State is ClientSocketState.Open or ClientSocketState.Closing;

    /// <summary>Blocks until the handshake has succeeded or failed.</summary>
    public virtual void Connect()
    {
        try
        {
            _socket.Connect();
        }
        catch (Exception e)
        {
            OnSocketError(this, e, "Error during connection");
        }
    }

    /// <summary>Detaches this client's handlers first, so closing raises nothing.</summary>
    public virtual void Disconnect()
    {
        Detach();
        _socket.Dispose();
    }

    public virtual void SendText(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        _socket.Send(Encoding.UTF8.GetBytes(message), binary: false, SendCompleted);
    }

    public virtual void SendBinary(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _socket.Send(data, binary: true, SendCompleted);
    }

    /// <summary>Closes with the handlers attached: the close still reaches <see cref="OnSocketClosed"/>.</summary>
    public virtual void Dispose()
    {
        _socket.Dispose();
        GC.SuppressFinalize(this);
    }

    private void SendCompleted(bool succeeded)
    {
        if (!succeeded) OnSocketError(this, new WebSocketException("Sending failed"), "Sending failed");
    }

    private void Attach()
    {
        _socket.Opened += HandleOpened;
        _socket.Closed += HandleClosed;
        _socket.Errored += HandleError;
        _socket.Received += HandleMessage;
    }

    private void Detach()
    {
        _socket.Opened -= HandleOpened;
        _socket.Closed -= HandleClosed;
        _socket.Errored -= HandleError;
        _socket.Received -= HandleMessage;
    }

    private void HandleOpened() => OnSocketOpened(this);

    private void HandleClosed(ushort code, string reason) => OnSocketClosed(this, code, reason);

    private void HandleError(Exception? exception, string message) => OnSocketError(this, exception, message);

    private void HandleMessage(byte[] data, bool binary) => OnSocketMessageReceived(this, new WebSocketMessage
    {
        Message = binary ? null : Encoding.UTF8.GetString(data),
        RawData = data,
        IsBinary = binary,
    });
}
