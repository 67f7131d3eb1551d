/*
 * Checks how NetworkHandler retries, gives up, treats redirects, caps replies and redacts its log,
 * with real sockets but fake waiting time. A test scripts a local server, starts a request without
 * awaiting it, and lets PromoClock.Drive pass each wait on the fake clock and return the list of
 * waits; after that it reads the result and the server's counts. Handler builds on a plain
 * HttpClient, while Shipped uses NetworkHandler.Client, so that the redirect and size tests meet
 * that client's own settings.
 */
using System.Net;
using System.Net.Sockets;
using Platform;
using Velmora.CrossPromo;

namespace Sdk.Tests.CrossPromo;

/// <summary>The house ads' HTTP against a real server on 127.0.0.1, its waits on a fake clock.</summary>
public sealed class NetworkHandlerTests : IDisposable
{
    private readonly SdkWorld _world = new();
    private readonly PromoServer _server = new();
    /// <summary>
    /// Handler and Drive must share this instance: the handler waits on it and Drive moves it on.
    /// </summary>
    private readonly FakeClock _clock = new();
    private readonly HttpClient _client = new();

    public void Dispose()
    {
        _client.Dispose();
        _server.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// This client has the platform's default settings, which follow redirects, so redirect tests
    /// need Shipped instead.
    /// </summary>
    private NetworkHandler Handler() => new(_client, _clock);

    // The layer's own shared client, as the game sends with it.
    private NetworkHandler Shipped() => new(NetworkHandler.Client, _clock);

    /// <summary>
    /// Each row holds the statuses in order, the expected waits in seconds and the result. The
    /// number of statuses is also the number of requests expected: 503, 503, 200 means three
    /// requests with two waits between them.
    /// </summary>
    public static TheoryData<int[], double[], string?> Posts => new()
    {
        // Server failures wait 0.5 s, then 1 s, and the answer arrives.
        { [503, 503, 200], [0.5, 1], "answer" },
        // A request error is not retried.
        { [404], [], null },
        // Success without content gives nothing.
        { [204], [], null },
    };

    [Theory]
    [MemberData(nameof(Posts))]
    public async Task A_post_retries_server_failures_with_a_doubling_wait_and_gives_up_on_request_errors(int[] statuses, double[] waits, string? result)
    {
        // Only a 200 gets a body. The server repeats its last reply, so a needless extra request
        // would be answered and then show up in the count.
        _server.Script("/api/runtime/queue", statuses.Select(s => new Reply(s, s == 200 ? "answer" : "")).ToArray());
        var post = Handler().SendJsonPostAsync(_server.Origin, "/api/runtime/queue", new { idfa = "x" }, "[test]");

        Assert.Equal(waits, await PromoClock.Drive(post, _clock));
        Assert.Equal(result, await post);
        Assert.Equal(statuses.Length, _server.Count("/api/runtime/queue"));
    }

    [Fact]
    public async Task A_ping_answered_by_a_failing_server_waits_before_it_asks_again()
    {
        _server.Script("/ping", new Reply(503), new Reply(502), new Reply(200));
        var get = Handler().SendGetAsync(_server.Origin + "/ping", "[test]");

        Assert.Equal([0.5, 1], await PromoClock.Drive(get, _clock));
        Assert.True(await get);
    }

    [Fact]
    public async Task A_ping_that_never_reaches_a_server_gives_up_after_the_long_window()
    {
        var closed = ClosedPort();
        var get = Handler().SendGetAsync($"http://127.0.0.1:{closed}/ping", "[test]");

        // Connection attempts take real time even though the waits don't, so this gets more than
        // Drive's default 20 seconds.
        var waits = await PromoClock.Drive(get, _clock, realSeconds: 60);

        Assert.False(await get);
        // The wait doubles from 0.5 s, is held at 30 s where doubling would give 32, and then
        // starts over. One such round adds up to 61.5 s, so the margin of 100 s leaves room for
        // the round under way when the window ends.
        Assert.InRange(waits.Sum(), NetworkHandler.LongRetryTimeWindow, NetworkHandler.LongRetryTimeWindow + 100);
        Assert.Equal([0.5, 1, 2, 4, 8, 16, 30, 0.5], waits.Take(8));
    }

    [Fact]
    public async Task At_most_sixteen_pings_wait_at_once_and_a_further_one_is_dropped()
    {
        using var log = Log.Capture();
        _server.Script("/slow", new Reply(200, Hold: true));
        // ToList starts the pings at once; without it the lazy query would send none yet. Each
        // comes from a new handler, so the limit has to be shared between handlers.
        var waiting = Enumerable.Range(0, NetworkHandler.MaximumWaitingPings).Select(_ => Handler().SendGetAsync(_server.Origin + "/slow", "[test]")).ToList();

        // The server would hold this ping too if it were sent, so the ten-second limit makes that
        // a failure instead of a hang.
        Assert.False(await Handler().SendGetAsync(_server.Origin + "/slow", "[test]").WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("dropped", StringComparison.Ordinal));

        _server.Release.SetResult();
        Assert.All(await Task.WhenAll(waiting), Assert.True);
        // The count is static, so a slot that wasn't given back would reduce what later requests
        // may use.
        Assert.Equal(0, NetworkHandler.WaitingPings);
    }

    /// <summary>
    /// A client that follows 307 or 308 repeats the POST with its body, which would carry the
    /// identifier to the new host; after 302 HttpClient asks with a GET.
    /// </summary>
    public static TheoryData<int, string> QueueRedirects => new()
    {
        { 307, "another loopback server" },
        { 308, "another loopback server" },
        { 307, "plain http elsewhere" },
        { 302, "plain http elsewhere" },
    };

    [Theory]
    [MemberData(nameof(QueueRedirects))]
    public async Task A_queue_query_redirected_to_another_host_sends_its_identifiers_nowhere_else(int status, string where)
    {
        using var other = new PromoServer();
        using var trap = new Trap();
        var target = (where == "plain http elsewhere" ? trap.Origin : other.Origin) + "/api/runtime/queue";
        _server.Script("/api/runtime/queue", new Reply(status, "", target));
        var handler = Shipped();

        var post = handler.SendJsonPostAsync(_server.Origin, "/api/runtime/queue", new { idfa = "5e1f0000-aaaa-bbbb-cccc-000000000001" }, "[test]");
        // The cycle under way runs to its end; the next one is called off.
        handler.CancelRequests();
        await PromoClock.Drive(post, _clock);

        Assert.Null(await post);
        Assert.True(_server.Count("/api/runtime/queue") > 1, "the redirect was not retried as an unusable answer");
        Assert.Empty(other.Requests);
        Assert.False(trap.Reached);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_hundred_megabyte_queue_reply_is_refused_within_the_cap_and_not_asked_for_again(bool announced)
    {
        using var log = Log.Capture();
        using var flood = new FloodServer(announced);

        var post = Shipped().SendJsonPostAsync(flood.Origin, "/api/runtime/queue", new { idfa = "x" }, "[test]");

        Assert.Empty(await PromoClock.Drive(post, _clock));
        Assert.Null(await post);
        // The server must be done before Requests and Sent are read, as both could still grow. The
        // limit below, 40L << 20, is 40 MiB.
        await flood.Done;
        Assert.Equal(1, flood.Requests);
        // What left the server bounds what the game held: the cap and the sockets' buffers, nowhere near the 100 MB.
        Assert.True(flood.Sent < 40L << 20, $"{flood.Sent >> 20} MiB of {FloodServer.Size >> 20} MiB were sent");
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains($"larger than {NetworkHandler.MaxReplyBytes} bytes", StringComparison.Ordinal));
    }

    [Fact]
    public void The_payload_log_hides_the_advertising_identifier()
    {
        var shown = NetworkHandler.Redacted("""{"productId":"tidewell","idfa":"5e1f0000-aaaa-bbbb-cccc-000000000001","gaid":null}""");

        Assert.DoesNotContain("5e1f0000", shown, StringComparison.Ordinal);
        Assert.Contains("tidewell", shown, StringComparison.Ordinal);
        // AdvertisingIds.Zero is the exception to the redaction: it stays readable in the log.
        Assert.Contains(AdvertisingIds.Zero, NetworkHandler.Redacted($$"""{"idfa":"{{AdvertisingIds.Zero}}"}"""), StringComparison.Ordinal);
    }

    /// <summary>
    /// Port 0 lets the system choose a free port. The number must be read before Stop, after which
    /// nothing of ours listens there and a connection is refused.
    /// </summary>
    private static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
