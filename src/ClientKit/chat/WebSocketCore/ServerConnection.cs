using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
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
    private readonly Channel<Frame> _outgoing = Channel.CreateUnbounded<Frame>(new UnboundedChannelOptions { SingleReader = true });
    private readonly SemaphoreSlim _sendGate = new(1, 1);
    private readonly CancellationTokenSource _life = new();
    private int _ended;

    public ServerConnection(ServerSocket server, TcpClient tcp, Stream stream, WebSocket socket, IServerSessionBehavior session)
    {
        _server = server;
        _tcp = tcp.Client;
        _stream = stream;
        _socket = socket;
        _session = session;
    }

    private bool Ended => Volatile.Read(ref _ended) != 0;

    public async Task RunAsync()
    {
        _session.Attach(this);
        _ = Task.Run(SendLoopAsync);
        _session.OnOpen();
        var buffer = new byte[8192];
        using var assembled = new MemoryStream();
        try
        {
            while (true)
            {
                var result = await _socket.ReceiveAsync(buffer, _life.Token).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    var code = (ushort)(_socket.CloseStatus ?? WebSocketCloseStatus.Empty);
                    var reason = _socket.CloseStatusDescription ?? string.Empty;
                    if (_socket.State == WebSocketState.CloseReceived) await AnswerCloseAsync().ConfigureAwait(false);
                    End();
                    _server.Log(SocketLogLevel.Debug, $"Session closed: {code}");
                    _session.OnClose(code, reason);
                    return;
                }
                if (assembled.Length + result.Count > ReplyLimits.MaxReplyBytes)
                {
                    var tooLarge = new WebSocketException(WebSocketError.Faulted, $"A message larger than {ReplyLimits.MaxReplyBytes} bytes");
                    await CloseNowAsync(WebSocketCloseStatus.MessageTooBig, "Message too big").ConfigureAwait(false);
                    End();
                    _server.Log(SocketLogLevel.Warn, "Session closed: " + tooLarge.Message);
                    _session.OnError(tooLarge, tooLarge.Message);
                    return;
                }
                assembled.Write(buffer, 0, result.Count);
                if (!result.EndOfMessage) continue;
                var data = assembled.ToArray();
                assembled.SetLength(0);
                var binary = result.MessageType == WebSocketMessageType.Binary;
                _server.Log(SocketLogLevel.Trace, $"Received a {(binary ? "binary" : "text")} frame of {data.Length} bytes");
                _session.OnMessage(data, binary);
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
        if (Ended || !_outgoing.Writer.TryWrite(new Frame(data, binary, null, null, completed)))
            ThreadPool.QueueUserWorkItem(static c => c(false), completed, preferLocal: false);
    }

    /// <summary>Queues the close handshake behind the frames already given; completes once the close frame is out (or could not go).</summary>
    public Task CloseAsync(int code, string reason)
    {
        if (code is < 1000 or > 4999 or 1004 or 1005 or 1006 or 1015)
            throw new ArgumentOutOfRangeException(nameof(code), code, "Not a close code a server may send.");
        ArgumentOutOfRangeException.ThrowIfGreaterThan(Encoding.UTF8.GetByteCount(reason), 123, nameof(reason));
        var sent = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (Ended || !_outgoing.Writer.TryWrite(new Frame(null, false, code, reason, _ => sent.TrySetResult())))
            sent.TrySetResult();
        _outgoing.Writer.TryComplete();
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

    private async Task SendLoopAsync()
    {
        try
        {
            await foreach (var frame in _outgoing.Reader.ReadAllAsync(_life.Token).ConfigureAwait(false))
            {
                var sent = false;
                try
                {
                    await _sendGate.WaitAsync(_life.Token).ConfigureAwait(false);
                    try
                    {
                        if (frame.Code is { } code)
                        {
                            await _socket.CloseOutputAsync((WebSocketCloseStatus)code, frame.Reason, _life.Token).ConfigureAwait(false);
                            _server.Log(SocketLogLevel.Debug, $"Closing the session: {code}");
                        }
                        else
                        {
                            await _socket.SendAsync(frame.Data!, frame.Binary ? WebSocketMessageType.Binary : WebSocketMessageType.Text, true, _life.Token)
                                .ConfigureAwait(false);
                            _server.Log(SocketLogLevel.Trace, $"Sent a {(frame.Binary ? "binary" : "text")} frame of {frame.Data!.Length} bytes");
                        }
                        sent = true;
                    }
                    finally
                    {
                        _sendGate.Release();
                    }
                }
                catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException
                                              or InvalidOperationException)
                {
                    _server.Log(SocketLogLevel.Debug, "Send failed: " + e.Message);
                }
                frame.Completed(sent);
            }
        }
        catch (OperationCanceledException)
        {
        }
        // Frames still queued when the connection ended never went out.
        while (_outgoing.Reader.TryRead(out var left)) left.Completed(false);
    }

    private async Task AnswerCloseAsync()
    {
        try
        {
            await _sendGate.WaitAsync(_life.Token).ConfigureAwait(false);
            try
            {
                using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_life.Token);
                timeout.CancelAfter(CloseTimeout);
                await _socket.CloseOutputAsync(_socket.CloseStatus ?? WebSocketCloseStatus.NormalClosure, _socket.CloseStatusDescription, timeout.Token)
                    .ConfigureAwait(false);
            }
            finally
            {
                _sendGate.Release();
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException)
        {
            _server.Log(SocketLogLevel.Debug, "Close not answered: " + e.Message);
        }
    }

    private async Task CloseNowAsync(WebSocketCloseStatus status, string reason)
    {
        try
        {
            await _sendGate.WaitAsync(_life.Token).ConfigureAwait(false);
            try
            {
                using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_life.Token);
                timeout.CancelAfter(CloseTimeout);
                await _socket.CloseOutputAsync(status, reason, timeout.Token).ConfigureAwait(false);
            }
            finally
            {
                _sendGate.Release();
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException)
        {
            _server.Log(SocketLogLevel.Debug, "Close frame not sent: " + e.Message);
        }
    }

    private void End()
    {
        if (Interlocked.Exchange(ref _ended, 1) != 0) return;
        _outgoing.Writer.TryComplete();
        _life.Cancel();
        _socket.Abort();
    }

    public void Dispose()
    {
        _life.Dispose();
        _sendGate.Dispose();
    }

    private sealed record Frame(byte[]? Data, bool Binary, int? Code, string? Reason, Action<bool> Completed);
}
