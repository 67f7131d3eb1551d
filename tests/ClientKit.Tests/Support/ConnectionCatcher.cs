/*
 * Accepts TCP connections on a loopback port and counts them and their bytes without ever
 * answering. The constructor starts listening and launches the accept loop, which hands each
 * client to a reading task of its own. The counters are written by those tasks and read by the
 * test, hence the atomic access. Dispose cancels one token that ends both the loop and the
 * readers.
 */
using System.Net;
using System.Net.Sockets;

namespace ClientKit.Tests.Support;

/// <summary>A listener on a loopback address that only counts what reaches it: connections and bytes.</summary>
public sealed class ConnectionCatcher : IDisposable
{
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private int _connections;
    private long _bytes;

    public ConnectionCatcher(string address = "127.0.0.1")
    {
        // Port 0 lets the system choose a free port; the Port property reads the chosen one from
        // the started listener.
        _listener = new TcpListener(IPAddress.Parse(address), 0);
        _listener.Start();
        Host = address;
        _ = Task.Run(AcceptLoop);
    }

    public string Host { get; }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public int Connections => Volatile.Read(ref _connections);

    public long Bytes => Interlocked.Read(ref _bytes);

    public void Dispose()
    {
        // Cancelling comes first so that pending accepts and reads end. Later use of the disposed
        // source throws ObjectDisposedException, which both handlers catch.
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // A connection counts as soon as it is accepted, even if it never sends a byte.
            Interlocked.Increment(ref _connections);
            _ = Task.Run(async () =>
            {
                using var _ = client;
                var buffer = new byte[4096];
                try
                {
                    using var quiet = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
                    // The 2 seconds cover the whole connection and are not renewed by each read,
                    // so later bytes go uncounted.
                    quiet.CancelAfter(TimeSpan.FromSeconds(2));
                    int read;
                    while ((read = await client.GetStream().ReadAsync(buffer, quiet.Token)) > 0)
                        Interlocked.Add(ref _bytes, read);
                }
                catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException)
                {
                }
            });
        }
    }
}
