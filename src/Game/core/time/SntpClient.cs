using System.Globalization;
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Game.Core.Time;

/// <summary>
/// One SNTP query in client mode over UDP. A reply counts only when it comes from the address and
/// port we asked, is a full server packet (version 1 to 4, mode 4, a stratum of 1 to 15, a clock
/// that says it is synchronised, a transmit time within the times network time believes) and
/// echoes our transmit time as its originate time, so a stray, forged or broken datagram is ignored.
/// </summary>
public static class SntpClient
{
    public const int PacketLength = 48;

    private const byte ClientRequestHeader = 0x23; // leap 0, version 4, mode 3 (client)
    private const int ServerMode = 4;
    private const int AlarmLeap = 3;
    private const int OriginateOffset = 24;
    private const int TransmitOffset = 40;
    private const long EraSeconds = 1L << 32;

    /// <summary>1900-01-01 00:00 UTC, where NTP time stamps start.</summary>
    public static readonly DateTime NtpEpoch = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Asks <paramref name="host"/> on <paramref name="port"/> for the time and returns it in UTC.
    /// Fails with <see cref="TimeoutException"/> when no acceptable reply arrives in time, or with the
    /// socket or name-lookup error.
    /// </summary>
    public static async Task<DateTime> QueryAsync(string host, int port, TimeSpan timeout, CancellationToken cancellation = default)
    {
        if (string.IsNullOrWhiteSpace(host))
            throw new InvalidOperationException("No SNTP host is set.");

        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        deadline.CancelAfter(timeout);
        try
        {
            var address = await ResolveAsync(host, deadline.Token).ConfigureAwait(false);
            var server = new IPEndPoint(address, port);

            using var socket = new Socket(address.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
            socket.Bind(new IPEndPoint(address.AddressFamily == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Any : IPAddress.Any, 0));

            var request = new byte[PacketLength];
            request[0] = ClientRequestHeader;
            var sent = MakeTransmitStamp(DateTime.UtcNow);
            BinaryPrimitives.WriteUInt64BigEndian(request.AsSpan(TransmitOffset), sent);
            await socket.SendToAsync(request, SocketFlags.None, server, deadline.Token).ConfigureAwait(false);

            var buffer = new byte[512];
            EndPoint any = new IPEndPoint(address.AddressFamily == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Any : IPAddress.Any, 0);
            while (true)
            {
                var received = await socket.ReceiveFromAsync(buffer, SocketFlags.None, any, deadline.Token).ConfigureAwait(false);
                if (!server.Equals(received.RemoteEndPoint))
                    continue;
                if (TryReadReply(buffer.AsSpan(0, received.ReceivedBytes), sent, out var time))
                    return time;
            }
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            throw new TimeoutException(string.Create(CultureInfo.InvariantCulture, $"No valid SNTP reply from {host}:{port} within {timeout.TotalSeconds:0.###} s."));
        }
    }

    /// <summary>
    /// Reads a server reply to a request whose transmit stamp was <paramref name="sentTransmitStamp"/>.
    /// False for anything that is not a well-formed answer to that request.
    /// </summary>
    public static bool TryReadReply(ReadOnlySpan<byte> reply, ulong sentTransmitStamp, out DateTime utc)
    {
        utc = default;
        if (reply.Length < PacketLength)
            return false;
        if ((reply[0] & 0x07) != ServerMode)
            return false;
        var version = (reply[0] >> 3) & 0x07;
        if (version is < 1 or > 4)
            return false;
        if (reply[0] >> 6 == AlarmLeap)
            return false; // the server's own clock is not synchronised
        var stratum = reply[1];
        if (stratum < 1 || stratum > 15)
            return false;
        if (BinaryPrimitives.ReadUInt64BigEndian(reply.Slice(OriginateOffset)) != sentTransmitStamp)
            return false;
        var transmit = BinaryPrimitives.ReadUInt64BigEndian(reply.Slice(TransmitOffset));
        if (transmit == 0)
            return false;
        var time = FromTimestamp(transmit);
        if (!NetworkTimeSettings.IsPlausible(time))
            return false;
        utc = time;
        return true;
    }

    /// <summary>
    /// A 64-bit NTP time stamp (32 bits of seconds, 32 of fraction) as UTC, to whole milliseconds.
    /// Seconds with the top bit clear belong to the era that began in February 2036.
    /// </summary>
    public static DateTime FromTimestamp(ulong stamp)
    {
        long seconds = (uint)(stamp >> 32);
        if (seconds < 0x80000000L)
            seconds += EraSeconds;
        var fraction = stamp & 0xFFFFFFFFUL;
        var milliseconds = seconds * 1000 + (long)((fraction * 1000 + 0x80000000UL) >> 32);
        return NtpEpoch.AddTicks(milliseconds * TimeSpan.TicksPerMillisecond);
    }

    // Seconds of the time, with a random fraction: the reply must echo all 64 bits back.
    internal static ulong MakeTransmitStamp(DateTime utc)
    {
        var seconds = (ulong)(long)(utc - NtpEpoch).TotalSeconds & 0xFFFFFFFFUL;
        Span<byte> nonce = stackalloc byte[4];
        RandomNumberGenerator.Fill(nonce);
        var fraction = BinaryPrimitives.ReadUInt32BigEndian(nonce);
        var stamp = (seconds << 32) | fraction;
        return stamp == 0 ? 1 : stamp;
    }

    private static async Task<IPAddress> ResolveAsync(string host, CancellationToken cancellation)
    {
        if (IPAddress.TryParse(host, out var literal))
            return literal;
        var addresses = await Dns.GetHostAddressesAsync(host, cancellation).ConfigureAwait(false);
        foreach (var a in addresses)
            if (a.AddressFamily == AddressFamily.InterNetwork)
                return a;
        if (addresses.Length > 0)
            return addresses[0];
        throw new SocketException((int)SocketError.HostNotFound);
    }
}
