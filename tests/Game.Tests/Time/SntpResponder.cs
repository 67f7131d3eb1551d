using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Game.Core.Time;

namespace Game.Tests.Time;

/// <summary>
/// A small SNTP server on 127.0.0.1 for tests. For each request it sends the datagrams that
/// <see cref="Replies"/> makes, each from the server's own socket or from a second socket on
/// another port (a spoofed answer).
/// </summary>
public sealed class SntpResponder : IDisposable
{
    private readonly UdpClient _server = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly UdpClient _spoofer = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private int _requests;

    public SntpResponder()
    {
        Replies = request => [(false, Reply(request, ServerTime))];
        _loop = Task.Run(ServeAsync);
    }

    public int Port => ((IPEndPoint)_server.Client.LocalEndPoint!).Port;

    public DateTime ServerTime { get; set; } = NetworkTimeSettings.BuildDate.AddDays(40).AddMilliseconds(535);

    /// <summary>From a request: the datagrams to send back, each with whether it goes out from the other port.</summary>
    public Func<byte[], IReadOnlyList<(bool FromOtherPort, byte[] Data)>> Replies { get; set; }

    public int Requests => Volatile.Read(ref _requests);

    /// <summary>A well-formed server reply to <paramref name="request"/> telling <paramref name="time"/>.</summary>
    public static byte[] Reply(byte[] request, DateTime time, byte stratum = 2, byte mode = 4, int version = 4, int leap = 0)
    {
        var reply = new byte[48];
        reply[0] = (byte)((leap << 6) | (version << 3) | mode);
        reply[1] = stratum;
        request.AsSpan(40, 8).CopyTo(reply.AsSpan(24));
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(40), ToStamp(time));
        return reply;
    }

    public static ulong ToStamp(DateTime utc)
    {
        var ticks = (utc - SntpClient.NtpEpoch).Ticks;
        var seconds = (ulong)(ticks / TimeSpan.TicksPerSecond);
        var fraction = (ulong)(ticks % TimeSpan.TicksPerSecond) * (1UL << 32) / TimeSpan.TicksPerSecond;
        return ((seconds & 0xFFFFFFFF) << 32) | fraction;
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            UdpReceiveResult got;
            try
            {
                got = await _server.ReceiveAsync(_stop.Token);
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }
            catch (SocketException)
            {
                continue;
            }
            Interlocked.Increment(ref _requests);
            foreach (var (fromOtherPort, data) in Replies(got.Buffer))
                await (fromOtherPort ? _spoofer : _server).SendAsync(data, got.RemoteEndPoint);
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _server.Dispose();
        _spoofer.Dispose();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
        _stop.Dispose();
    }
}
