/*
 * Tests the clients for game configs and content manifests over HTTP against the fixture's Studio
 * host. A test prepares the host's configs or scripts a fixed reply, calls the client, unwraps the
 * result with Value or Error, and then looks at the recorded requests. Config requests are
 * identified by a security key in the query and carry no token, while manifest requests go out
 * with the credential of a player or the operator.
 */
using ClientKit.ClientServices;
using ClientKit.Constants;
using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Master.Enums;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Enums;
using ClientKit.Tests.Support;
using StudioBackend;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Tests.Configs;

/// <summary>The game configs client and the content manifests client against the stand-in.</summary>
[Collection(KitLogCollection.Name)]
public sealed class ConfigClientTests(StudioFixture studio) : StudioClientTest(studio), IClassFixture<StudioFixture>
{
    private const string Key = "Qz8Mv3Nt6W";

    /// <summary>
    /// The virtual version is null unless a test names one, which stands for a player who was never
    /// served a version. The app version 1.4.2 is the build that the version theory assigns to a
    /// config set.
    /// </summary>
    private static GetConfigsEditModel Model(string? virtualVersion = null, string appVersion = "1.4.2") => new()
    {
        SecurityKey = Key, VirtualConfigsVersion = virtualVersion, AppVersion = appVersion,
        ApplicationType = ApplicationType.Tolvane, Platform = Platform.Android,
    };

    [Fact]
    public async Task A_player_never_served_a_version_sends_it_empty_without_a_token_and_every_entry_carries_the_served_version()
    {
        // No version is named, so the entry lands in the default config version, which is what the
        // served entries are compared with below.
        Studio.Host.Configs.Set("DefaultOfflineTimeSeconds", "3600", valueType: (int)GameConfigValueType.Int);
        var configs = GameConfigs.Create(Sessions.NewCredential());

        var entries = Value(await configs.GetConfigsAsync(Model()));

        var request = Requests.To(Endpoints.GameConfigs.Root).Single();
        Assert.Equal(["securityKey", "virtualConfigsVersion", "appVersion", "applicationType", "platform"], request.Query.Select(p => p.Key));
        Assert.Equal([Key, "", "1.4.2", "Tolvane", "Android"], request.Query.Select(p => p.Value));
        // The raw query shows that a null version is sent as a name with an empty value and not
        // left out.
        Assert.Contains("virtualConfigsVersion=&", request.RawQuery, StringComparison.Ordinal);
        Assert.Null(request.Authorization);
        Assert.Equal(["MinimalVersion", "RecommendedVersion", "CurrentVersion", "DefaultOfflineTimeSeconds"], entries.Select(e => e.Key));
        Assert.All(entries, e => Assert.Equal(ConfigsControl.DefaultConfigsVersion, e.Version));
        // The three version entries come first in the reply, so the one set above is the last.
        var offline = entries[^1];
        Assert.Equal((GameConfigValueType.Int, "3600", ApplicationType.Tolvane, Platform.Android),
            (offline.ValueType, offline.Value, offline.ApplicationType, offline.Platform));
    }

    [Theory]
    [InlineData("2.5", "2.5")]      // a virtual version the server has
    [InlineData("9.9", "3.0")]      // an unknown one: the build's own
    [InlineData(null, "3.0")]
    public async Task A_named_virtual_version_is_served_when_it_exists(string? asked, string served)
    {
        // The same key exists in two versions, and build 1.4.2 is tied to 3.0. Asking for 2.5
        // finds that set; 9.9 is not there, so the build's 3.0 is served.
        Studio.Host.Configs.Set("MinimalVersion", "1.0", "2.5");
        Studio.Host.Configs.Set("MinimalVersion", "1.2", "3.0");
        Studio.Host.Configs.AssignBuild("1.4.2", "3.0");

        var entries = Value(await GameConfigs.Create(Sessions.NewCredential()).GetConfigsAsync(Model(asked)));

        // Assert.Single also proves that the entries of the two versions are not mixed.
        Assert.Equal(served, Assert.Single(entries).Version);
    }

    [Fact]
    public async Task The_build_request_names_no_virtual_version_and_gets_the_configs_of_its_app_version()
    {
        Studio.Host.Configs.Set("CurrentVersion", "2.0", "4.1");
        Studio.Host.Configs.AssignBuild("2.0.1", "4.1");
        var configs = GameConfigs.Create(Sessions.NewCredential());

        // The model does carry a virtual version, 2.5, but this call must drop it: app version
        // 2.0.1 alone leads to set 4.1.
        var entries = Value(await configs.GetConfigsForBuildAsync(Model("2.5", "2.0.1")));

        // This constant gets its leading slash here, while Root is passed to the same lookup as it
        // stands.
        var request = Requests.To("/" + Endpoints.GameConfigs.ConfigsForBuild).Single();
        Assert.Equal(["securityKey", "appVersion", "applicationType", "platform"], request.Query.Select(p => p.Key));
        Assert.Null(request.Authorization);
        Assert.Equal(("CurrentVersion", "2.0", "4.1"), (entries.Single().Key, entries.Single().Value, entries.Single().Version));
    }

    [Fact]
    public async Task The_security_key_is_masked_in_every_log_text()
    {
        // Debug level brings in the request texts, where the key could appear.
        using var log = new KitLogCapture(ApiLogLevel.Debug);
        var configs = GameConfigs.Create(Sessions.NewCredential());
        Value(await configs.GetConfigsAsync(Model()));
        // One call succeeds and one gets a scripted 500, so the log texts of both outcomes are
        // searched for the key.
        Studio.Host.Scripts.Set(Endpoints.GameConfigs.Root, new ScriptedReply(500, "boom"));
        Error(await configs.GetConfigsAsync(Model()));

        // Without this check the next one would also pass on an empty log.
        Assert.NotEmpty(log.Of("request"));
        Assert.DoesNotContain(Key, log.AllText, StringComparison.Ordinal);
        // The mask is itself escaped in the query, so three asterisks are searched for as
        // %2A%2A%2A.
        Assert.Contains("securityKey=" + Uri.EscapeDataString("***"), log.AllText, StringComparison.Ordinal);
    }

    /// <summary>
    /// The value type may come as a number or as a name, Boolean being 3. The -1 of the empty reply
    /// is never compared, because there is no entry to look at.
    /// </summary>
    [Theory]
    [InlineData("[]", 0, -1)]
    [InlineData("""[{"Key":"A","ValueType":7,"Value":"x","Version":"1.1"}]""", 1, 7)]
    [InlineData("""[{"Key":"A","ValueType":"Boolean","Value":"true","Version":"1.1"}]""", 1, 3)]
    public async Task Replies_are_read_whatever_the_value_type(string body, int count, int valueType)
    {
        Studio.Host.Scripts.Set(Endpoints.GameConfigs.Root, ScriptedReply.Json(body));

        var entries = Value(await GameConfigs.Create(Sessions.NewCredential()).GetConfigsAsync(Model()));

        Assert.Equal(count, entries.Count);
        if (count > 0) Assert.Equal(((GameConfigValueType)valueType, "1.1"), (entries[0].ValueType, entries[0].Version));
    }

    [Theory]
    [InlineData("abc", 27)]     // InvalidVersion
    [InlineData("", 7)]         // EmptyVersion
    public async Task A_request_the_server_refuses_is_a_failed_result(string appVersion, int code)
    {
        var error = Error(await GameConfigs.Create(Sessions.NewCredential()).GetConfigsAsync(Model(appVersion: appVersion)));

        Assert.Equal(400, error.ResponseCode);
        // Codes are compared as numbers, and the server may add others beside the expected one.
        Assert.Contains(code, error.ErrorCodes!.Select(e => (int)e));
    }

    [Fact]
    public async Task A_manifest_upload_asks_each_player_once_to_reload_and_only_the_operator_uploads()
    {
        var player = CdnManifests.Create((await Sessions.PlayerAsync()).Credential);
        var tool = CdnManifests.Create(await Sessions.OperatorAsync());
        const string manifest = """{"Items":[{"Name":"Location1","Version":3}]}""";

        Assert.False(Value(await player.CheckNeedsCdnReloadAsync()));
        // The player's own upload is refused with 403, so the reload seen afterwards follows from
        // the operator's upload.
        Assert.Equal(403, Error(await player.UpdateManifestAsync(manifest)).ResponseCode);
        Assert.Same(Void.Instance, Value(await tool.UpdateManifestAsync(manifest)));
        Assert.True(Value(await player.CheckNeedsCdnReloadAsync()));
        // The first positive answer uses up the player's reload notice, so asking again gives
        // false until something new is uploaded.
        Assert.False(Value(await player.CheckNeedsCdnReloadAsync()));

        Assert.Equal(manifest, Studio.Host.Configs.Manifest);
        var upload = Requests.To(Endpoints.Manifests.Root).Last(r => r.Method == "POST");
        Assert.Equal("""{"Content":"{\u0022Items\u0022:[{\u0022Name\u0022:\u0022Location1\u0022,\u0022Version\u0022:3}]}"}""", upload.Body);
        Assert.All(Requests.To(Endpoints.Manifests.Root), r => Assert.StartsWith("Bearer ", r.Authorization, StringComparison.Ordinal));
    }
}
