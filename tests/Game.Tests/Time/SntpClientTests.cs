/*
 * Checks the SNTP client in two ways. The async tests run a full query over loopback UDP against
 * an SntpResponder, whose Replies function is swapped before the query to choose which datagrams
 * come back and from which port. The others hand bytes, time stamps or setting strings straight to
 * TryReadReply, FromTimestamp and TryParseServer, with no socket, so each rule can be tried alone.
 * Nothing is shared between tests but the two waits.
 */
using System.Buffers.Binary;
using Game.Core.Time;

namespace Game.Tests.Time;

public class SntpClientTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);
    /// <summary>
    /// A test that must time out lasts this long, so it is kept far below Patience, which is only
    /// an upper limit when a reply is due.
    /// </summary>
    private static readonly TimeSpan ShortWait = TimeSpan.FromMilliseconds(300);

    [Fact]
    public async Task A_valid_reply_gives_the_server_time()
    {
        using var responder = new SntpResponder();
        var time = await SntpClient.QueryAsync("127.0.0.1", responder.Port, Patience);
        // Equality to the tick needs rounding in the client. ToStamp cuts .535 s down to
        // 2297807503 / 2^32, slightly less than 5350000 ticks, so cutting again on the way back
        // would give 5349999.
        Assert.Equal(responder.ServerTime, time);
        Assert.Equal(DateTimeKind.Utc, time.Kind);
    }

    [Fact]
    public async Task A_reply_from_another_port_is_ignored()
    {
        using var responder = new SntpResponder();
        var forged = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The forged reply goes out first and echoes the request correctly, so the client has to
        // drop it and keep listening for the second one.
        responder.Replies = r => [(true, SntpResponder.Reply(r, forged)), (false, SntpResponder.Reply(r, responder.ServerTime))];
        Assert.Equal(responder.ServerTime, await SntpClient.QueryAsync("127.0.0.1", responder.Port, Patience));
    }

    [Fact]
    public async Task A_short_packet_is_ignored()
    {
        using var responder = new SntpResponder();
        // One byte less than the 48 of a full packet, and otherwise a correct reply.
        responder.Replies = r => [(false, SntpResponder.Reply(r, responder.ServerTime)[..47]), (false, SntpResponder.Reply(r, responder.ServerTime))];
        Assert.Equal(responder.ServerTime, await SntpClient.QueryAsync("127.0.0.1", responder.Port, Patience));
    }

    [Theory]
    [InlineData("spoofed")]
    [InlineData("short")]
    [InlineData("silent")]
    public async Task Without_an_acceptable_reply_the_query_times_out(string kind)
    {
        using var responder = new SntpResponder();
        responder.Replies = kind switch
        {
            "spoofed" => r => [(true, SntpResponder.Reply(r, responder.ServerTime))],
            "short" => r => [(false, new byte[12])],
            _ => _ => [],
        };
        await Assert.ThrowsAsync<TimeoutException>(() => SntpClient.QueryAsync("127.0.0.1", responder.Port, ShortWait));
        // Exactly one request arrived, so the client waits out its time without sending again.
        Assert.Equal(1, responder.Requests);
    }

    [Fact]
    public async Task The_request_is_a_version_4_client_packet_with_a_transmit_time()
    {
        using var responder = new SntpResponder();
        byte[]? seen = null;
        responder.Replies = r =>
        {
            // Runs on the responder's task, but before the reply is sent, so it is set by the time
            // QueryAsync returns.
            seen = r;
            return [(false, SntpResponder.Reply(r, responder.ServerTime))];
        };
        await SntpClient.QueryAsync("127.0.0.1", responder.Port, Patience);
        Assert.NotNull(seen);
        Assert.Equal(48, seen!.Length);
        // 0x23 is binary 00 100 011: leap 0, version 4, mode 3 (client).
        Assert.Equal(0x23, seen[0]);
        // The server echoes these eight bytes at offset 24, which is how a reply is tied to its
        // request.
        Assert.NotEqual(0UL, BinaryPrimitives.ReadUInt64BigEndian(seen.AsSpan(40)));
    }

    [Theory]
    [InlineData("ok", true)]
    [InlineData("mode3", false)]
    [InlineData("stratum0", false)]
    [InlineData("stratum16", false)]
    [InlineData("stratum15", true)]
    [InlineData("zeroTransmit", false)]
    [InlineData("otherOriginate", false)]
    [InlineData("long", true)]
    [InlineData("version0", false)]
    [InlineData("version7", false)]
    [InlineData("version3", true)]
    [InlineData("notSynchronised", false)]
    [InlineData("leapSecondAhead", true)]
    [InlineData("beforeTheBuild", false)]
    [InlineData("decadesAhead", false)]
    public void Reply_checks(string variant, bool accepted)
    {
        const ulong sent = 0xE1234567_89ABCDEF;
        var request = new byte[48];
        BinaryPrimitives.WriteUInt64BigEndian(request.AsSpan(40), sent);
        // Three and a half days after the build date, so that only the field a variant changes can
        // cause a refusal.
        var time = NetworkTimeSettings.BuildDate.AddDays(3).AddHours(12);
        // The last arm also serves "zeroTransmit" and "otherOriginate", whose bytes are changed
        // after the switch. "decadesAhead" sits exactly on the end of the trusted years and must
        // already be refused.
        var reply = variant switch
        {
            "mode3" => SntpResponder.Reply(request, time, mode: 3),
            "stratum0" => SntpResponder.Reply(request, time, stratum: 0),
            "stratum16" => SntpResponder.Reply(request, time, stratum: 16),
            "stratum15" => SntpResponder.Reply(request, time, stratum: 15),
            "long" => [.. SntpResponder.Reply(request, time), .. new byte[20]],
            "version0" => SntpResponder.Reply(request, time, version: 0),
            "version7" => SntpResponder.Reply(request, time, version: 7),
            "version3" => SntpResponder.Reply(request, time, version: 3),
            "notSynchronised" => SntpResponder.Reply(request, time, leap: 3),
            "leapSecondAhead" => SntpResponder.Reply(request, time, leap: 1),
            "beforeTheBuild" => SntpResponder.Reply(request, NetworkTimeSettings.BuildDate.AddDays(-1)),
            "decadesAhead" => SntpResponder.Reply(request, NetworkTimeSettings.BuildDate.AddYears(NetworkTimeSettings.TrustedYearsAfterBuild)),
            _ => SntpResponder.Reply(request, time),
        };
        if (variant == "zeroTransmit") reply.AsSpan(40, 8).Clear();
        // Byte 31 is the last of the echoed stamp: 0xEF becomes 0xEE, so a single wrong bit is
        // enough to refuse the reply.
        if (variant == "otherOriginate") reply[31] ^= 1;

        Assert.Equal(accepted, SntpClient.TryReadReply(reply, sent, out var got));
        if (accepted) Assert.Equal(time, got);
    }

    /// <summary>
    /// A null host marks a setting that must be refused; its port is then not compared. Without a
    /// port the result is 123, and a bare "::1" is read as an address, not as a host with port 1.
    /// </summary>
    [Theory]
    [InlineData("time.example.org", "time.example.org", 123)]
    [InlineData("127.0.0.1:40123", "127.0.0.1", 40123)]
    [InlineData(" 127.0.0.1:7 ", "127.0.0.1", 7)]
    [InlineData("[::1]:5123", "::1", 5123)]
    [InlineData("[::1]", "::1", 123)]
    [InlineData("::1", "::1", 123)]
    [InlineData("host:0", null, 0)]
    [InlineData("host:70000", null, 0)]
    [InlineData("host:x", null, 0)]
    [InlineData(":123", null, 0)]
    [InlineData("", null, 0)]
    public void The_time_server_setting_names_a_host_and_maybe_a_port(string setting, string? host, int port)
    {
        var ok = NetworkTimeSettings.TryParseServer(setting, out var gotHost, out var gotPort);
        Assert.Equal(host != null, ok);
        if (ok)
            Assert.Equal((host, port), (gotHost, gotPort));
    }

    /// <summary>
    /// The top bit of the seconds picks the era: set counts from 1900, clear counts from 2036. The
    /// last two rows are the two sides of that switch, so the readable range runs from 1968 to
    /// 2104.
    /// </summary>
    [Theory]
    // 0xE0000000 seconds and half a second: 2019, in the first era.
    [InlineData(0xE0000000_80000000UL, "2019-02-02T11:39:44.5000000Z")]
    // Top bit clear: the era that began at 2036-02-07 06:28:16 UTC.
    [InlineData(0x00000001_00000000UL, "2036-02-07T06:28:17.0000000Z")]
    [InlineData(0x7FFFFFFF_00000000UL, "2104-02-26T09:42:23.0000000Z")]
    [InlineData(0x80000000_00000000UL, "1968-01-20T03:14:08.0000000Z")]
    public void Time_stamps_handle_the_era(ulong stamp, string expected)
    {
        var time = SntpClient.FromTimestamp(stamp);
        Assert.Equal(expected, time.ToString("o", System.Globalization.CultureInfo.InvariantCulture));
        // The first row again, reached by adding seconds to the epoch: 0xE0000000 is 3758096384,
        // and 0x80000000 of 2^32 is 500 ms.
        Assert.Equal(SntpClient.NtpEpoch.AddSeconds(3_758_096_384).AddMilliseconds(500), SntpClient.FromTimestamp(0xE0000000_80000000UL));
    }
}
