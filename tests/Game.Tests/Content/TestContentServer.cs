using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Content;

/// <summary>A tiny HTTP server on 127.0.0.1 serving files from memory, one request per connection.</summary>
sealed class TestContentServer : IDisposable
{
    readonly TcpListener _listener;
    readonly CancellationTokenSource _stop = new();
    readonly Task _loop;

    public TestContentServer()
    {
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        _loop = Task.Run(AcceptLoop);
    }

    public string Origin => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    /// <summary>Served files by absolute path ("/ProjectTolvane/Prod/Desktop/Manifest.json").</summary>
    public ConcurrentDictionary<string, byte[]> Files { get; } = new();

    /// <summary>Paths whose connection is closed after this many body bytes although the full length was announced.</summary>
    public ConcurrentDictionary<string, int> CutOff { get; } = new();

    /// <summary>Every requested path, without its query.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>Paths answered by hand: the handler writes the whole reply (or none) to the connection.</summary>
    public ConcurrentDictionary<string, Func<NetworkStream, CancellationToken, Task>> Handlers { get; } = new();

    /// <summary>Cancelled when the server stops; handlers that hang wait on it.</summary>
    public CancellationToken Stopping => _stop.Token;

    /// <summary>A handler that sends the headers of a reply and then nothing, holding the connection open.</summary>
    public static Func<NetworkStream, CancellationToken, Task> Stall(long announcedLength, int bodyBytes = 0) => async (stream, stop) =>
    {
        await Write(stream, $"HTTP/1.1 200 OK\r\nContent-Length: {announcedLength}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(new byte[bodyBytes], stop);
        await stream.FlushAsync(stop);
        await Task.Delay(Timeout.Infinite, stop);
    };

    /// <summary>A handler that answers a 302 to <paramref name="location"/>.</summary>
    public static Func<NetworkStream, CancellationToken, Task> Redirect(string location) => (stream, _) =>
        Write(stream, $"HTTP/1.1 302 Found\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");

    /// <summary>A handler that accepts the request and never answers.</summary>
    public static Func<NetworkStream, CancellationToken, Task> Silent() => (_, stop) => Task.Delay(Timeout.Infinite, stop);

    /// <summary>A handler that streams <paramref name="fill"/> without end (no length announced) until the client goes away.</summary>
    public static Func<NetworkStream, CancellationToken, Task> Endless(byte fill = (byte)' ') => async (stream, stop) =>
    {
        await Write(stream, "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n");
        var chunk = new byte[64 * 1024];
        Array.Fill(chunk, fill);
        chunk[0] = (byte)'{';
        await stream.WriteAsync(chunk, stop);
        chunk[0] = fill;
        while (!stop.IsCancellationRequested)
            await stream.WriteAsync(chunk, stop);
    };

    /// <summary>A handler that answers <paramref name="body"/> once <paramref name="release"/> has completed.</summary>
    public static Func<NetworkStream, CancellationToken, Task> Held(byte[] body, Task release) => async (stream, stop) =>
    {
        await release.WaitAsync(stop);
        await Write(stream, $"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(body, stop);
        await stream.FlushAsync(stop);
    };

    /// <summary>A handler that sends <paramref name="body"/> one byte every <paramref name="interval"/>.</summary>
    public static Func<NetworkStream, CancellationToken, Task> Drip(byte[] body, TimeSpan interval) => async (stream, stop) =>
    {
        await Write(stream, $"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
        foreach (var b in body)
        {
            await stream.WriteAsync(new[] { b }, stop);
            await stream.FlushAsync(stop);
            await Task.Delay(interval, stop);
        }
    };

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }

    async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var header = await ReadHeader(stream);
            var target = header.Split(' ', 3) is [_, var t, ..] ? t : "/";
            var path = WebUtility.UrlDecode(target.Split('?')[0]);
            Requests.Enqueue(path);

            if (Handlers.TryGetValue(path, out var handler))
            {
                await handler(stream, _stop.Token);
                return;
            }
            if (!Files.TryGetValue(path, out var body))
            {
                await Write(stream, "HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
                return;
            }
            await Write(stream, $"HTTP/1.1 200 OK\r\nContent-Type: application/octet-stream\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
            var count = CutOff.TryGetValue(path, out var cut) ? Math.Min(cut, body.Length) : body.Length;
            await stream.WriteAsync(body.AsMemory(0, count));
            await stream.FlushAsync();
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException)
        {
        }
    }

    static async Task<string> ReadHeader(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        while (await stream.ReadAsync(one) == 1)
        {
            bytes.Add(one[0]);
            var n = bytes.Count;
            if (n >= 4 && bytes[n - 4] == '\r' && bytes[n - 3] == '\n' && bytes[n - 2] == '\r' && bytes[n - 1] == '\n')
                break;
        }
        return Encoding.ASCII.GetString(bytes.ToArray());
    }

    static Task Write(NetworkStream stream, string text) => stream.WriteAsync(Encoding.ASCII.GetBytes(text)).AsTask();
}
