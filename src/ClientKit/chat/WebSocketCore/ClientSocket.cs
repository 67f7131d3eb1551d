using System.Net.WebSockets;
using System.Runtime.CompilerServices;
using ClientKit.Extensions.Http;

namespace ClientKit.WebSocketCore;

/// <summary>
/// The socket underneath <see cref="WebSocketClient"/>, over <see cref="ClientWebSocket"/>: a blocking
/// connect, frames sent one at a time in the order given, a receive loop on the thread pool, and
/// close by disposal. Its events are raised on the thread that noticed them.
/// </summary>
internal sealed class ClientSocket : IDisposable
{
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(5);
    private const ushort AbnormalClosure = 1006;

    private readonly string? _address;
    private readonly ClientWebSocket _socket = new();
    private readonly CancellationTokenSource _life = new();
    private readonly SocketPipe _pipe;
    private int _state = (int)ClientSocketState.New;

    public ClientSocket(string? address, IEnumerable<string> subProtocols)
    {
        _address = address;
        _pipe = new SocketPipe(_socket, _life.Token, Log);
        foreach (var protocol in subProtocols) _socket.Options.AddSubProtocol(protocol);
    }

    public event Action? Opened;

    public event Action<ushort, string>? Closed;

    public event Action<Exception?, string>? Errored;

    public event Action<byte[], bool>? Received;

    public SocketLogLevel Level { get; set; } = SocketLogLevel.Info;

    /// <summary>Where log records go; none means they are dropped.</summary>
    public Action<SocketLogData, string>? Output { get; set; }

    public ClientSocketState State => (ClientSocketState)Volatile.Read(ref _state);

    /// <summary>
    /// Returns once the handshake has succeeded (after <see cref="Opened"/>) or throws when it failed.
    /// Tokens travel on this socket, so only wss, or ws to a loopback host, is connected to.
    /// </summary>
    public void Connect()
    {
        if (Interlocked.CompareExchange(ref _state, (int)ClientSocketState.Connecting, (int)ClientSocketState.New) != (int)ClientSocketState.New)
            throw new InvalidOperationException("This socket has been connected or closed already.");
        try
        {
            if (!Uri.TryCreate(_address, UriKind.Absolute, out var uri))
                throw new ArgumentException("The websocket address is not an absolute address.");
            if (!AddressRule.IsAllowed(uri, socket: true))
                throw new InvalidOperationException($"Refused to connect to {uri.Scheme}://{uri.Host}: only wss, or ws on a loopback host.");
            Log(SocketLogLevel.Info, $"Connecting to {uri.Scheme}://{uri.Authority}{uri.AbsolutePath}");
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_life.Token);
            timeout.CancelAfter(ConnectTimeout);
            _socket.ConnectAsync(uri, timeout.Token).GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Volatile.Write(ref _state, (int)ClientSocketState.Closed);
            Log(SocketLogLevel.Error, "Connect failed: " + e.Message);
            throw;
        }

        if (Interlocked.CompareExchange(ref _state, (int)ClientSocketState.Open, (int)ClientSocketState.Connecting) != (int)ClientSocketState.Connecting)
        {
            // Disposed while the handshake ran: the new connection is cut at once.
            Finish("Closed before it opened");
            return;
        }
        Log(SocketLogLevel.Info, "Connected");
        _ = Task.Run(() => _pipe.SendLoopAsync(SocketLogLevel.Error));
        Opened?.Invoke();
        _ = Task.Run(ReceiveLoopAsync);
    }

    /// <summary>Queues one frame; <paramref name="completed"/> learns whether it went out.</summary>
    public void Send(byte[] data, bool binary, Action<bool> completed)
    {
        if (State != ClientSocketState.Open || !_pipe.TryQueue(SocketFrame.Message(data, binary, completed)))
        {
            Log(SocketLogLevel.Warn, "Send while the socket is not open");
            ThreadPool.QueueUserWorkItem(static c => c(false), completed, preferLocal: false);
        }
    }

    /// <summary>Starts the close handshake and returns; the connection is cut if the server does not answer in time.</summary>
    public void Dispose()
    {
        var was = (ClientSocketState)Interlocked.Exchange(ref _state, (int)ClientSocketState.Closing);
        switch (was)
        {
            case ClientSocketState.Open:
                _pipe.CloseQueue();
                _ = CloseAsync();
                break;
            case ClientSocketState.Closing:
                break;
            case ClientSocketState.Connecting:
                // The blocking connect sees the cancellation and fails.
                _life.Cancel();
                break;
            default:
                Volatile.Write(ref _state, (int)ClientSocketState.Closed);
                Release();
                break;
        }
    }

    private async Task CloseAsync()
    {
        Log(SocketLogLevel.Info, "Closing");
        _ = Task.Delay(CloseTimeout).ContinueWith(_ =>
        {
            if (State == ClientSocketState.Closing) _socket.Abort();
        }, TaskScheduler.Default);
        if (!await _pipe.TrySendCloseAsync(WebSocketCloseStatus.NormalClosure, string.Empty, null, "Close frame not sent: ").ConfigureAwait(false))
            _socket.Abort();
    }

    private async Task ReceiveLoopAsync()
    {
        try
        {
            while (true)
            {
                var message = await _pipe.ReceiveAsync().ConfigureAwait(false);
                if (message.CloseCode is { } code)
                {
                    if (_socket.State == WebSocketState.CloseReceived)
                        await _pipe.TrySendCloseAsync(_socket.CloseStatus ?? WebSocketCloseStatus.NormalClosure, _socket.CloseStatusDescription, CloseTimeout, "Close not answered: ").ConfigureAwait(false);
                    Finish($"Closed by the server: {code}");
                    Closed?.Invoke(code, message.CloseReason);
                    return;
                }
                if (message.Data is not { } data)
                {
                    // A frame beyond the kit's reply cap is never held whole: the connection goes.
                    var tooLarge = new WebSocketException(WebSocketError.Faulted, $"A frame larger than {ReplyLimits.MaxReplyBytes} bytes");
                    _socket.Abort();
                    Finish("Connection dropped: " + tooLarge.Message, SocketLogLevel.Error);
                    Errored?.Invoke(tooLarge, tooLarge.Message);
                    return;
                }
                Log(SocketLogLevel.Trace, $"Received a {(message.Binary ? "binary" : "text")} frame of {data.Length} bytes");
                Received?.Invoke(data, message.Binary);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
        {
            if (State == ClientSocketState.Closing)
            {
                // Our own close that the server never answered.
                Finish("Closed without the server's answer");
                Closed?.Invoke(AbnormalClosure, string.Empty);
                return;
            }
            Finish("Connection lost: " + e.Message, SocketLogLevel.Error);
            Errored?.Invoke(e, e.Message);
        }
    }

    private void Finish(string why, SocketLogLevel level = SocketLogLevel.Info)
    {
        Volatile.Write(ref _state, (int)ClientSocketState.Closed);
        Log(level, why);
        Release();
    }

    private void Release()
    {
        _pipe.CloseQueue();
        _life.Cancel();
        _socket.Dispose();
    }

    private void Log(SocketLogLevel level, string message, [CallerMemberName] string file = "")
    {
        var output = Output;
        if (output == null || level < Level) return;
        output(new SocketLogData(level, DateTime.UtcNow, message), file);
    }
}
