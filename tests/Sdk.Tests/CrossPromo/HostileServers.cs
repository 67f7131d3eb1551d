using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Sdk.Tests.CrossPromo;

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

/// <summary>
/// A server on 127.0.0.1 that answers one request with a 200 of <see cref="Size"/> bytes, announced or streamed
/// until the connection closes, and counts how many bytes it managed to send before the client stopped it.
/// </summary>
public sealed class FloodServer : IDisposable
{
    public const long Size = 100L * 1024 * 1024;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly bool _announce;
    private long _sent;
    private int _requests;

    public FloodServer(bool announce)
    {
        _announce = announce;
        _listener.Start();
        Done = Task.Run(Serve);
    }

    public string Origin => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>Ends when the client has closed the connection or the whole reply went out.</summary>
    public Task Done { get; }

    public long Sent => Interlocked.Read(ref _sent);

    public int Requests => Volatile.Read(ref _requests);

    public void Dispose() => _listener.Stop();

    private async Task Serve()
    {
        using var client = await _listener.AcceptTcpClientAsync();
        // A small send buffer, so what the count says is what the client took, not what the kernel held.
        client.SendBufferSize = 64 * 1024;
        var stream = client.GetStream();
        await ReadRequest(stream);
        Interlocked.Increment(ref _requests);
        var head = "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\n"
            + (_announce ? $"Content-Length: {Size}\r\n" : "Connection: close\r\n") + "\r\n";
        var chunk = new byte[64 * 1024];
        Array.Fill(chunk, (byte)' ');
        try
        {
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            while (Sent < Size)
            {
                await stream.WriteAsync(chunk);
                Interlocked.Add(ref _sent, chunk.Length);
            }
        }
        catch (IOException)
        {
            // The client let go.
        }
    }

    // The request line and headers, then as much body as they announce.
    private static async Task ReadRequest(NetworkStream stream)
    {
        var seen = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(seen) && await stream.ReadAsync(one) == 1)
            seen.Add(one[0]);
        var head = Encoding.ASCII.GetString(seen.ToArray());
        var length = head.Split("\r\n").Select(l => l.Split(':', 2)).Where(p => p.Length == 2 && p[0].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            .Select(p => int.Parse(p[1].Trim(), System.Globalization.CultureInfo.InvariantCulture)).FirstOrDefault();
        var body = new byte[length];
        var read = 0;
        while (read < length)
        {
            var n = await stream.ReadAsync(body.AsMemory(read));
            if (n == 0)
                break;
            read += n;
        }
    }

    private static bool EndsWithBlankLine(List<byte> bytes) =>
        bytes.Count >= 4 && bytes[^4] == '\r' && bytes[^3] == '\n' && bytes[^2] == '\r' && bytes[^1] == '\n';
}
