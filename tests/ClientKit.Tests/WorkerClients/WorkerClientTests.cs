/*
 * Checks the generic and user attribute clients by setting up state on a local studio host,
 * calling the client as a signed-in player, and comparing the result with the host's stored data
 * and its record of requests. Where the host itself would not give a certain answer, a scripted
 * reply takes over the endpoint. Several checks expect exactly one request to an endpoint, so they
 * have to stay ahead of the next call to it.
 */
using ClientKit.ClientServices;
using ClientKit.Constants;
using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Worker.Enums;
using ClientKit.Tests.Support;
using StudioBackend;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Tests.WorkerClients;

/// <summary>The game server's clock, the version state, promo codes and the user attributes.</summary>
[Collection(KitLogCollection.Name)]
public sealed class WorkerClientTests(StudioFixture studio) : StudioClientTest(studio), IClassFixture<StudioFixture>
{
    [Fact]
    public async Task The_server_time_follows_its_shifted_clock_and_a_reply_that_is_no_time_is_a_901()
    {
        var generic = Generic.Create((await Sessions.PlayerAsync()).Credential);
        Studio.Host.Worker.ClockShift = TimeSpan.FromDays(-2);
        var time = Value(await generic.GetCurrentTimeAsync());
        // Checked on its own because subtracting two DateTime values ignores their Kind, so the
        // range below would not notice a wrong one.
        Assert.Equal(DateTimeKind.Utc, time.Kind);
        // A minute either way allows for the time the call takes: the difference must lie between
        // -48:01 and -47:59 hours, which the unshifted machine clock would miss by two days.
        Assert.InRange(time - DateTime.UtcNow, TimeSpan.FromDays(-2) - TimeSpan.FromMinutes(1), TimeSpan.FromDays(-2) + TimeSpan.FromMinutes(1));
        Assert.StartsWith("Bearer ", Requests.To(Endpoints.CurrentTime).Single().Authorization, StringComparison.Ordinal);

        // Well-formed JSON of the wrong shape, so the failure lies in reading the time and not in
        // parsing the text.
        Studio.Host.Scripts.Set(Endpoints.CurrentTime, ScriptedReply.Json("{\"Time\":1}"));
        Assert.Equal(901, Error(await generic.GetCurrentTimeAsync()).ResponseCode);
    }

    /// <summary>
    /// The rows fit a caller's version from 1.4.2 up to, but not including, 1.5. In the last row it
    /// is behind both numbers, and the minimal one decides.
    /// </summary>
    [Theory]
    [InlineData("1.4.2", "1.0", VersionState.Latest)]
    [InlineData("1.5.0", "1.0", VersionState.NewVersionAvailable)]
    [InlineData("2.0", "1.5", VersionState.NewVersionRequired)]
    public async Task The_version_state_compares_the_callers_version(string latest, string minimal, VersionState expected)
    {
        Studio.Host.Worker.LatestVersion = latest;
        Studio.Host.Worker.MinimalVersion = minimal;
        var state = Value(await Generic.Create((await Sessions.PlayerAsync()).Credential).GetVersionStateAsync());
        Assert.Equal(expected, state.VersionState);
        Assert.Equal(latest, state.Version);
    }

    [Fact]
    public async Task A_promo_code_goes_percent_encoded_in_the_query_and_its_refusals_are_handed_on()
    {
        // Each special character would spoil a raw query: & starts a new parameter, # cuts the
        // rest off, + can be read as a space and % opens an escape.
        const string code = "SPRING & 50%+#1";
        await Studio.Host.Worker.AddPromoCodeAsync(code);
        var player = await Sessions.PlayerAsync();
        var generic = Generic.Create(player.Credential);

        Assert.Same(Void.Instance, Value(await generic.UsePromoCodeAsync(code)));
        Assert.Equal([code], await Studio.Host.Worker.PromoCodesUsedByAsync(player.Id));
        var sent = Requests.To(Endpoints.PromoCodes).Single();
        Assert.Equal(code, sent.QueryValue("code"));
        Assert.Equal("", sent.Body);

        Assert.Equal([ErrorCode.PromoCodeAlreadyUsed], Error(await generic.UsePromoCodeAsync(code)).ErrorCodes);
        Assert.Equal([ErrorCode.PromoCodeNotFound], Error(await generic.UsePromoCodeAsync("NOPE")).ErrorCodes);
        await Studio.Host.Worker.AddPromoCodeAsync("OLD");
        await Studio.Host.Worker.RevokePromoCodeAsync("OLD");
        Assert.Equal([ErrorCode.PromoCodeRevoked], Error(await generic.UsePromoCodeAsync("OLD")).ErrorCodes);

        // The host was never given "X", so the success comes from the scripted reply, and its
        // unexpected body does no harm.
        Studio.Host.Scripts.Set(Endpoints.PromoCodes, ScriptedReply.Json("{\"anything\":true}"));
        Assert.Same(Void.Instance, Value(await generic.UsePromoCodeAsync("X")));
    }

    [Fact]
    public async Task Attributes_are_written_one_or_in_a_batch_in_order_and_read_back()
    {
        var player = await Sessions.PlayerAsync();
        var attributes = UserAttributes.Create(player.Credential);

        // An empty batch is still sent, as an empty array.
        Value(await attributes.SetUserAttributesAsync([]));
        Assert.Equal("{\"Attributes\":[]}", Requests.To(Endpoints.UserAttributes.Batch).Single().Body);

        // HasNoAds comes twice to show the order counts: the later "1" is the value found stored
        // below.
        Value(await attributes.SetUserAttributesAsync([new("HasNoAds", "0"), new("SessionCount", "3"), new("HasNoAds", "1")]));
        Value(await attributes.SetUserAttributeAsync("UserProgressEncryptionKey", "k-1", "the save key"));
        Value(await attributes.SetUserAttributeAsync("Note", "n", null));
        // Last, because two single writes have gone to this endpoint; the missing description is
        // written out as null, not left out.
        Assert.Equal("{\"AttributeName\":\"Note\",\"Value\":\"n\",\"Description\":null}", Requests.To(Endpoints.UserAttributes.Root).Last().Body);

        var stored = await Studio.Host.Worker.AttributesOfAsync(player.Id);
        Assert.Equal(("1", (string?)null), stored["HasNoAds"]);
        Assert.Equal(("k-1", "the save key"), stored["UserProgressEncryptionKey"]);

        var read = Value(await attributes.GetUserAttributesAsync());
        // The expected order is by name, not by time of writing: Note was written last and comes
        // second.
        Assert.Equal(["HasNoAds", "Note", "SessionCount", "UserProgressEncryptionKey"], read.Attributes!.Select(a => a.Key));
        Assert.Equal("3", read.Attributes!.Single(a => a.Key == "SessionCount").Value);
    }
}
