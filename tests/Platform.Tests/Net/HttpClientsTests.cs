/*
 * Sends real requests through clients made by HttpClients and judges them by what arrives at the
 * other end. One loopback server answers by path, a second stands for another origin, and a trap
 * shows whether a refused address was connected to. The servers queue each request before they
 * answer it, so once a reply is back the test can read the queue without waiting. xUnit makes a
 * new instance for each test case, so the queues start empty every time.
 */
using System.Net.Http.Headers;
using System.Text;

namespace Platform.Tests.Net;

/// <summary>The one HTTP client factory against real servers on 127.0.0.1: which redirects it follows, where a body and a credential go, and its reply caps.</summary>
public sealed class HttpClientsTests : IDisposable
{
    private readonly LoopbackServer _other;
    private readonly LoopbackServer _server;
    private readonly Trap _trap = new();
    /// <summary>
    /// The loop test counts requests against this limit of 5, so change the two together.
    /// </summary>
    private readonly HttpClient _client = HttpClients.Create(new HttpClientOptions { MaxRedirects = 5 });

    public HttpClientsTests()
    {
        _other = new LoopbackServer(_ => new Answer(200, "elsewhere"));
        // The path picks the answer: /to?status=307&where=same replies 307 with the location
        // /landed, and /landed itself falls through to the plain 200. The text of /big is one byte
        // per character, so its length is exactly 1000 bytes.
        _server = new LoopbackServer(r => r.Url!.AbsolutePath switch
        {
            "/loop" => Answer.Redirect(302, "/loop"),
            "/to" => Answer.Redirect(int.Parse(r.QueryString["status"]!, System.Globalization.CultureInfo.InvariantCulture), Target(r.QueryString["where"]!)),
            "/big" => new Answer(200, new string('x', 1000), Chunked: r.QueryString["chunked"] == "true"),
            _ => new Answer(200, "here"),
        });
    }

    public void Dispose()
    {
        _client.Dispose();
        _server.Dispose();
        _other.Dispose();
        _trap.Dispose();
    }

    /// <summary>
    /// The "same" target is a relative location, which the client has to resolve against the
    /// address it asked. A name not listed is used as the location itself, as with the file
    /// address.
    /// </summary>
    private string Target(string where) => where switch
    {
        "other" => _other.Origin + "/landed",
        "same" => "/landed",
        "trap" => _trap.Origin + "/landed",
        _ => where,
    };

    /// <summary>
    /// The columns are the method, the status of the redirect, its target and the status the caller
    /// ends up with. A 200 means the redirect was followed; otherwise the redirect itself comes
    /// back.
    /// </summary>
    public static TheoryData<string, int, string, int> Redirects => new()
    {
        // A request without a body follows a redirect the rule allows, to this origin or another.
        { "GET", 302, "other", 200 },
        { "GET", 307, "same", 200 },
        { "GET", 303, "other", 200 },
        // Plain http to a host that is no loopback one, or another scheme, is never followed.
        { "GET", 302, "trap", 302 },
        { "GET", 301, "file:///etc/passwd", 301 },
        // A body is never sent on, not even to its own origin.
        { "POST", 307, "other", 307 },
        { "POST", 308, "same", 308 },
        { "POST", 302, "trap", 302 },
    };

    [Theory]
    [MemberData(nameof(Redirects))]
    public async Task A_redirect_is_followed_only_without_a_body_and_only_where_the_rule_allows(string method, int status, string where, int answered)
    {
        // The target may hold colons and slashes, so it is escaped to survive as one query value.
        using var request = new HttpRequestMessage(new HttpMethod(method), $"{_server.Origin}/to?status={status}&where={Uri.EscapeDataString(where)}");
        if (method == "POST")
            request.Content = new StringContent("""{"idfa":"3f2a"}""", Encoding.UTF8, "application/json");

        using var response = await _client.SendAsync(request);

        Assert.Equal(answered, (int)response.StatusCode);
        // Counts arrivals at either origin, so a redirect that is followed must land exactly once
        // and a refused one nowhere.
        var sentOn = _server.Requests.Count(r => r.Path == "/landed") + _other.Requests.Count;
        Assert.Equal(answered == 200 ? 1 : 0, sentOn);
        Assert.False(_trap.Reached);
        Assert.DoesNotContain(_other.Requests, r => r.Body.Length > 0);
    }

    [Fact]
    public async Task A_redirect_loop_stops_after_the_allowed_hops_and_hands_back_the_last_redirect()
    {
        using var response = await _client.GetAsync(_server.Origin + "/loop");

        Assert.Equal(302, (int)response.StatusCode);
        // One first request and five followed hops make six.
        Assert.Equal(1 + 5, _server.Requests.Count);
    }

    [Fact]
    public async Task A_client_without_redirects_hands_back_every_3xx()
    {
        using var plain = HttpClients.Create();
        using var response = await plain.GetAsync($"{_server.Origin}/to?status=302&where=other");

        Assert.Equal(302, (int)response.StatusCode);
        Assert.Empty(_other.Requests);
    }

    [Fact]
    public async Task A_credential_follows_a_redirect_to_its_own_origin_only()
    {
        foreach (var where in (string[])["same", "other"])
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, $"{_server.Origin}/to?status=302&where={where}");
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", "secret-token");
            using var response = await _client.SendAsync(request);
            Assert.Equal(200, (int)response.StatusCode);
        }

        // The queue also holds the two /to requests, so the one that landed is picked by its path.
        Assert.Equal("Bearer secret-token", _server.Requests.Single(r => r.Path == "/landed").Authorization);
        // The other origin is still visited, only without the header.
        Assert.Null(Assert.Single(_other.Requests).Authorization);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("trap")]
    public async Task A_first_address_the_rule_refuses_is_never_sent(string address)
    {
        // Attribute arguments must be constants, while the trap's port is known only at run time,
        // so a word stands in for its address.
        var uri = address == "trap" ? _trap.Origin + "/queue" : address;

        // There is no earlier reply to hand back here, so the refusal is an exception, unlike that
        // of a redirect.
        var refused = await Assert.ThrowsAsync<RefusedAddressException>(() => _client.PostAsync(uri, new StringContent("body")));

        Assert.DoesNotContain("/queue", refused.Message, StringComparison.Ordinal);
        Assert.False(_trap.Reached);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_reply_over_its_cap_is_refused_whether_it_announces_its_length_or_not_and_one_at_the_cap_is_read(bool chunked)
    {
        // Reading only the headers leaves the body to ReadTextAsync, whose cap is under test. The
        // address is lower-cased because a bool prints as "True", while the server compares with
        // "true".
        using var over = await _client.GetAsync($"{_server.Origin}/big?chunked={chunked}".ToLowerInvariant(), HttpCompletionOption.ResponseHeadersRead);
        var refused = await Assert.ThrowsAsync<ReplyTooLargeException>(() => HttpReplies.ReadTextAsync(over.Content, 999));
        Assert.Equal(999, refused.MaxBytes);

        using var at = await _client.GetAsync($"{_server.Origin}/big?chunked={chunked}".ToLowerInvariant(), HttpCompletionOption.ResponseHeadersRead);
        Assert.Equal(1000, (await HttpReplies.ReadTextAsync(at.Content, 1000)).Length);
    }

    [Fact]
    public async Task The_client_buffers_no_whole_reply_above_its_own_cap()
    {
        using var small = HttpClients.Create(new HttpClientOptions { MaxBufferedReplyBytes = 999 });

        // GetStringAsync buffers the reply inside the client, so the limit that applies is the
        // client's own: 1000 bytes against 999.
        await Assert.ThrowsAsync<HttpRequestException>(() => small.GetStringAsync(_server.Origin + "/big"));
        Assert.Equal(1000, (await _client.GetStringAsync(_server.Origin + "/big")).Length);
    }
}
