using System.Net;

namespace ClientKit.WebSocketCore;

public class ServerOptions
{
    /// <summary>The TCP port to listen on; 0 takes a free one (<see cref="WebSocketServerListener.Port"/> says which).</summary>
    public int Port { get; set; }

    /// <summary>Present means the server speaks TLS with this certificate.</summary>
    public ServerCertificate? Certificate { get; set; }

    public SocketLogLevel? LogLevel { get; set; }

    /// <summary>The one local address to listen on; absent means every local address.</summary>
    public IPAddress? Address { get; set; }

    public bool IsSecure => Certificate != null;
}
