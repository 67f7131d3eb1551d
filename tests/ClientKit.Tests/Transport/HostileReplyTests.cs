/*
 * Drives the kit against scripted replies and checks the caller's result along with side effects:
 * connections to a second listener, recorded requests, memory allocated and log text. The base
 * class resets the backend and supplies sessions and the log capture. Tests that need a player
 * sign one up before they set a script or the hostile mode, because the sign-up itself needs
 * ordinary answers. Sharing the log collection keeps this class from running in parallel with
 * others in it, so their entries do not mix with the ones checked here.
 */
using ClientKit.ClientServices;
using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using ClientKit.Services;
using ClientKit.Tests.Support;
using StudioBackend;

namespace ClientKit.Tests.Transport;

/// <summary>A backend that redirects, answers too much, or repeats what it was sent: the kit follows nothing, reads through its cap and keeps no credential.</summary>
[Collection(KitLogCollection.Name)]
public sealed class HostileReplyTests(StudioFixture studio) : StudioClientTest(studio), IClassFixture<StudioFixture>
{
    private const string Big = "/api/v1/test/big";

    /// <summary>
    /// 307 and 308 tell a client to repeat the method and body, so following one would send the
    /// password again. The rows vary the host and the scheme, since a redirect to the same address
    /// under another scheme must not be followed either.
    /// </summary>
    [Theory]
    [InlineData(307, "another host")]
    [InlineData(308, "another host")]
    [InlineData(307, "https")]
    [InlineData(307, "http")]
    [InlineData(302, "http")]
    public async Task A_redirected_token_request_is_an_error_and_its_target_hears_nothing(int status, string target)
    {
        var player = await Sessions.PlayerAsync();
        using var catcher = new ConnectionCatcher(target == "another host" ? "127.0.0.2" : "127.0.0.1");
        var location = (target == "https" ? "https://" : "http://") + catcher.Host + ":" + catcher.Port + "/connect/token";
        Studio.Host.Scripts.Set("/connect/token", ScriptedReply.Redirect(location, status));

        var result = await Sessions.NewCredential().AuthorizeAsync(player.User.Login!, player.User.Password!, false, null);

        Assert.Equal(status, Error(result).ResponseCode);
        // A single recorded request shows that the kit did not try the sign-in again either.
        Assert.Single(Requests.To("/connect/token"));
        // Leaves time for a late follow-up to show; checking at once could read zero too early.
        await Task.Delay(300);
        // Connections are counted beside bytes, so even a bare connect that sends nothing fails
        // the test.
        Assert.Equal((0, 0L), (catcher.Connections, catcher.Bytes));
    }

    [Fact]
    public async Task A_redirected_authorised_request_carries_its_token_nowhere_else()
    {
        var player = await Sessions.PlayerAsync();
        using var catcher = new ConnectionCatcher("127.0.0.2");
        Studio.Host.Scripts.Set("/api/v1/currentTime", ScriptedReply.Redirect($"http://127.0.0.2:{catcher.Port}/api/v1/currentTime"));
        // The redirect status itself reaches the caller as the error code.
        Assert.Equal(307, Error(await Generic.Create(player.Credential).GetCurrentTimeAsync()).ResponseCode);
        await Task.Delay(300);
        Assert.Equal(0, catcher.Connections);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_reply_one_byte_over_the_cap_is_an_error_with_nothing_read_and_one_at_the_cap_is_read(bool announced)
    {
        var cap = ReplyLimits.MaxReplyBytes;
        // Replies are served in order: first one byte over the cap, then exactly the cap. The pair
        // pins the limit as inclusive, and both values of announced must end alike.
        Studio.Host.Scripts.Set(Big, ScriptedReply.Huge(cap + 1, announced), ScriptedReply.Huge(cap, announced));
        using var pipeline = new RequestService(null, new FakeReachability());

        var over = await pipeline.RequestAsync<string>(new ApiRequestBuilder(Studio.Url(Big), HttpMethod.Get), false);
        var error = Assert.IsType<Failure<string, HttpResponseError>>(over).Error!;
        Assert.Equal(901, error.Code);
        Assert.Contains($"larger than {cap} bytes", error.Error);

        var at = await pipeline.RequestAsync<string>(new ApiRequestBuilder(Studio.Url(Big), HttpMethod.Get), false);
        // The body is a JSON string whose two quotes count towards the cap, so the decoded text is
        // two characters shorter.
        Assert.Equal(cap - 2, Assert.IsType<Success<string, HttpResponseError>>(at).Value!.Length);
    }

    [Fact]
    public async Task A_failure_status_over_the_cap_keeps_none_of_its_body()
    {
        // The one-byte body and the filler together make the cap plus one, the smallest reply that
        // is too large.
        Studio.Host.Scripts.Set(Big, new ScriptedReply(500, "x") { FillerBytes = ReplyLimits.MaxReplyBytes });
        using var pipeline = new RequestService(null, new FakeReachability());
        var error = Assert.IsType<Failure<string, HttpResponseError>>(
            await pipeline.RequestAsync<string>(new ApiRequestBuilder(Studio.Url(Big), HttpMethod.Get), false)).Error!;
        // The size error replaces the status: the code is 901, not 500, and the content is null,
        // not a cut-off piece.
        Assert.Equal((901, null), (error.Code, error.Content));
    }

    [Fact]
    public async Task A_gigabyte_reply_ends_in_an_error_without_being_held()
    {
        Studio.Host.Scripts.Set(Big, ScriptedReply.Huge(1L << 30));
        using var pipeline = new RequestService(null, new FakeReachability());
        // Counts allocations of the whole process and never goes down after a collection, so
        // buffers already freed are included. The bound of 200 MiB leaves room for other work, yet
        // stays far below the 1 GiB reply.
        var before = GC.GetTotalAllocatedBytes(precise: true);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var result = await pipeline.RequestAsync<string>(new ApiRequestBuilder(Studio.Url(Big), HttpMethod.Get), false);
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - before;
        Assert.Equal(901, Assert.IsType<Failure<string, HttpResponseError>>(result).Error!.Code);
        Assert.True(allocated < 200L << 20, $"{allocated >> 20} MiB allocated");
        // The time limit guards against a client that discards the bytes but still reads the reply
        // to its end.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "the reply was read to its end");
    }

    [Fact]
    public async Task The_cloud_save_reads_a_larger_reply_than_the_kits_default()
    {
        var player = await Sessions.PlayerAsync();
        // One MiB above the default cap, so the reply passes only where a larger limit applies.
        var size = ReplyLimits.MaxReplyBytes + (1 << 20);
        // The filler goes between the opening and the closing text, which makes the whole a valid
        // JSON object with one long string.
        var copy = new ScriptedReply(200, "{\"PlayerProgress\":\"") { FillerBytes = size, TrailingBody = "\"}" };
        Studio.Host.Scripts.Set("/api/v1/tolvaneprogress", copy);

        var got = Value(await Progress.CreateTolvane(player.Credential).GetProgressAsync());
        Assert.Equal(size, got.PlayerProgress!.Length);
        var pipeline = ((IApiCredentialExtended)player.Credential).RequestService;
        var builder = new ApiRequestBuilder(Studio.Url("/api/v1/tolvaneprogress"), HttpMethod.Get);
        // Sends the same request through the player's own pipeline without the progress client. It
        // must fail there, which shows that the larger limit belongs to that client's call and the
        // default still stands.
        var capped = Assert.IsType<Failure<PlayerProgressViewModel, HttpResponseError>>(await pipeline.RequestAsync<PlayerProgressViewModel>(builder, true));
        Assert.Contains("larger than", capped.Error!.Error);
    }

    [Fact]
    public async Task A_reply_that_repeats_the_request_leaves_its_password_and_token_out_of_every_error_and_log_text()
    {
        var player = await Sessions.PlayerAsync();
        // Fetched before the echo mode is on, while the backend still answers normally.
        var token = await ((IApiCredentialExtended)player.Credential).RequestService.GetTokenAsync();
        Studio.Host.Hostile = HostileMode.Echo;

        var login = Error(await Sessions.NewCredential().AuthorizeAsync(player.User.Login!, player.User.Password!, false, null));
        var time = Error(await Generic.Create(player.Credential).GetCurrentTimeAsync());

        Assert.Equal((500, 500), (login.ResponseCode, time.ResponseCode));
        // This check and the next prove that the echoed request did reach the messages; without
        // them the absence checks below would pass on an empty text.
        Assert.Contains("Login=" + player.User.Login, login.Message);
        Assert.Contains("Authorization: Bearer ***", time.Message);
        foreach (var text in new[] { login.Message!, time.Message!, Log.AllText })
        {
            Assert.DoesNotContain(player.User.Password!, text);
            // A form body carries the password percent-encoded, so the escaped spelling has to be
            // absent too.
            Assert.DoesNotContain(Uri.EscapeDataString(player.User.Password!), text);
            Assert.DoesNotContain(token!, text);
        }
    }

    [Fact]
    public async Task The_own_profiles_404_is_an_answer_without_an_error_entry_and_another_players_is_an_error()
    {
        var player = await Sessions.PlayerAsync();
        var client = Guilds.Create(player.Credential);
        Assert.Equal(404, Error(await client.GetPlayerProfileAsync()).ResponseCode);
        // Must be checked before the second call, which adds the one entry expected at the end.
        // Both calls return a 404 failure; only the logging differs.
        Assert.Empty(Log.Errors);
        Assert.Equal(404, Error(await client.GetPlayerProfileAsync(987654)).ResponseCode);
        Assert.Single(Log.Errors);
    }
}
