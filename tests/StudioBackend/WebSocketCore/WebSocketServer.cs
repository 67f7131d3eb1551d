/*
 * Runs a small websocket server on Kestrel and turns each connection into a session object with
 * events. Server.Create builds a WebSocketServerListener, whose Start binds the port and fills in
 * Address. For a websocket request AcceptAsync wraps the socket in a WebSocketServerSession,
 * passes it to OnSessionCreated so that the owner can subscribe, and only then awaits RunAsync.
 * RunAsync raises the opened event, joins received frames into whole messages and ends on a close
 * frame or a failure. Outgoing messages and close frames share one gate per session.
 */
using System.Net;
using System.Net.WebSockets;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace StudioBackend.WebSocketCore;

/// <summary>Socket log steps: 0 trace to 5 fatal; absent means info.</summary>
public enum SocketLogLevel
{
    Trace = 0,
    Debug = 1,
    Info = 2,
    Warn = 3,
    Error = 4,
    Fatal = 5,
}

/// <summary>A certificate file and its password. The stand-in's chat server refuses one: it runs on 127.0.0.1 in clear.</summary>
public class ServerCertificate
{
    public string? Path { get; set; }
    public string? Password { get; set; }
}

public class ServerOptions
{
    /// <summary>The TCP port on 127.0.0.1; 0 takes a free one.</summary>
    public int Port { get; set; }

    public ServerCertificate? Certificate { get; set; }

    public SocketLogLevel? LogLevel { get; set; }

    /// <summary>
    /// Any certificate object counts, even one without a path, and makes the listener's constructor
    /// throw.
    /// </summary>
    public bool IsSecure => Certificate != null;
}

/// <summary>
/// RawData is filled for both kinds, while Message is null for a binary message. The text "hi"
/// gives Message "hi", two bytes of RawData and IsBinary false.
/// </summary>
public class WebSocketMessage
{
    public string? Message { get; set; }
    public byte[]? RawData { get; set; }
    public bool IsBinary { get; set; }
}

public delegate void OnWebSocketOpenedEventHandler<in T>(T sender);

public delegate void OnWebSocketClosedEventHandler<in T>(T sender, int code, string reason);

public delegate void OnWebSocketErrorEventHandler<in T>(T sender, Exception? exception, string message);

public delegate void OnWebSocketMessageReceivedEventHandler<in T>(T sender, WebSocketMessage message);

public interface IWebSocketServer
{
    void Start();
    void Stop();
}

/// <summary>Implemented by the server's owner; hears of every new session before it opens.</summary>
public interface IWebSocketEventListener
{
    void OnServerStarted();
    void OnServerStopped();
    void OnServerError(Exception? exception, string message);
    /// <summary>
    /// The place to subscribe to the session's events, as it is called synchronously before the
    /// receive loop starts. The session's Id is still empty at this point.
    /// </summary>
    void OnSessionCreated(IWebSocketServerSession session);
}

public interface IWebSocketServerSession
{
    string Id { get; }

    /// <summary>
    /// Returns without waiting for the frame to go out; a failed send is reported through
    /// OnSocketError.
    /// </summary>
    void SendText(string message);

    void SendBinary(byte[] data);

    event OnWebSocketOpenedEventHandler<IWebSocketServerSession> OnSocketOpened;

    event OnWebSocketClosedEventHandler<IWebSocketServerSession> OnSocketClosed;

    event OnWebSocketErrorEventHandler<IWebSocketServerSession> OnSocketError;

    event OnWebSocketMessageReceivedEventHandler<IWebSocketServerSession> OnSocketMessageReceived;
}

public static class Server
{
    public static IWebSocketServer Create(ServerOptions options, IWebSocketEventListener eventListener) =>
        new WebSocketServerListener(options, eventListener);
}

/// <summary>
/// A websocket server on Kestrel, bound to 127.0.0.1 only, with one session per connection at "/api".
/// </summary>
public class WebSocketServerListener : IWebSocketServer
{
    public const string ServicePath = "/api";

    private readonly WebApplication _server;
    private readonly IWebSocketEventListener _eventListener;
    private readonly ServerOptions _options;

    public WebSocketServerListener(ServerOptions options, IWebSocketEventListener eventListener)
    {
        _options = options ?? throw new ArgumentNullException(nameof(options));
        _eventListener = eventListener ?? throw new ArgumentNullException(nameof(eventListener));
        if (options.IsSecure) throw new NotSupportedException("The stand-in's chat server runs on 127.0.0.1 without a certificate.");

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrel(k => k.Listen(IPAddress.Loopback, options.Port));
        builder.Logging.ClearProviders();
        builder.Logging.SetMinimumLevel(ToLogLevel(options.LogLevel ?? SocketLogLevel.Info));
        _server = builder.Build();
        // Has to come before the endpoint: this middleware supplies the feature behind
        // context.WebSockets, and without it AcceptAsync would answer each request with 400.
        _server.UseWebSockets();
        _server.Map(ServicePath, AcceptAsync);
    }

    /// <summary>"ws://127.0.0.1:port/api" once started.</summary>
    public string Address { get; private set; } = string.Empty;

    public virtual void Start()
    {
        try
        {
            _server.StartAsync().GetAwaiter().GetResult();
            // Read after the start, because with port 0 the real port is known only once Kestrel
            // has bound it.
            var bound = _server.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            Address = "ws" + bound.TrimEnd('/')["http".Length..] + ServicePath;
        }
        catch (Exception e)
        {
            // A failure to bind is reported here and not thrown, so a caller of Start has to watch
            // OnServerError. Address stays empty.
            _eventListener.OnServerError(e, "Error during connection");
            return;
        }
        // Outside the try, so an exception from the owner's handler reaches the caller of Start
        // and is not reported as a connection error.
        _eventListener.OnServerStarted();
    }

    public virtual void Stop()
    {
        _server.StopAsync().GetAwaiter().GetResult();
        // Makes the stop final: a disposed application cannot be started again, so a restart needs
        // a new listener.
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _eventListener.OnServerStopped();
    }

    private async Task AcceptAsync(HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        // Disposed when this method returns, which is why RunAsync is awaited here and not left
        // running.
        using var socket = await context.WebSockets.AcceptWebSocketAsync().ConfigureAwait(false);
        var session = new WebSocketServerSession(socket, context.Abort);
        _eventListener.OnSessionCreated(session);
        await session.RunAsync(context.RequestAborted).ConfigureAwait(false);
    }

    /// <summary>
    /// The last arm takes Fatal and also any number outside the enum, so 9 gives Critical.
    /// </summary>
    private static LogLevel ToLogLevel(SocketLogLevel level) => level switch
    {
        SocketLogLevel.Trace => LogLevel.Trace,
        SocketLogLevel.Debug => LogLevel.Debug,
        SocketLogLevel.Info => LogLevel.Information,
        SocketLogLevel.Warn => LogLevel.Warning,
        SocketLogLevel.Error => LogLevel.Error,
        _ => LogLevel.Critical,
    };
}

/// <summary>One connection. Frames go out one at a time, in the order they were given.</summary>
public class WebSocketServerSession : IWebSocketServerSession
{
    private readonly WebSocket _socket;
    private readonly Action _abort;
    /// <summary>
    /// A WebSocket allows one outstanding send at a time and a close frame counts as one, so
    /// SendAsync, CloseAsync and the close reply in RunAsync all go through Gated.
    /// </summary>
    private readonly SemaphoreSlim _sendGate = new(1, 1);

    internal WebSocketServerSession(WebSocket socket, Action abort)
    {
        _socket = socket;
        _abort = abort;
    }

    public event OnWebSocketOpenedEventHandler<IWebSocketServerSession> OnSocketOpened = delegate { };

    public event OnWebSocketClosedEventHandler<IWebSocketServerSession> OnSocketClosed = delegate { };

    public event OnWebSocketErrorEventHandler<IWebSocketServerSession> OnSocketError = delegate { };

    public event OnWebSocketMessageReceivedEventHandler<IWebSocketServerSession> OnSocketMessageReceived = delegate { };

    public string Id { get; private set; } = string.Empty;

    public virtual void SendText(string message) => _ = SendAsync(Encoding.UTF8.GetBytes(message), WebSocketMessageType.Text);

    /// <summary>
    /// The array is sent without a copy, so the caller must not change it until the send is over.
    /// </summary>
    public virtual void SendBinary(byte[] data) => _ = SendAsync(data, WebSocketMessageType.Binary);

    /// <summary>Starts a close handshake with this code and reason (a stand-in command).</summary>
    public Task CloseAsync(int code, string reason) => Gated(() =>
        _socket.CloseOutputAsync((WebSocketCloseStatus)code, reason, CancellationToken.None));

    /// <summary>Cuts the connection without a close handshake (a stand-in command); nothing when it has ended already.</summary>
    public void Drop()
    {
        try
        {
            _abort();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    internal async Task RunAsync(CancellationToken aborted)
    {
        if (string.IsNullOrEmpty(Id)) Id = Guid.NewGuid().ToString("D");
        OnSocketOpened(this);
        // Limits one read, not one message: 20000 bytes need at least three reads (8192 + 8192 +
        // 3616), joined in the stream below.
        var buffer = new byte[8192];
        using var assembled = new MemoryStream();
        try
        {
            while (true)
            {
                var result = await _socket.ReceiveAsync(buffer, aborted).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    // CloseReceived means the client began the handshake and still needs an
                    // answer. When CloseAsync began it, the client's reply has already moved the
                    // state to Closed and no second close frame is due.
                    if (_socket.State == WebSocketState.CloseReceived)
                        await Gated(() => _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, string.Empty, CancellationToken.None)).ConfigureAwait(false);
                    OnSocketClosed(this, (int)(_socket.CloseStatus ?? WebSocketCloseStatus.Empty), _socket.CloseStatusDescription ?? string.Empty);
                    return;
                }
                assembled.Write(buffer, 0, result.Count);
                if (!result.EndOfMessage) continue;
                var data = assembled.ToArray();
                assembled.SetLength(0);
                var binary = result.MessageType == WebSocketMessageType.Binary;
                // Handlers run inside the loop, so the next frame is read only after they return.
                // An exception of a type not caught below leaves RunAsync and ends the connection.
                OnSocketMessageReceived(this, new WebSocketMessage
                {
                    Message = binary ? null : Encoding.UTF8.GetString(data),
                    RawData = data,
                    IsBinary = binary,
                });
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException)
        {
            // Ends the session without raising OnSocketClosed, so an owner that cleans up per
            // session must handle both events. A failed send also raises OnSocketError but does
            // not itself stop this loop.
            OnSocketError(this, e, e.Message);
        }
    }

    private async Task SendAsync(byte[] data, WebSocketMessageType type)
    {
        try
        {
            await Gated(() => _socket.SendAsync(new ArraySegment<byte>(data), type, true, CancellationToken.None)).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException or InvalidOperationException)
        {
            OnSocketError(this, new WebSocketException("Sending failed"), "Sending failed");
        }
    }

    /// <summary>
    /// Takes a function and not a task, because a task would have started its send before the gate
    /// was held. The finally lets the next send go ahead after a failed one.
    /// </summary>
    private async Task Gated(Func<Task> send)
    {
        await _sendGate.WaitAsync().ConfigureAwait(false);
        try
        {
            await send().ConfigureAwait(false);
        }
        finally
        {
            _sendGate.Release();
        }
    }
}
