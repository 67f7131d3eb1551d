/*
 * Sends JSON GET requests through a NetworkHandler and checks the address built, the headers sent,
 * the parsed answer and the state the request ends in. A Route turns a pattern and its values into
 * a path, JsonApiGetRequest joins that to an origin, and the handler sends it on the HttpClient
 * made here. That client runs through a counting handler, so a test can tell that the request used
 * the given client and not one of its own. PromoServer plays the scripted answers and records what
 * arrived.
 */
using System.Net;
using System.Net.Sockets;
using Platform;
using Velmora.CrossPromo;

namespace Sdk.Tests.CrossPromo;

/// <summary>The house-ad package's generic JSON GET against a real server on 127.0.0.1, sent through the network layer's client.</summary>
public sealed class ApiGetRequestTests : IDisposable
{
    private readonly SdkWorld _world = new();
    private readonly PromoServer _server = new();
    private readonly CountingHandler _counting = new();
    private readonly HttpClient _client;

    /// <summary>
    /// The client is built here because a field initializer cannot refer to another instance field.
    /// </summary>
    public ApiGetRequestTests() => _client = new HttpClient(_counting);

    /// <summary>
    /// The client goes first, so its connections are closed before the server stops. Disposing it
    /// also disposes the counting handler.
    /// </summary>
    public void Dispose()
    {
        _client.Dispose();
        _server.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// The answer is read into public fields whose names match the JSON keys, so renaming a field
    /// here breaks the reading.
    /// </summary>
    public sealed class Whitelist
    {
        public string? product;
        public List<string>? allowed;
    }

    // Counts what goes out on the client the layer was given.
    private sealed class CountingHandler : DelegatingHandler
    {
        public CountingHandler() : base(new HttpClientHandler())
        {
        }

        public int Sent { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Sent++;
            return base.SendAsync(request, cancellationToken);
        }
    }

    private NetworkHandler Network() => new(_client, TimeProvider.System);

    /// <summary>
    /// In the second case "/" becomes %2F, "?" becomes %3F and "=" becomes %3D, while the dots stay
    /// as they are. The third pattern has no place to fill, so its value is ignored.
    /// </summary>
    [Theory]
    [InlineData("api/Whitelists/{productId}", "com.harbor.hop", "api/Whitelists/com.harbor.hop")]
    // A value stays one segment of the path: it cannot climb out of the route or add a query.
    [InlineData("api/Whitelists/{productId}", "../admin?x=1", "api/Whitelists/..%2Fadmin%3Fx%3D1")]
    [InlineData("api/get-skad-signature", "unused", "api/get-skad-signature")]
    public void A_route_fills_each_place_from_the_value_under_the_place_with_its_braces(string pattern, string value, string built)
    {
        var route = new Route(pattern, new Dictionary<string, string> { ["{productId}"] = value });
        Assert.Equal(built, route.Build());
        Assert.Equal(built, route.ToString());
        // A place without a value is an error. Otherwise the literal braces would go out in the
        // address.
        Assert.Throws<KeyNotFoundException>(() => new Route("api/Whitelists/{productId}").Build());
    }

    [Fact]
    public async Task A_json_get_asks_for_json_on_the_layer_s_client_replaces_a_header_of_the_same_name_and_reads_the_answer()
    {
        _server.Script("/api/Whitelists/com.harbor.hop", Reply.Ok("""{ "product": "com.harbor.hop", "allowed": ["a", "b"] }"""));
        var route = new Route("api/Whitelists/{productId}", new Dictionary<string, string> { ["{productId}"] = "com.harbor.hop" });
        // Accept is a header the JSON request sets by itself, so giving it here tests that the
        // caller's value wins instead of both being sent.
        var request = new JsonApiGetRequest<Whitelist>(_server.Origin, route, new Dictionary<string, string> { ["Accept"] = "application/vnd.cp+json", ["X-Game"] = "tidewell" }, Network());
        Assert.Equal(_server.Origin + "/api/Whitelists/com.harbor.hop", request.Url);
        Assert.Equal(2, request.RequestHeaders.Count);

        var data = await request.SendAsync();
        Assert.Equal("com.harbor.hop", data!.product);
        Assert.Equal(["a", "b"], data.allowed!);
        Assert.True(request is { IsSent: true, IsDone: true, HasSucceeded: true, ResponseCode: 200, Progress: 1f });
        // Proves that the request went through the client handed to the layer.
        Assert.Equal(1, _counting.Sent);
        var (_, headers) = Assert.Single(_server.Headers);
        Assert.Equal(("application/vnd.cp+json", "tidewell"), (headers["accept"], headers["x-game"]));
    }

    /// <summary>
    /// A null status means no server at all. No response arrives then, so the expected ResponseCode
    /// is 0.
    /// </summary>
    public static TheoryData<int?, string> Failures => new()
    {
        { 404, "received an error defined by connection protocol" },
        { 500, "received an error defined by connection protocol" },
        // No server on the port at all.
        { null, "A connection error occured during a network call" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task A_get_that_fails_is_done_without_success_gives_the_empty_value_and_says_why(int? status, string said)
    {
        using var log = Log.Capture();
        // The failing connection needs a port with no listener, while the status cases use the
        // running server.
        var origin = status == null ? $"http://127.0.0.1:{ClosedPort()}" : _server.Origin;
        if (status != null) _server.Script("/api/queue", new Reply(status.Value, "{}"));
        var request = new JsonApiGetRequest<Whitelist>(origin, new Route("api/queue"), null, Network());
        Assert.Null(await request.SendAsync());
        Assert.True(request.IsDone);
        Assert.False(request.HasSucceeded);
        Assert.Equal(status ?? 0, request.ResponseCode);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.StartsWith("[ApiConnector]", StringComparison.Ordinal) && m.Contains(said, StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_request_goes_out_once_a_second_send_only_calls_back_when_done_and_callbacks_and_limits_are_checked()
    {
        using var log = Log.Capture();
        _server.Script("/api/queue", Reply.Ok("""{ "product": "p" }"""));
        var request = new JsonApiGetRequest<Whitelist>(_server.Origin, new Route("api/queue"), null, Network());
        Assert.Throws<ArgumentOutOfRangeException>(() => request.Timeout = -1);
        // .NET appends the parameter name in brackets to the message, so the text is cut at " ("
        // before comparing. The cast on null picks which Send overload is meant.
        Assert.Equal("Cannot be null:callback", Assert.Throws<ArgumentNullException>(() => request.Send((Action<Whitelist?>)null!)).Message.Split(" (")[0]);
        Assert.Equal("Cannot be null:requestCallback", Assert.Throws<ArgumentNullException>(() => request.Send((Action<ApiGetRequest>)null!)).Message.Split(" (")[0]);

        // Turns the callback into a task the test can await. The refused calls above must not have
        // marked the request as sent, or this one would bring no answer.
        var answered = new TaskCompletionSource<Whitelist?>();
        request.Timeout = 10;
        request.Send(answered.SetResult);
        Assert.Equal("p", (await answered.Task.WaitAsync(TimeSpan.FromSeconds(10)))!.product);

        ApiGetRequest? again = null;
        // Checked straight away without waiting: on a finished request the callback runs inside
        // Send itself.
        request.Send(r => again = r);
        Assert.Same(request, again);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m == "[ApiConnector] Request has already been sent. To see if the request has been finished check IsDone property.");
        Assert.Equal(1, _server.Count("/api/queue"));
    }

    /// <summary>
    /// Port 0 lets the system choose a free port. The number is read while the listener is still
    /// running, and after Stop nothing listens there, so a connection is refused.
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
