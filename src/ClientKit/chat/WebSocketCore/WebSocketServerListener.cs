using System.Net;
using System.Security.Cryptography.X509Certificates;

namespace ClientKit.WebSocketCore;

/// <summary>
/// The server half: listens on the options' port, in TLS when a certificate is given, and makes one
/// <see cref="WebSocketServerSession"/> per connection at <see cref="ServicePath"/>, handed to the owner
/// before it opens. Start failures reach the owner as <see cref="IWebSocketEventListener.OnServerError"/>.
/// </summary>
public class WebSocketServerListener : IWebSocketServer
{
    public const string ServicePath = "/api";

    private readonly ServerSocket _server;
    private readonly IWebSocketEventListener _eventListener;
    private readonly ServerOptions _options;

    public WebSocketServerListener(ServerOptions options, IWebSocketEventListener eventListener)
    {
        _options = options ?? throw new ArgumentNullException(nameof(options));
        _eventListener = eventListener ?? throw new ArgumentNullException(nameof(eventListener));
        _server = new ServerSocket(options.Address ?? IPAddress.Any, options.Port, options.IsSecure)
        {
            Level = options.LogLevel ?? SocketLogLevel.Info,
        };
        if (options.Certificate is { } certificate)
        {
            ArgumentException.ThrowIfNullOrEmpty(certificate.Path, nameof(options));
            _server.Certificate = X509CertificateLoader.LoadPkcs12FromFile(certificate.Path, certificate.Password);
        }
        _server.AddService(ServicePath, () =>
        {
            var session = new WebSocketServerSession();
            _eventListener.OnSessionCreated(session);
            return session;
        });
    }

    /// <summary>The port listened on: the one asked for, or once started the free one that 0 took.</summary>
    public int Port => _server.Port;

    public virtual void Start()
    {
        try
        {
            _server.Start();
        }
        catch (Exception e)
        {
            _eventListener.OnServerError(e, "Error during connection");
            return;
        }
        _eventListener.OnServerStarted();
    }

    /// <summary>Stops listening and closes every session (1001), cutting those that do not answer in time.</summary>
    public virtual void Stop()
    {
        _server.Stop();
        _eventListener.OnServerStopped();
    }
}
