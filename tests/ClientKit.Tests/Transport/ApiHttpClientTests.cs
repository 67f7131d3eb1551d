/*
 * Checks what the kit's HTTP client lets out and what it hands back. The gate, offline and status
 * tests run against the scripted backend and count the requests it recorded, while the plain HTTP
 * test uses a counting handler, so none of its rows touches the network. Failures arrive as
 * Failure results with a code, not as exceptions. xUnit builds the class anew for each case, and
 * the constructor then resets the shared fixture, so counts start afresh.
 */
using System.Net;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Tests.Support;
using StudioBackend;

namespace ClientKit.Tests.Transport;

public sealed class ApiHttpClientTests : IClassFixture<StudioFixture>
{
    private readonly StudioFixture _studio;

    public ApiHttpClientTests(StudioFixture studio)
    {
        _studio = studio;
        _studio.Reset();
    }

    [Fact]
    public async Task A_send_cancelled_at_the_gate_gives_904_and_the_gate_still_admits_one_at_a_time()
    {
        // The 700 ms delay keeps the gate occupied long enough for other sends to queue behind it.
        _studio.Host.Scripts.Set("/slow", new ScriptedReply(204, Delay: TimeSpan.FromMilliseconds(700)));
        using var client = ApiHttpClientExtensions.GetApiHttpClientFactory().CreateClient(new FakeReachability());
        ApiRequestBuilder Slow() => new(_studio.Url("/slow"), HttpMethod.Get);

        var holder = client.SendRequestAsync(Slow(), CancellationToken.None);
        // Once the backend has seen the first request, that send surely holds the gate; without
        // this wait the one to be cancelled could get in first.
        await WaitForRequests(1);
        using (var cts = new CancellationTokenSource(100))
        {
            // Still waiting at the gate when the token fires after 100 ms, well before the
            // holder's reply is due.
            var cancelled = await client.SendRequestAsync(Slow(), cts.Token);
            Assert.Equal(904, Assert.IsType<Failure<HttpResponseMessage, HttpResponseError>>(cancelled).Error!.Code);
        }
        Assert.IsType<Success<HttpResponseMessage, HttpResponseError>>(await holder);

        // Two more sends: the second may reach the stand-in only after the first has its reply.
        var first = client.SendRequestAsync(Slow(), CancellationToken.None);
        var second = client.SendRequestAsync(Slow(), CancellationToken.None);
        // Two requests are the holder's and the first new one; the cancelled send never arrived.
        await WaitForRequests(2);
        // 300 ms falls inside the first send's 700 ms delay. Had the cancelled wait released a
        // place it never took, the second send would be through by now and the count would be 3.
        await Task.Delay(300);
        Assert.Equal(2, _studio.Host.Requests.Count("/slow"));
        await Task.WhenAll(first, second);
        Assert.Equal(3, _studio.Host.Requests.Count("/slow"));
    }

    [Fact]
    public async Task Without_internet_nothing_is_sent_and_the_next_send_goes_at_once()
    {
        _studio.Host.Scripts.Set("/x", new ScriptedReply(204));
        var net = new FakeReachability(online: false);
        using var client = ApiHttpClientExtensions.GetApiHttpClientFactory().CreateClient(net);
        var offline = await client.SendRequestAsync(new ApiRequestBuilder(_studio.Url("/x"), HttpMethod.Get), CancellationToken.None);
        var error = Assert.IsType<Failure<HttpResponseMessage, HttpResponseError>>(offline).Error!;
        Assert.Equal(902, error.Code);
        Assert.StartsWith("HttpRequestException: ", error.Error);
        // Going online and sending again with the same client shows that the offline attempt left
        // the gate free; a gate still held would block this send.
        net.Online = true;
        Assert.IsType<Success<HttpResponseMessage, HttpResponseError>>(
            await client.SendRequestAsync(new ApiRequestBuilder(_studio.Url("/x"), HttpMethod.Get), CancellationToken.None));
        // One request in all, so the offline attempt never reached the backend.
        Assert.Equal(1, _studio.Host.Requests.Count("/x"));
    }

    [Fact]
    public async Task A_failure_status_keeps_its_body_whole()
    {
        // The replies are used in order, so the first send gets the 404 without a body and the
        // second the 500.
        _studio.Host.Scripts.Set("/gone", new ScriptedReply(404), new ScriptedReply(500, "line one\nline two"));
        using var client = ApiHttpClientExtensions.GetApiHttpClientFactory().CreateClient(new FakeReachability());
        var gone = Assert.IsType<Failure<HttpResponseMessage, HttpResponseError>>(
            await client.SendRequestAsync(new ApiRequestBuilder(_studio.Url("/gone"), HttpMethod.Get), CancellationToken.None)).Error!;
        // A missing body reads as an empty string, not null, and Error stays null because a status
        // is not an exception.
        Assert.Equal((404, "", null), (gone.Code, gone.Content, gone.Error));
        var broken = Assert.IsType<Failure<HttpResponseMessage, HttpResponseError>>(
            await client.SendRequestAsync(new ApiRequestBuilder(_studio.Url("/gone"), HttpMethod.Get), CancellationToken.None)).Error!;
        Assert.Equal((500, "line one\nline two"), (broken.Code, broken.Content));
    }

    /// <summary>
    /// Plain HTTP passes for a loopback name, IPv4 or IPv6 address, HTTPS for a public host too,
    /// and FTP is refused even on loopback.
    /// </summary>
    [Theory]
    [InlineData("http://studio.example/api", false)]
    [InlineData("ftp://127.0.0.1/api", false)]
    [InlineData("http://127.0.0.1:5080/api", true)]
    [InlineData("http://localhost/api", true)]
    [InlineData("http://[::1]/api", true)]
    [InlineData("https://studio.example/api", true)]
    public async Task Plain_http_goes_only_to_a_loopback_host(string url, bool allowed)
    {
        var handler = new CountingHandler();
        using var client = new ApiHttpClient(new HttpClient(handler), new FakeReachability());
        var result = await client.SendRequestAsync(new ApiRequestBuilder(url, HttpMethod.Get).WithToken("t"), CancellationToken.None);
        // A refused address must be stopped before the handler, so the count stays at 0.
        Assert.Equal(allowed ? 1 : 0, handler.Sends);
        if (allowed) return;
        var error = Assert.IsType<Failure<HttpResponseMessage, HttpResponseError>>(result).Error!;
        Assert.Equal(901, error.Code);
        // The error text must not repeat the path of the refused address.
        Assert.DoesNotContain("/api", error.Error);
    }

    /// <summary>
    /// Here ws is held to loopback as http is, and wss is free as https is. An https address is no
    /// socket address, and text that is no address gives false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("wss://chat.example:9963/api", true)]
    [InlineData("ws://127.0.0.1:9963/api", true)]
    [InlineData("ws://chat.example:9963/api", false)]
    [InlineData("https://chat.example/api", false)]
    [InlineData("not an address", false)]
    public void Socket_addresses_follow_the_same_rule(string url, bool allowed) =>
        Assert.Equal(allowed, AddressRule.IsAllowed(url, socket: true));

    private async Task WaitForRequests(int count)
    {
        // Polls up to 200 times with 10 ms between, so about two seconds at the least. The
        // assertion after it fails on too many requests as well as too few.
        for (var i = 0; i < 200 && _studio.Host.Requests.Count("/slow") < count; i++) await Task.Delay(10);
        Assert.Equal(count, _studio.Host.Requests.Count("/slow"));
    }

    private sealed class CountingHandler : HttpMessageHandler
    {
        public int Sends { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // A plain increment is enough, since each case has its own handler and awaits its
            // single send.
            Sends++;
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.NoContent));
        }
    }
}
