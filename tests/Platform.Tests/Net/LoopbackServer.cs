using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Platform.Tests.Net;

/// <summary>An HTTP server on 127.0.0.1 that answers every request through the test's function and records it.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerRequest, Answer> _answer;

    public LoopbackServer(Func<HttpListenerRequest, Answer> answer)
    {
        _answer = answer;
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(Loop);
    }

    public int Port { get; }

    public string Origin => $"http://127.0.0.1:{Port}";

    public ConcurrentQueue<(string Method, string Path, string? Authorization, string Body)> Requests { get; } = new();

    public void Dispose() => _listener.Close();

    private async Task Loop()
    {
        while (true)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(async () =>
            {
                try
                {
                    using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
                    var body = await reader.ReadToEndAsync();
                    Requests.Enqueue((context.Request.HttpMethod, context.Request.Url!.AbsolutePath, context.Request.Headers["Authorization"], body));
                    var answer = _answer(context.Request);
                    context.Response.StatusCode = answer.Status;
                    if (answer.Location != null)
                        context.Response.RedirectLocation = answer.Location;
                    var bytes = Encoding.UTF8.GetBytes(answer.Body);
                    if (answer.Chunked)
                        context.Response.SendChunked = true;
                    else
                        context.Response.ContentLength64 = bytes.Length;
                    await context.Response.OutputStream.WriteAsync(bytes);
                    context.Response.Close();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
                {
                }
            });
        }
    }

    internal static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}

public sealed record Answer(int Status, string Body = "", string? Location = null, bool Chunked = false)
{
    public static Answer Redirect(int status, string location) => new(status, "", location);
}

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
