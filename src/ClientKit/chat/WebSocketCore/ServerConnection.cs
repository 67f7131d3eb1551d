using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using ClientKit.Extensions.Http;

namespace ClientKit.WebSocketCore;

/// <summary>
/// One accepted connection after its upgrade: frames sent one at a time in the order given, a close
/// handshake queued behind them, and the receive loop that tells the session what arrives. A message
/// beyond the kit's reply cap is never held whole: the connection is closed with 1009.
/// </summary>
internal sealed class ServerConnection : IDisposable
{
    private static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(5);

    private readonly ServerSocket _server;
    private readonly Socket _tcp;
    private readonly Stream _stream;
    private readonly WebSocket _socket;
    private readonly IServerSessionBehavior _session;
    private readonly CancellationTokenSource _life = new();
    private readonly SocketPipe _pipe;
    private int _ended;

    public ServerConnection(ServerSocket server, TcpClient tcp, Stream stream, WebSocket socket, IServerSessionBehavior session)
    {
        _server = server;
        _tcp = tcp.Client;
        _stream = stream;
        _socket = socket;
        _session = session;
        _pipe = new SocketPipe(socket, _life.Token, (level, message, _) => server.Log(level, message));
    }

    private bool Ended => Volatile.Read(ref _ended) != 0;

    public async Task RunAsync()
    {
        _session.Attach(this);
        _ = Task.Run(() => _pipe.SendLoopAsync(SocketLogLevel.Debug));
        _session.OnOpen();
        try
        {
            while (true)
            {
                var message = await _pipe.ReceiveAsync().ConfigureAwait(false);
                if (message.CloseCode is { } code)
                {
                    if (_socket.State == WebSocketState.CloseReceived)
                        await _pipe.TrySendCloseAsync(_socket.CloseStatus ?? WebSocketCloseStatus.NormalClosure, _socket.CloseStatusDescription, CloseTimeout, "Close not answered: ").ConfigureAwait(false);
                    End();
                    _server.Log(SocketLogLevel.Debug, $"Session closed: {code}");
                    _session.OnClose(code, message.CloseReason);
                    return;
                }
                if (message.Data is not { } data)
                {
                    var tooLarge = new WebSocketException(WebSocketError.Faulted, $"A message larger than {ReplyLimits.MaxReplyBytes} bytes");
                    await _pipe.TrySendCloseAsync(WebSocketCloseStatus.MessageTooBig, "Message too big", CloseTimeout, "Close frame not sent: ").ConfigureAwait(false);
                    End();
                    _server.Log(SocketLogLevel.Warn, "Session closed: " + tooLarge.Message);
                    _session.OnError(tooLarge, tooLarge.Message);
                    return;
                }
                _server.Log(SocketLogLevel.Trace, $"Received a {(message.Binary ? "binary" : "text")} frame of {data.Length} bytes");
                _session.OnMessage(data, message.Binary);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException
                                      or InvalidOperationException or SocketException)
        {
            End();
            _server.Log(SocketLogLevel.Debug, "Session lost: " + e.Message);
            _session.OnError(e, e.Message);
        }
    }

    /// <summary>Queues one frame; <paramref name="completed"/> learns whether it went out.</summary>
    public void Send(byte[] data, bool binary, Action<bool> completed)
    {
        if (Ended || !_pipe.TryQueue(SocketFrame.Message(data, binary, completed)))
            ThreadPool.QueueUserWorkItem(static c => c(false), completed, preferLocal: false);
    }

    /// <summary>Queues the close handshake behind the frames already given; completes once the close frame is out (or could not go).</summary>
    public Task CloseAsync(int code, string reason)
    {
        if (code is < 1000 or > 4999 or 1004 or 1005 or 1006 or 1015)
            throw new ArgumentOutOfRangeException(nameof(code), code, "Not a close code a server may send.");
        ArgumentOutOfRangeException.ThrowIfGreaterThan(Encoding.UTF8.GetByteCount(reason), 123, nameof(reason));
        var sent = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (Ended || !_pipe.TryQueue(SocketFrame.Close(code, reason, _ => sent.TrySetResult())))
            sent.TrySetResult();
        _pipe.CloseQueue();
        return sent.Task;
    }

    /// <summary>Cuts the connection at once, without a close handshake.</summary>
    public void Abort()
    {
        if (Ended) return;
        // The receive loop may end within the cancel, on this thread, and release the connection.
        try
        {
            _tcp.Close(0);
            _socket.Abort();
            _life.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    private void End()
    {
        if (Interlocked.Exchange(ref _ended, 1) != 0) return;
        _pipe.CloseQueue();
        _life.Cancel();
        _socket.Abort();
    }

    public void Dispose()
    {
        _life.Dispose();
        _pipe.Dispose();
    }
}
