using System.Net;
using System.Net.Sockets;

namespace Game.Tests.Content;

/// <summary>
/// A port on every address of the machine that never answers, named by the machine's own host name: that name
/// reaches it, yet the address rule refuses plain http to it (only "localhost" and loopback numbers count as
/// loopback), so any connection it holds is one the rule let through. A connection made waits in the backlog, so
/// <see cref="Reached"/> holds as soon as a client has connected.
/// </summary>
public sealed class Trap : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.IPv6Any, 0);

    public Trap()
    {
        _listener.Server.DualMode = true;
        _listener.Start();
    }

    public string Origin => "http://" + Dns.GetHostName() + ":" + ((IPEndPoint)_listener.LocalEndpoint).Port;

    public bool Reached => _listener.Pending();

    public void Dispose() => _listener.Stop();
}
