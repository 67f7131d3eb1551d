using System.Net.WebSockets;
using System.Runtime.CompilerServices;
using System.Threading.Channels;
using ClientKit.Extensions.Http;

namespace ClientKit.WebSocketCore;

/// <summary>
/// What the client's socket and a server's connection do alike over one websocket: frames go out one
/// at a time in the order given, each told whether it went out (those still queued when the socket
/// ends are told no); close frames pass the same gate; whole messages are read under the kit's reply
/// cap, so one beyond it is never held whole.
/// </summary>
internal sealed class SocketPipe : IDisposable
{
    private readonly WebSocket _socket;
    private readonly CancellationToken _life;
    private readonly Action<SocketLogLevel, string, string> _log;
    private readonly Channel<SocketFrame> _outgoing = Channel.CreateUnbounded<SocketFrame>(new UnboundedChannelOptions { SingleReader = true });
    private readonly SemaphoreSlim _sendGate = new(1, 1);
    private readonly byte[] _buffer = new byte[8192];
    private readonly MemoryStream _assembled = new();

    /// <param name="log">Takes a record's level, its text and the member that wrote it.</param>
    public SocketPipe(WebSocket socket, CancellationToken life, Action<SocketLogLevel, string, string> log)
    {
        _socket = socket;
        _life = life;
        _log = log;
    }

    /// <summary>Queues a frame behind the others; false once the queue is closed.</summary>
    public bool TryQueue(SocketFrame frame) => _outgoing.Writer.TryWrite(frame);

    /// <summary>Takes no more frames; those queued still go out.</summary>
    public void CloseQueue() => _outgoing.Writer.TryComplete();

    /// <summary>Sends the queued frames until the queue is closed and empty or the socket's life ends.</summary>
    /// <param name="failLevel">How loud a frame that could not go out is logged.</param>
    public async Task SendLoopAsync(SocketLogLevel failLevel)
    {
        try
        {
            await foreach (var frame in _outgoing.Reader.ReadAllAsync(_life).ConfigureAwait(false))
            {
                var sent = false;
                try
                {
                    await _sendGate.WaitAsync(_life).ConfigureAwait(false);
                    try
                    {
                        await SendAsync(frame).ConfigureAwait(false);
                        sent = true;
                    }
                    finally
                    {
                        _sendGate.Release();
                    }
                }
                catch (Exception e) when (IsSocketEnd(e))
                {
                    Log(failLevel, "Send failed: " + e.Message);
                }
                frame.Completed(sent);
            }
        }
        catch (OperationCanceledException)
        {
        }
        // Frames still queued when the socket ended never went out.
        while (_outgoing.Reader.TryRead(out var left)) left.Completed(false);
    }

    /// <summary>
    /// Sends a close frame through the send gate, given up after <paramref name="timeout"/> when one is
    /// given; false, logged with <paramref name="failText"/>, when it could not go.
    /// </summary>
    public async Task<bool> TrySendCloseAsync(WebSocketCloseStatus status, string? reason, TimeSpan? timeout, string failText,
        [CallerMemberName] string caller = "")
    {
        try
        {
            await _sendGate.WaitAsync(_life).ConfigureAwait(false);
            try
            {
                using var limit = CancellationTokenSource.CreateLinkedTokenSource(_life);
                if (timeout is { } wait) limit.CancelAfter(wait);
                await _socket.CloseOutputAsync(status, reason, limit.Token).ConfigureAwait(false);
                return true;
            }
            finally
            {
                _sendGate.Release();
            }
        }
        catch (Exception e) when (IsSocketEnd(e))
        {
            Log(SocketLogLevel.Debug, failText + e.Message, caller);
            return false;
        }
    }

    /// <summary>
    /// The next whole message; or the peer's close, with its code and reason; or, when the message would
    /// pass the reply cap, neither (nothing of it is kept).
    /// </summary>
    public async Task<SocketMessage> ReceiveAsync()
    {
        while (true)
        {
            var result = await _socket.ReceiveAsync(_buffer, _life).ConfigureAwait(false);
            if (result.MessageType == WebSocketMessageType.Close)
                return new(null, false, (ushort)(_socket.CloseStatus ?? WebSocketCloseStatus.Empty), _socket.CloseStatusDescription ?? string.Empty);
            if (_assembled.Length + result.Count > ReplyLimits.MaxReplyBytes)
            {
                _assembled.SetLength(0);
                return new(null, false, null, string.Empty);
            }
            _assembled.Write(_buffer, 0, result.Count);
            if (!result.EndOfMessage) continue;
            var data = _assembled.ToArray();
            _assembled.SetLength(0);
            return new(data, result.MessageType == WebSocketMessageType.Binary, null, string.Empty);
        }
    }

    /// <summary>What a socket that ended (closed, cut, disposed) throws, as opposed to a fault of ours.</summary>
    public static bool IsSocketEnd(Exception e) =>
        e is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException or InvalidOperationException;

    public void Dispose()
    {
        _sendGate.Dispose();
        _assembled.Dispose();
    }

    private void Log(SocketLogLevel level, string message, [CallerMemberName] string member = "") => _log(level, message, member);

    private async Task SendAsync(SocketFrame frame)
    {
        if (frame.Code is { } code)
        {
            await _socket.CloseOutputAsync((WebSocketCloseStatus)code, frame.Reason, _life).ConfigureAwait(false);
            Log(SocketLogLevel.Debug, $"Closing the session: {code}", nameof(SendLoopAsync));
            return;
        }
        await _socket.SendAsync(frame.Data!, frame.Binary ? WebSocketMessageType.Binary : WebSocketMessageType.Text, true, _life).ConfigureAwait(false);
        Log(SocketLogLevel.Trace, $"Sent a {(frame.Binary ? "binary" : "text")} frame of {frame.Data!.Length} bytes", nameof(SendLoopAsync));
    }
}

/// <summary>A queued frame: a message, or (with a code) the close handshake; told whether it went out.</summary>
internal sealed record SocketFrame(byte[]? Data, bool Binary, int? Code, string? Reason, Action<bool> Completed)
{
    public static SocketFrame Message(byte[] data, bool binary, Action<bool> completed) => new(data, binary, null, null, completed);

    public static SocketFrame Close(int code, string reason, Action<bool> completed) => new(null, false, code, reason, completed);
}

/// <summary>What <see cref="SocketPipe.ReceiveAsync"/> read: a message (<see cref="Data"/>), the peer's close (<see cref="CloseCode"/>), or a message too large for the cap (neither).</summary>
internal readonly record struct SocketMessage(byte[]? Data, bool Binary, ushort? CloseCode, string CloseReason);
