/*
 * Accepts TCP clients and turns each into a websocket session. Start launches AcceptLoopAsync,
 * which gives every client its own ServeAsync task; that task does the optional TLS handshake,
 * reads the request head, has Upgrade judge it, answers, and then stays in
 * ServerConnection.RunAsync until the session ends. Services must be added, and the certificate
 * set, before Start. The tasks share _connections, through which Stop finds the open sessions and
 * waits for them, and the stop token, which ends both the accept loop and handshakes under way.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using ClientKit.ClientServices;

namespace ClientKit.WebSocketCore;

/// <summary>
/// The listener underneath <see cref="WebSocketServerListener"/>, over a TCP listener: the TLS and
/// upgrade handshakes of each connection, then one session per connection for the path it asked for.
/// A request that is no websocket upgrade to a known path is answered with its HTTP status and closed.
/// Log records go to the kit log, never with a frame's content.
/// </summary>
#pragma warning disable CA1001 // the stop source lives from Start to Stop, which disposes it
internal sealed class ServerSocket
#pragma warning restore CA1001
{
    /// <summary>
    /// Fixed by the websocket protocol: clients compute the same answer from their key and drop the
    /// connection if it differs.
    /// </summary>
    private const string AcceptSuffix = "258EAFA5-E914-47DA-95CA-C5AB0DC85B11";
    /// <summary>
    /// Bounds what a client can make the server buffer before it is known to speak websocket.
    /// </summary>
    private const int MaxHeadBytes = 16 * 1024;
    /// <summary>
    /// One allowance for TLS, request head and answer together, not for each step.
    /// </summary>
    private static readonly TimeSpan HandshakeTimeout = TimeSpan.FromSeconds(10);
    /// <summary>
    /// Shared by all sessions at Stop, so many slow ones do not add up.
    /// </summary>
    private static readonly TimeSpan StopGrace = TimeSpan.FromSeconds(2);

    private readonly IPAddress _address;
    private readonly int _port;
    /// <summary>
    /// Paths match exactly and by case: "/chat" does not serve "/Chat" or "/chat/". Connection
    /// tasks read this without a lock, so it must not change after Start.
    /// </summary>
    private readonly Dictionary<string, Func<IServerSessionBehavior>> _services = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds upgraded connections only; each task completes once that connection's RunAsync has
    /// ended.
    /// </summary>
    private readonly ConcurrentDictionary<ServerConnection, Task> _connections = new();
    /// <summary>
    /// Guards _listener and _stopping, which are set and cleared together.
    /// </summary>
    private readonly object _gate = new();
    /// <summary>
    /// Null while the server is not listening; Start and Stop decide by this.
    /// </summary>
    private TcpListener? _listener;
    private CancellationTokenSource? _stopping;

    public ServerSocket(IPAddress address, int port, bool secure)
    {
        ArgumentNullException.ThrowIfNull(address);
        ArgumentOutOfRangeException.ThrowIfNegative(port);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(port, IPEndPoint.MaxPort);
        _address = address;
        _port = port;
        IsSecure = secure;
    }

    public bool IsSecure { get; }

    /// <summary>
    /// Must be set before Start when IsSecure; each TLS handshake reads it anew.
    /// </summary>
    public X509Certificate2? Certificate { get; set; }

    public SocketLogLevel Level { get; set; } = SocketLogLevel.Info;

    /// <summary>
    /// While listening, the port really bound, so a configured 0 reads as the one the system
    /// picked; otherwise the configured value.
    /// </summary>
    public int Port
    {
        get
        {
            lock (_gate) return _listener?.LocalEndpoint is IPEndPoint bound ? bound.Port : _port;
        }
    }

    /// <summary>Sessions for <paramref name="path"/> come from <paramref name="create"/>, once per accepted connection.</summary>
    public void AddService(string path, Func<IServerSessionBehavior> create)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(create);
        // A second call for the same path replaces the first factory.
        _services[path] = create;
    }

    public void Start()
    {
        if (IsSecure && Certificate == null) throw new InvalidOperationException("A secure server needs its certificate.");
        lock (_gate)
        {
            if (_listener != null) throw new InvalidOperationException("The server is started already.");
            var listener = new TcpListener(_address, _port);
            listener.Start();
            // Stored only after the listener has started, so a failed bind, such as a port in use,
            // leaves the server unstarted and Start can be called again.
            _listener = listener;
            _stopping = new CancellationTokenSource();
            var stopping = _stopping.Token;
            _ = Task.Run(() => AcceptLoopAsync(listener, stopping));
        }
        Log(SocketLogLevel.Info, $"Listening on {_address}:{Port}{(IsSecure ? " with TLS" : string.Empty)}");
    }

    /// <summary>Stops accepting, closes every session with 1001 and cuts those that have not ended within a short grace.</summary>
    public void Stop()
    {
        CancellationTokenSource? stopping;
        lock (_gate)
        {
            // A second Stop, or one before Start, does nothing.
            if (_listener == null) return;
            _listener.Stop();
            _listener = null;
            stopping = _stopping;
            _stopping = null;
        }
        // Ends the accept loop and handshakes in progress; sessions already running do not watch
        // this token and are closed below.
        stopping?.Cancel();
        var open = _connections.ToArray();
        foreach (var (connection, _) in open) _ = connection.CloseAsync((int)WebSocketCloseStatus.EndpointUnavailable, "Server stopped");
        // Blocks the caller for at most the grace. The tasks are only ever completed with a
        // result, so the wait does not throw for a session that failed.
        Task.WhenAll(open.Select(c => c.Value)).Wait(StopGrace);
        // Does nothing for connections that have already ended.
        foreach (var (connection, _) in open) connection.Abort();
        stopping?.Dispose();
        Log(SocketLogLevel.Info, "Stopped");
    }

    internal void Log(SocketLogLevel level, string message)
    {
        // Levels compare by number: with Level at Info (2), Debug (1) is dropped and Warn (3) is
        // written.
        if (level < Level) return;
        var text = "WebSocket server: " + message;
        switch (level)
        {
            case SocketLogLevel.Warn:
                Logging.Logger.LogWarning(text);
                break;
            case SocketLogLevel.Error:
                Logging.Logger.LogError(text, null);
                break;
            case SocketLogLevel.Fatal:
                Logging.Logger.LogCritical(text);
                break;
            // Trace, Debug and Info all become information records in the kit log.
            default:
                Logging.Logger.LogInfo(text);
                break;
        }
    }

    private async Task AcceptLoopAsync(TcpListener listener, CancellationToken stopping)
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient tcp;
            try
            {
                // Stop cancels the token and closes the listener; either surfaces here as one of
                // the exceptions below and ends the loop.
                tcp = await listener.AcceptTcpClientAsync(stopping).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // A task of its own keeps a slow handshake from holding up the next accept. It takes
            // no stop token, because a cancelled task would never run ServeAsync, whose finally
            // releases the client.
            _ = Task.Run(() => ServeAsync(tcp, stopping), CancellationToken.None);
        }
    }

    private async Task ServeAsync(TcpClient tcp, CancellationToken stopping)
    {
        Stream stream = tcp.GetStream();
        var remote = tcp.Client.RemoteEndPoint?.ToString() ?? "?";
        ServerConnection? connection = null;
        try
        {
            string? path;
            // Cancelled by Stop or by the timeout. The scope closes before the session starts, so
            // the ten seconds never limit an open websocket.
            using (var handshake = CancellationTokenSource.CreateLinkedTokenSource(stopping))
            {
                handshake.CancelAfter(HandshakeTimeout);
                if (IsSecure)
                {
                    var tls = new SslStream(stream, leaveInnerStreamOpen: false);
                    // Replaced before authenticating, so that the finally disposes the TLS stream,
                    // and the network stream inside it, even when the handshake fails.
                    stream = tls;
                    await tls.AuthenticateAsServerAsync(new SslServerAuthenticationOptions
                    {
                        ServerCertificate = Certificate,
                        ClientCertificateRequired = false,
                    }, handshake.Token).ConfigureAwait(false);
                }
                var head = await ReadHeadAsync(stream, handshake.Token).ConfigureAwait(false);
                var (status, target, key) = Upgrade(head);
                path = target;
                // The path is looked up only for a valid upgrade, since Upgrade returns a null
                // path with every other status.
                if (status == 101 && !_services.ContainsKey(target!)) status = 404;
                if (status != 101)
                {
                    Log(SocketLogLevel.Debug, $"Refused {remote}: {status}");
                    await WriteAsync(stream, Refusal(status), handshake.Token).ConfigureAwait(false);
                    return;
                }
                // Must be written in full before the websocket takes over the stream, as the bytes
                // after the blank line are frames.
                await WriteAsync(stream, "HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
                    + "Sec-WebSocket-Accept: " + AcceptOf(key!) + "\r\n\r\n", handshake.Token).ConfigureAwait(false);
            }

            var socket = WebSocket.CreateFromStream(stream, new WebSocketCreationOptions { IsServer = true, KeepAliveInterval = TimeSpan.FromSeconds(30) });
            var session = _services[path!]();
            connection = new ServerConnection(this, tcp, stream, socket, session);
            var running = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            // Registered before RunAsync, so Stop can see the session for its whole run.
            _connections[connection] = running.Task;
            Log(SocketLogLevel.Debug, $"Session from {remote} at {path}");
            try
            {
                await connection.RunAsync().ConfigureAwait(false);
            }
            finally
            {
                // Runs however the session ended; without completing the task, Stop would wait out
                // its full grace.
                _connections.TryRemove(connection, out _);
                running.TrySetResult();
            }

        }
        catch (Exception e) when (e is IOException or SocketException or AuthenticationException or OperationCanceledException
                                      or ObjectDisposedException or InvalidOperationException)
        {
            Log(SocketLogLevel.Debug, $"Connection from {remote} ended in its handshake: {e.Message}");
        }
        catch (Exception e)
        {
            // An owner's handler that throws ends its own connection, never the server.
            Log(SocketLogLevel.Error, $"Connection from {remote} ended: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            // Still null when the request was refused or the handshake failed.
            if (connection != null)
            {
                // Abort comes first because it uses the cancellation source that Dispose releases.
                connection.Abort();
                connection.Dispose();
            }
            await stream.DisposeAsync().ConfigureAwait(false);
            tcp.Dispose();
        }
    }

    // The request head up to its blank line, read a byte at a time so nothing of the first frame is taken with it.
    private static async Task<string?> ReadHeadAsync(Stream stream, CancellationToken cancellationToken)
    {
        var head = new byte[MaxHeadBytes];
        var length = 0;
        while (length < head.Length)
        {
            // Zero bytes means the client closed before finishing its head.
            if (await stream.ReadAsync(head.AsMemory(length, 1), cancellationToken).ConfigureAwait(false) == 0) return null;
            length++;
            // Looks for the two line breaks that end a head and leaves them out: the 18 bytes of
            // "GET / HTTP/1.1" with its blank line give 14 characters.
            if (length >= 4 && head[length - 4] == '\r' && head[length - 3] == '\n' && head[length - 2] == '\r' && head[length - 1] == '\n')
                return Encoding.Latin1.GetString(head, 0, length - 4);
        }
        // The cap was reached with no blank line; Upgrade answers null with 431.
        return null;
    }

    /// <summary>101 with the path and key of a websocket upgrade; otherwise the status that refuses the request.</summary>
    internal static (int Status, string? Path, string? Key) Upgrade(string? head)
    {
        if (head == null) return (431, null, null);
        var lines = head.Split("\r\n");
        var request = lines[0].Split(' ');
        // Expects method, target and version parted by single spaces; an empty first line gives
        // one part and so 400.
        if (request.Length != 3 || !request[2].StartsWith("HTTP/1.", StringComparison.Ordinal)) return (400, null, null);
        if (request[0] != "GET") return (405, null, null);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            // Refuses a line without a colon or with nothing before it.
            if (colon <= 0) return (400, null, null);
            var name = line[..colon].Trim();
            var value = line[(colon + 1)..].Trim();
            // Repeated headers join into one list: "keep-alive" then "Upgrade" under Connection
            // become "keep-alive,Upgrade", which Has can search. A repeated key or version joined
            // this way fails its check below.
            headers[name] = headers.TryGetValue(name, out var earlier) ? earlier + "," + value : value;
        }
        if (!Has(headers, "Upgrade", "websocket") || !Has(headers, "Connection", "Upgrade")) return (426, null, null);
        if (!headers.TryGetValue("Sec-WebSocket-Version", out var version) || version != "13") return (426, null, null);
        if (!headers.TryGetValue("Sec-WebSocket-Key", out var key) || !IsKey(key)) return (400, null, null);
        var target = request[1];
        var query = target.IndexOfAny(['?', '#']);
        // Services are keyed by bare path, so "/chat?x=1" yields "/chat".
        return (101, query < 0 ? target : target[..query], key);
    }

    /// <summary>
    /// Compares whole list items without regard to case, so "keep-alive, Upgrade" contains
    /// "upgrade" but "Upgrades" does not.
    /// </summary>
    private static bool Has(Dictionary<string, string> headers, string name, string token) =>
        headers.TryGetValue(name, out var value)
        && value.Split(',').Any(t => string.Equals(t.Trim(), token, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// A key must decode to exactly 16 bytes, which is 24 base64 characters with padding; invalid
    /// text, or more than the 24-byte buffer holds, returns false rather than throwing.
    /// </summary>
    private static bool IsKey(string key)
    {
        Span<byte> bytes = stackalloc byte[24];
        return Convert.TryFromBase64String(key, bytes, out var n) && n == 16;
    }

#pragma warning disable CA5350 // the upgrade handshake's answer is SHA-1 by the protocol; it proves nothing secret
    /// <summary>
    /// Hashes the key's text as sent, not its decoded bytes; the 20-byte hash becomes 28 base64
    /// characters.
    /// </summary>
    internal static string AcceptOf(string key) => Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + AcceptSuffix)));
#pragma warning restore CA5350

    private static string Refusal(int status)
    {
        var reason = status switch
        {
            404 => "Not Found",
            405 => "Method Not Allowed",
            426 => "Upgrade Required",
            431 => "Request Header Fields Too Large",
            _ => "Bad Request",
        };
        // A 426 answer names the protocol and version the client should ask for instead.
        var extra = status == 426 ? "Sec-WebSocket-Version: 13\r\nUpgrade: websocket\r\n" : string.Empty;
        // The zero length and "Connection: close" tell the client that no body follows and the
        // connection ends here.
        return $"HTTP/1.1 {status} {reason}\r\n{extra}Connection: close\r\nContent-Length: 0\r\n\r\n";
    }

    /// <summary>
    /// ASCII suffices: the answers hold only fixed text, a status number and base64.
    /// </summary>
    private static Task WriteAsync(Stream stream, string text, CancellationToken cancellationToken) =>
        stream.WriteAsync(Encoding.ASCII.GetBytes(text), cancellationToken).AsTask();
}
