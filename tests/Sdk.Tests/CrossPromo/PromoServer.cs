/*
 * Answers HTTP requests on a loopback port from scripted replies and records what arrived. The
 * constructor starts the listener and runs Loop in the background; Loop gives each request its own
 * Answer task, so requests can overlap. Answer records the request, picks the reply by a counter
 * per path, and waits for Release if the reply is held. The request records are concurrent
 * collections because tests read them while requests run.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Sdk.Tests.CrossPromo;

/// <summary>
/// A house-ad service on 127.0.0.1: each path answers from its script of replies in turn (the last one repeats),
/// and every request is recorded with its body. Unknown paths answer 404.
/// </summary>
public sealed class PromoServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly ConcurrentDictionary<string, Reply[]> _scripts = new();
    private readonly ConcurrentDictionary<string, int> _served = new();
    private readonly CancellationTokenSource _stop = new();
    private int _running;

    public PromoServer()
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(Loop);
    }

    public int Port { get; }

    public string Origin => $"http://127.0.0.1:{Port}";

    public ConcurrentQueue<(string Path, string Body)> Requests { get; } = new();

    /// <summary>Each request's path with the values of its headers, by name in any case.</summary>
    public ConcurrentQueue<(string Path, Dictionary<string, string> Headers)> Headers { get; } = new();

    /// <summary>The most requests that were being answered at once.</summary>
    public int MostAtOnce { get; private set; }

    /// <summary>Held replies wait for this before answering.</summary>
    public TaskCompletionSource Release { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Needs at least one reply. Setting a new script doesn't reset the path's counter: after two
    /// requests, a new script goes on with its third reply, or its last if it is shorter.
    /// </summary>
    public void Script(string path, params Reply[] replies) => _scripts[path] = replies;

    public int Count(string path) => Requests.Count(r => r.Path == path);

    public void Dispose()
    {
        // Cancelling first ends Loop's condition, releasing lets held replies finish, and closing
        // makes the pending GetContextAsync throw, which Loop takes as its end. TrySetResult is
        // used because a test may already have released them.
        _stop.Cancel();
        Release.TrySetResult();
        _listener.Close();
    }

    private async Task Loop()
    {
        while (!_stop.IsCancellationRequested)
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
            // Not awaited, so a held reply doesn't keep the next request from being accepted.
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var now = Interlocked.Increment(ref _running);
        // The lock makes reading and raising the maximum one step; otherwise two requests could
        // overwrite each other's value.
        lock (_scripts)
            MostAtOnce = Math.Max(MostAtOnce, now);
        try
        {
            // AbsolutePath leaves out the query string, so scripts and Count go by the bare path.
            var path = context.Request.Url!.AbsolutePath;
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            // Recorded before the reply is chosen or held, so a test can count a request that is
            // still waiting for its answer.
            Requests.Enqueue((path, await reader.ReadToEndAsync()));
            Headers.Enqueue((path, context.Request.Headers.AllKeys.Where(k => k != null).ToDictionary(k => k!, k => context.Request.Headers[k]!, StringComparer.OrdinalIgnoreCase)));
            // Gives 0 for a path's first request, then 1, 2 and so on. With three replies the
            // fourth request has index 3, which Min brings back to 2, the last reply. Requests to
            // a path without a script are counted too.
            var index = _served.AddOrUpdate(path, 0, (_, n) => n + 1);
            var reply = _scripts.TryGetValue(path, out var script) ? script[Math.Min(index, script.Length - 1)] : new Reply(404, "");
            if (reply.Hold)
                await Release.Task;
            context.Response.StatusCode = reply.Status;
            if (reply.Location != null)
                context.Response.RedirectLocation = reply.Location;
            var bytes = Encoding.UTF8.GetBytes(reply.Body);
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
        {
        }
        finally
        {
            Interlocked.Decrement(ref _running);
        }
    }

    /// <summary>
    /// Binding to port 0 lets the system pick a free port, which is read and then given up, since
    /// HttpListener needs a fixed number in its prefix.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}

/// <summary>
/// A null Location sends no redirect header, whatever the status; Hold keeps the reply back until
/// the server's Release is completed.
/// </summary>
public sealed record Reply(int Status, string Body = "", string? Location = null, bool Hold = false)
{
    public static Reply Ok(string body) => new(200, body);

    public static Reply Redirect(string location) => new(302, "", location);
}
