/*
 * Sends requests through RequestService to the backend host and checks the result, the number of
 * sends, the credentials on the wire and the log text. A test scripts replies for a path, calls
 * RequestAsync with a flag that says whether a token is to be fetched, then reads the received
 * requests back from the host. xunit builds a new instance for each test, so the pipeline, auth
 * service, reachability and log capture start fresh. The host comes from the class fixture and is
 * shared, so the constructor resets it.
 */
using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Global.Models;
using ClientKit.Domain.Master.Models.Utilities;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Services;
using ClientKit.Tests.Support;
using StudioBackend;

namespace ClientKit.Tests.Transport;

/// <summary>The request pipeline against the backend stand-in, end to end.</summary>
[Collection(KitLogCollection.Name)]
public sealed class PipelineTests : IClassFixture<StudioFixture>, IDisposable
{
    private const string Path = "/api/v1/test/page";
    private readonly StudioFixture _studio;
    private readonly FakeReachability _net = new();
    private readonly ScriptedAuthService _auth = new();
    private readonly RequestService _pipeline;
    private readonly KitLogCapture _log = new();

    public PipelineTests(StudioFixture studio)
    {
        _studio = studio;
        // The host outlives the test instance and the tests count requests exactly, so leftovers
        // of an earlier test would break those counts.
        _studio.Reset();
        _pipeline = new RequestService(_auth, _net);
    }

    public void Dispose()
    {
        _pipeline.Dispose();
        _log.Dispose();
    }

    /// <summary>
    /// Code 0 stands for a success with a null value; other codes are the expected ResponseCode.
    /// Codes left null means the error must carry no code list at all, Sends is the exact number of
    /// requests the host must see, and CancelAfterMs 0 means no timed cancellation.
    /// </summary>
    private sealed record Case(ScriptedReply? Reply, int Code, ErrorCode[]? Codes = null, int Sends = 1,
        bool Offline = false, bool TokenFails = false, int CancelAfterMs = 0);

    /// <summary>
    /// The theory hands over just the key, because the private Case type cannot appear in a public
    /// signature. A 400 keeps its validation codes in order with duplicates, so Login 20, Login 20,
    /// Password 4 give three entries; the same kind of body under a 404 gives none. A body that
    /// cannot be parsed is 901, a literal null is 903, a request that gets no reply is 902 and a
    /// cancelled one is 904.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["204 for a model"] = new(new ScriptedReply(204), 0),
        ["200 with null"] = new(ScriptedReply.Json("null"), 903),
        ["malformed body"] = new(ScriptedReply.Json("{\"CurrentPage\":"), 901),
        ["400 with codes"] = new(ScriptedReply.Json(ValidationResultBody.Of(("Login", 20), ("Login", 20), ("Password", 4)), 400), 400,
            [ErrorCode.InvalidCredentials, ErrorCode.InvalidCredentials, ErrorCode.EmptyPassword]),
        ["404 with a validation body"] = new(ScriptedReply.Json(ValidationResultBody.Of(("Login", 20)), 404), 404),
        ["cut connection"] = new(ScriptedReply.CutConnection(), 902),
        ["slower than the cancellation"] = new(new ScriptedReply(Delay: TimeSpan.FromSeconds(10)), 904, CancelAfterMs: 300),
        ["no internet"] = new(ScriptedReply.Json("{}"), 902, Sends: 0, Offline: true),
        ["no token to be had"] = new(ScriptedReply.Json("{}"), 902, Sends: 0, TokenFails: true),
        ["401 twice"] = new(new ScriptedReply(401), 401, Sends: 2),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public async Task Every_outcome_ends_in_its_result(string name)
    {
        var c = Cases[name];
        if (c.Reply != null) _studio.Host.Scripts.Set(Path, c.Reply);
        _net.Online = !c.Offline;
        if (c.TokenFails) _auth.Failure = new HttpResponseError { Code = 902, Error = "no route" };
        // The slow reply waits 10 seconds and the cancellation comes after 300 ms, so the outcome
        // is settled long before the host answers.
        using var cts = c.CancelAfterMs > 0 ? new CancellationTokenSource(c.CancelAfterMs) : new CancellationTokenSource();

        var result = (await _pipeline.RequestAsync<PaginatedResponseBase<MinMaxId>>(Get(), true, cts.Token)).PipeToSdkResponse();

        // Being offline or failing to get a token must stop the request before the network, hence
        // zero sends. The 401 case counts two, because the request is repeated once with a new
        // token and the single scripted reply serves both.
        Assert.Equal(c.Sends, _studio.Host.Requests.Count(Path));
        if (c.Code == 0)
        {
            // A 204 has no body and still counts as a success, so null is the right value here,
            // while a 200 whose body is null ends as a failure.
            Assert.Null(Assert.IsType<Success<PaginatedResponseBase<MinMaxId>, ApiError>>(result).Value);
            return;
        }
        var error = Assert.IsType<Failure<PaginatedResponseBase<MinMaxId>, ApiError>>(result).Error!;
        Assert.Equal(c.Code, error.ResponseCode);
        Assert.Equal(c.Codes, error.ErrorCodes);
        Assert.NotEmpty(_log.Errors);
    }

    [Fact]
    public async Task A_decoded_reply_is_logged_with_its_status_and_url()
    {
        _studio.Host.Scripts.Set(Path, ScriptedReply.Json(
            "{\"CurrentPage\":2,\"TotalPages\":3,\"PageSize\":1,\"TotalCount\":3,\"Data\":[{\"MinId\":1,\"MaxId\":5}]}"));
        var page = (await _pipeline.RequestAsync<PaginatedResponseBase<MinMaxId>>(Get(), false)).UnwrapOrException()!;
        Assert.Equal(5, Assert.Single(page.Data!).MaxId);
        Assert.StartsWith($"Response successful: {_studio.Url(Path)}: 200: ", Assert.Single(_log.Of("response")));
        // With the flag false the auth service is not asked for a token, and no Authorization
        // header is sent.
        Assert.Equal(0, _auth.GetCalls);
        Assert.Null(_studio.Host.Requests.To(Path).Single().Authorization);
    }

    [Fact]
    public async Task A_401_resends_once_with_a_fresh_token()
    {
        // The replies are used in order: the first send gets the 401, the resend gets the page.
        _studio.Host.Scripts.Set(Path, new ScriptedReply(401), ScriptedReply.Json("{\"CurrentPage\":1}"));
        var result = await _pipeline.RequestAsync<PaginatedResponseBase<MinMaxId>>(Get(), true);

        Assert.Equal(1, result.UnwrapOrException()!.CurrentPage);
        // The second token differs from the first because the 401 made the pipeline invalidate the
        // one it had before asking again. Without that step the resend would carry the refused
        // token.
        Assert.Equal(["Bearer token-1", "Bearer token-2"], _studio.Host.Requests.To(Path).Select(r => r.Authorization));
        Assert.Equal(1, _auth.Invalidations);
    }

    [Fact]
    public async Task A_401_answered_twice_is_sent_twice_with_one_invalidation()
    {
        _studio.Host.Scripts.Set(Path, new ScriptedReply(401));
        var result = await _pipeline.RequestAsync<PaginatedResponseBase<MinMaxId>>(Get(), true);
        Assert.Equal(401, Assert.IsType<Failure<PaginatedResponseBase<MinMaxId>, HttpResponseError>>(result).Error!.Code);
        Assert.Equal(2, _studio.Host.Requests.Count(Path));
        Assert.Equal(1, _auth.Invalidations);
        // One token is fetched for the first send and one for the resend. The second 401 is handed
        // back as the result with no further invalidation, which keeps a persistent 401 from
        // looping.
        Assert.Equal(2, _auth.GetCalls);
    }

    [Fact]
    public async Task A_request_without_credentials_carries_no_authorization_after_one_with_a_token()
    {
        _studio.Host.Scripts.Set(Path, new ScriptedReply(204));
        await _pipeline.RequestAsync<EmptyResponse>(Get(), true);
        await _pipeline.RequestAsync<EmptyResponse>(Get(), false);
        // The false flag stops the fetching of a token but does not remove credentials set on the
        // builder itself. Of the two set here, the password given last is what travels.
        await _pipeline.RequestAsync<EmptyResponse>(Get().WithToken("tok").WithPassword("user", "pw"), false);

        var seen = _studio.Host.Requests.To(Path).Select(r => r.Authorization).ToList();
        Assert.Equal("Bearer token-1", seen[0]);
        // A null here shows that the bearer token of the first request did not stay behind on the
        // pipeline.
        Assert.Null(seen[1]);
        Assert.Equal("Basic " + Convert.ToBase64String("user:pw"u8.ToArray()), seen[2]);
    }

    [Fact]
    public async Task Query_values_and_form_bodies_arrive_as_sent()
    {
        _studio.Host.Scripts.Set(Path, new ScriptedReply(204));
        // The text holds the characters that separate or end pairs, plus a space and a plus sign.
        // Left unescaped they would split the value, cut it off or change it on arrival.
        const string tricky = "a&b=c #d+e";
        var builder = Get().WithQueryParams(new() { ["q"] = tricky, ["n"] = "1" });
        // The return value is ignored and the same builder is sent below, so this relies on the
        // With methods changing the builder in place. The enum goes out by name and the booleans
        // as True and False.
        builder.WithFormUrlEncodedContent(
            ApiRequestExtensions.GetPropertiesKeyValueCollection(new { Platform = ErrorCode.EmptyLogin, IsTestUser = true, IsFirstLaunch = false, Note = tricky }).ToList());
        await _pipeline.RequestAsync<EmptyResponse>(builder, false);

        var seen = _studio.Host.Requests.To(Path).Single();
        Assert.Equal([new("q", tricky), new("n", "1")], seen.Query);
        Assert.Equal([new("Platform", "EmptyLogin"), new("IsTestUser", "True"), new("IsFirstLaunch", "False"), new("Note", tricky)], seen.Form);
    }

    [Fact]
    public async Task The_same_builder_with_a_body_can_be_resent()
    {
        // The 401 forces a second send from one builder. HttpClient refuses to send the same
        // request message twice, so the body has to be available again for a new message.
        _studio.Host.Scripts.Set(Path, new ScriptedReply(401), new ScriptedReply(204));
        var builder = new ApiRequestBuilder(_studio.Url(Path), HttpMethod.Post).WithJsonContent("{\"A\":1}");
        Assert.IsType<Success<EmptyResponse, HttpResponseError>>(await _pipeline.RequestAsync<EmptyResponse>(builder, true));
        Assert.Equal(["{\"A\":1}", "{\"A\":1}"], _studio.Host.Requests.To(Path).Select(r => r.Body));
    }

    [Fact]
    public async Task No_log_text_shows_a_token_password_or_security_key()
    {
        _studio.Host.Scripts.Set(Path, ScriptedReply.Json("{\"access_token\":\"reply-token-9\",\"SecretKey\":\"reply-secret-8\"}"));
        // The 400 takes the second request down the failure branch, so both the success and the
        // error log texts are searched.
        _studio.Host.Scripts.Set("/fails", ScriptedReply.Json(ValidationResultBody.Of(("Password", 20)), 400));
        ApiRequestBuilder MakeBuilder(string path) => new ApiRequestBuilder(_studio.Url(path), HttpMethod.Post)
            .WithQueryParams(new() { ["securityKey"] = "query-key-7" })
            .WithPassword("player", "basic-pw-6")
            .WithJsonContent("{\"Password\":\"body-pw-5\",\"Token\":\"body-token-4\"}");

        await _pipeline.RequestAsync<ClientKit.Domain.Identity.Models.ViewModels.TokenViewModel>(MakeBuilder(Path), true);
        await _pipeline.RequestAsync<EmptyResponse>(MakeBuilder("/fails"), true);

        var text = _log.AllText;
        // These two checks come first because the searches below would also pass on an empty log.
        Assert.Contains("Request error:", text);
        Assert.Contains("Response successful:", text);
        // The values cover the reply body, the query, the basic credentials, the JSON request body
        // and the bearer token in use.
        foreach (var secret in new[] { "reply-token-9", "reply-secret-8", "query-key-7", "basic-pw-6", "body-pw-5", "body-token-4", _auth.CurrentToken })
            Assert.DoesNotContain(secret, text);
    }

    private ApiRequestBuilder Get() => ApiRequestExtensions.CreateDefaultRequestBuilder(HttpMethod.Get, _studio.Url(Path));
}
