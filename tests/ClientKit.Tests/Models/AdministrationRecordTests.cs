/*
 * Pins the JSON form of back-office and configuration records. Hand-written JSON goes in through
 * the Read helper with the KitJson.Read options, and KitJson.Serialize gives the text that is
 * compared on the way out, so a renamed member, a renumbered enum or a changed option shows up
 * here. One test instead sends records through the kit's static log and searches what
 * KitLogCapture collected. The class belongs to the log's collection, so xunit does not run it
 * alongside other classes of that collection.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using ClientKit.ClientServices;
using ClientKit.Domain.Master.Attributes;
using ClientKit.Domain.Master.Enums;
using ClientKit.Domain.Master.Models.Configs;
using ClientKit.Domain.Master.Models.EditModels;
using ClientKit.Domain.Master.Models.ViewModels;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Tests.Support;

namespace ClientKit.Tests.Models;

/// <summary>The wire rules of the back-office and configuration records.</summary>
[Collection(KitLogCollection.Name)]
public sealed class AdministrationRecordTests
{
    /// <summary>
    /// JSON text "null" would give a null that the operator at the end hides, so callers pass an
    /// object or an array.
    /// </summary>
    private static T Read<T>(string json) => JsonSerializer.Deserialize<T>(json, KitJson.Read)!;

    /// <summary>
    /// The text is judged by its characters, not by its content: " {} " counts although the object
    /// in it is empty, while spaces and tabs count as nothing stored.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("  \t ", false)]
    [InlineData(".", true)]
    [InlineData(" {} ", true)]
    public void A_stored_text_counts_when_it_has_a_visible_character(string? text, bool has)
    {
        var user = new UserInfoViewModel { PlayerProgress = text, GeneralStatistics = text };
        Assert.Equal((has, has), (user.HasPlayerProgress, user.HasGeneralStatistics));
        // The flag is also written to the JSON. It is spelled out by hand because C# formats a
        // bool as "True", not "true".
        Assert.Contains($"\"HasGeneralStatistics\":{(has ? "true" : "false")}", KitJson.Serialize(user));
    }

    [Fact]
    public void The_computed_members_are_ignored_on_reading()
    {
        // The flags in the JSON contradict or precede the texts: blank progress claims true and
        // must give false, so the result comes from the texts alone, whatever the key order.
        var user = Read<UserInfoViewModel>("""{"PlayerProgress":"   ","HasPlayerProgress":true,"HasGeneralStatistics":true,"GeneralStatistics":"s"}""");
        Assert.Equal((false, true), (user.HasPlayerProgress, user.HasGeneralStatistics));
    }

    [Fact]
    public void Flags_travel_as_the_number_of_their_bits()
    {
        // 5 is 4 + 1, so renumbering either flag changes the number on the wire and fails here.
        Assert.Equal(5, (int)(ResourceAccess.View | ResourceAccess.Edit));
        Assert.Contains("\"ResourceAccess\":5", KitJson.Serialize(new PermissionViewModel { ResourceAccess = ResourceAccess.View | ResourceAccess.Edit }));
        // 15 is 8 + 4 + 2 + 1, so All must cover exactly the four lowest bits. A further flag
        // added to All breaks this line.
        Assert.Equal(ResourceAccess.All, Read<PermissionViewModel>("""{"ResourceAccess":15}""").ResourceAccess);
        Assert.Equal(GameConfigVersionDistributionStrategy.All, Read<GameConfigVersionViewModel>("""{"DistributionStrategy":3}""").DistributionStrategy);
        Assert.Equal(GameConfigVersionDistributionStrategy.NewUsers | GameConfigVersionDistributionStrategy.OldUsers, GameConfigVersionDistributionStrategy.All);
    }

    [Fact]
    public void New_dashboards_write_empty_collections_and_a_missing_list_reads_empty()
    {
        // The whole text is compared, which fixes member order as well. An unset date is written
        // as DateTime's minimum, with no zone suffix because its kind is unspecified.
        Assert.Equal("""{"GraphicMetrics":[],"Metrics":[],"LastUpdatedAt":"0001-01-01T00:00:00"}""", KitJson.Serialize(new MetricsViewModel()));
        Assert.Equal("""{"MetricType":0,"ApplicationType":0,"Value":{}}""", KitJson.Serialize(new GraphicsMetricViewModel()));
        // The JSON has no Metrics key, so the list checked below must come from the new record
        // itself. The point's Name is a duration: "1.00:00:00" is one day.
        var read = Read<MetricsViewModel>("""{"GraphicMetrics":[{"MetricType":1,"Value":{"day":[{"Name":"1.00:00:00","Value":2.5}]}}]}""");
        Assert.Empty(read.Metrics);
        Assert.Equal((TimeSpan.FromDays(1), 2.5), (read.GraphicMetrics.Single().Value["day"].Single().Name, read.GraphicMetrics.Single().Value["day"].Single().Value));
        Assert.Equal(3.5, Read<MetricViewModel>("""{"Value":{"Value":3.5}}""").Value!.Value);
    }

    [Fact]
    public void The_two_reward_lists_name_the_code_kind_by_their_own_key()
    {
        // Type and PromoCodeType carry different numbers, so the result shows which key was read:
        // 1 gives Universal, 2 gives Permanent. With only Type present, the details record stays
        // at Regular.
        Assert.Equal(PromoCodeType.Universal, Read<PromoCodeRewardViewModel>("""{"Type":1,"PromoCodeType":2}""").Type);
        Assert.Equal(PromoCodeType.Permanent, Read<PromoCodeRewardDetailsViewModel>("""{"Type":1,"PromoCodeType":2}""").PromoCodeType);
        Assert.Equal(PromoCodeType.Regular, Read<PromoCodeRewardDetailsViewModel>("""{"Type":1}""").PromoCodeType);
    }

    [Fact]
    public void A_32_bit_id_above_its_range_fails_to_read_rather_than_wrapping()
    {
        // 2147483647 is the largest int; one more must raise, since a wrapped id would point at
        // another record. The view model does hold that number, so an id taken from it need not
        // fit the edit model.
        Assert.Equal(int.MaxValue, Read<TestDeviceEditModel>("""{"Id":2147483647}""").Id);
        Assert.Throws<JsonException>(() => Read<TestDeviceEditModel>("""{"Id":2147483648}"""));
        Assert.Throws<JsonException>(() => Read<GameConfigEditModel>("""{"ValueId":2147483648}"""));
        Assert.Equal(2147483648L, Read<TestDeviceViewModel>("""{"Id":2147483648}""").Id);
    }

    [Theory]
    [InlineData("""{"Versions":[{"Application":3}],"Extra":null}""")]
    [InlineData("""[1,"two",{"three":3}]""")]
    [InlineData("12.50")]
    [InlineData("\"text\"")]
    public void A_typed_configs_value_stays_the_JSON_it_came_as(string value)
    {
        // With two dollar signs, single braces are literal and double braces insert. The value
        // goes in unquoted, so each row must be complete JSON; the text row brings its own quotes.
        var config = Read<ConfigViewModel>($$"""{"Value":{{value}},"Timestamp":7}""");
        // Both sides are written by ToJsonString, so spacing does not matter, but 12.50 must keep
        // its last zero and the explicit null in Extra must survive.
        Assert.Equal(JsonNode.Parse(value)!.ToJsonString(), config.Value!.ToJsonString());
        Assert.Equal($$"""{"Value":{{JsonNode.Parse(value)!.ToJsonString()}},"Timestamp":7}""", KitJson.Serialize(config));
    }

    [Fact]
    public void The_configs_documents_name_their_kind_and_their_versions_travel_as_dotted_text()
    {
        // The kind sits in an attribute on the class; removing the attribute makes this line fail
        // on a null.
        Assert.Equal(ConfigType.Versions, typeof(VersionsConfig).GetCustomAttribute<ConfigTypeAttribute>()!.ConfigType);
        Assert.Equal(ConfigType.LocationEconomy, typeof(LocationEconomyConfig).GetCustomAttribute<ConfigTypeAttribute>()!.ConfigType);

        var entry = new VersionsEntry { RequiredVersion = new Version(1, 2, 3, 4), DesiredVersion = new Version(1, 3), CurrentVersion = null };
        Assert.Contains("\"RequiredVersion\":\"1.2.3.4\",\"DesiredVersion\":\"1.3\",\"CurrentVersion\":null", KitJson.Serialize(entry));
        // Reading takes two steps: the envelope keeps Value as a JSON node, and that node is then
        // read as the typed document with the same options.
        var config = Read<ConfigViewModel>("""{"Value":{"Versions":[{"Application":3,"Platform":1,"RequiredVersion":"2.0.1.0"}]}}""");
        Assert.Equal(new Version(2, 0, 1, 0), config.Value.Deserialize<VersionsConfig>(KitJson.Read)!.Versions!.Single().RequiredVersion);
    }

    [Fact]
    public void The_two_user_records_are_kept_apart_by_namespace()
    {
        // The imports cover only the Master record, so the Identity one is spelled in full. The
        // keys Coins and GuildMember show which record was really serialized.
        Assert.NotEqual(typeof(UserInfoViewModel).Namespace, typeof(ClientKit.Domain.Identity.Models.ViewModels.UserInfoViewModel).Namespace);
        Assert.Contains("\"Coins\"", KitJson.Serialize(new UserInfoViewModel()));
        Assert.Contains("\"GuildMember\"", KitJson.Serialize(new ClientKit.Domain.Identity.Models.ViewModels.UserInfoViewModel()));
    }

    [Fact]
    public void A_back_office_password_and_the_configs_key_stay_out_of_the_kit_log()
    {
        // The capture has to exist before the first log call, because the assertions search only
        // what it collected.
        using var log = new KitLogCapture();
        var account = new CreateBackOfficeUserEditModel { Login = "ops", Password = "pw-under-test-only", Role = nameof(Role.Viewer) };
        var request = new ApiRequestBuilder("https://master.example/api/v1/backofficeUsers", HttpMethod.Post).WithJsonContent(KitJson.Serialize(account));
        var configs = new GetConfigsEditModel { SecurityKey = "key-under-test", AppVersion = "1.4.2" };

        // Three routes into the log are covered: a built request with a JSON body, a record
        // wrapped in a Result, and a bare record.
        Logging.Logger.LogRequest(request);
        Logging.Logger.LogResponse(200, "https://master.example/x", Result<CreateBackOfficeUserEditModel, HttpResponseError>.CreateSuccess(account));
        Logging.Logger.LogResponse(200, "https://configs.example/x", configs);

        Assert.DoesNotContain("pw-under-test-only", log.AllText);
        Assert.DoesNotContain("key-under-test", log.AllText);
        // These two checks show that the bodies were logged at all; with an empty log the two
        // absence checks above would pass for nothing.
        Assert.Contains("\"Login\":\"ops\"", log.AllText);
        Assert.Contains("1.4.2", log.AllText);
    }

    [Fact]
    public void A_config_value_of_an_unknown_type_still_reads_with_its_text()
    {
        // The number 7 is kept as an enum value without a name instead of failing the read, so
        // code that switches on ValueType has to expect values it does not know.
        var entry = Read<GameConfigViewModel>("""{"Key":"MinimalVersion","ValueType":7,"Value":"0.3","Version":"12"}""");
        Assert.Equal(((GameConfigValueType)7, "0.3"), (entry.ValueType, entry.Value));
        Assert.Empty(Read<List<GameConfigViewModel>>("[]"));
    }
}
