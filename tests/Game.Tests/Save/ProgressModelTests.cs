/*
 * Pins the JSON form of the saved game: which keys are stored, how default values are spelled, and
 * what reading does with missing, null, unknown or misshapen input. The cases go through Write and
 * Read, which pass the converters from Utils to SerializationFactory, so they test that setup and
 * not the bare serializer. The class keeps no state of its own and the cases depend on no order
 * among themselves. A literal that stops matching means the stored format has changed, and files
 * saved earlier may no longer read back the same.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Economy;
using Game.Shop;
using Game.Story;
using Game.Core.Save;
using Game.Location.Locations;
using Platform;

namespace Game.Tests.Save;

public class ProgressModelTests
{
    private static string Write<T>(T value) => SerializationFactory.SerializeWithSettings(value, Utils.GetWriteConverters());

    private static T Read<T>(string json) => SerializationFactory.DeserializeWithSettings<T>(json, Utils.GetReadConverters())!;

    /// <summary>
    /// Ordinal sorting takes member order out of the comparison, so only the set of keys counts.
    /// The root has to be a JSON object, because AsObject throws on anything else.
    /// </summary>
    private static List<string> Keys(string json) =>
        JsonNode.Parse(json)!.AsObject().Select(p => p.Key).OrderBy(k => k, StringComparer.Ordinal).ToList();

    [Fact]
    public void A_new_progress_stores_exactly_its_keyed_members_with_their_defaults()
    {
        var json = Write(new PlayerProgressData());
        var expected = new[]
        {
            "ABTestGroups", "AdsShownTodayHC", "AdsWatchedData", "ActionEventUnixTime", "ActiveIapsModel", "ActiveLocation",
            "CardBonuses", "Cards", "ChallengeEvents", "CompletedTutorModules", "DeviceID", "EnablePush", "EndBoostTime",
            "EventLeaderboards", "GM", "GameTime", "HardCurrency", "InventoryItems", "IsSetConsent", "Items", "ItemsChests",
            "KeyValueData", "LastAppVersion", "LastDailyRewardItem", "Locations", "Managers", "OwnerPlayerID", "PBModel",
            "PartyNumber", "PlayerProfile", "PrestigeLevel", "QuestLog", "SaveVersion", "ShopFreeItems", "SpinWheelModel",
            "Tokens", "UnixTime", "UserID", "VipCampaignLeftTime", "VisitorCurrency", "VisitorsToInvite", "tle",
        }.OrderBy(k => k, StringComparer.Ordinal).ToList();
        // The lists must match exactly: a renamed, dropped or newly stored member fails here and
        // has to be added to or removed from the expected keys on purpose.
        Assert.Equal(expected, Keys(json));
        Assert.DoesNotContain('\n', json);

        var o = JsonNode.Parse(json)!.AsObject();
        Assert.Equal(12f, o["GameTime"]!.GetValue<float>());
        Assert.Equal(1, o["PartyNumber"]!.GetValue<int>());
        // The indexer gives null both for an absent key and for a stored null. The key list above
        // has already proved that GM and UserID are present, so these two lines show that nulls
        // are written out and not left out.
        Assert.Null(o["GM"]);
        Assert.Null(o["UserID"]);
        Assert.Equal("{\"coefficient\":0.0,\"magnitude\":0,\"isZero\":true}", o["HardCurrency"]!.ToJsonString());
        Assert.Equal("{\"BankValue\":0,\"PurchasesCount\":0}", o["PBModel"]!.ToJsonString());
        Assert.Equal("{\"GroupId\":0,\"GroupIdSource\":0,\"SGI\":null}", o["ABTestGroups"]!.ToJsonString());
    }

    [Fact]
    public void Nested_records_use_their_own_short_keys()
    {
        var loc = JsonNode.Parse(Write(new LocationModel { StartLocationTime = TimeSpan.FromHours(2.5) }))!.AsObject();
        Assert.Equal(new[]
        {
            "AdditionalVisitorAmount", "Buildings", "Employees", "HardCurrencyUpgrades", "Id", "LastUnixTime",
            "LastUpgradesProgressStep", "LocationState", "LocationType", "MiniGameProgress", "PartyNumber",
            "QuestLogModel", "SoftCurrency", "StageUpgrades", "StartLocationTime", "UnixTimes", "UsedRerollsOnCurrentInvite",
        }, loc.Select(p => p.Key).OrderBy(k => k, StringComparer.Ordinal));
        // Enum values are stored as numbers: a new location is Locked, which is written as 3.
        // Reordering the enum would therefore change the meaning of existing saves.
        Assert.Equal(3, loc["LocationState"]!.GetValue<int>());
        Assert.Equal("02:30:00", loc["StartLocationTime"]!.GetValue<string>());

        // Whole strings are compared from here on, so the order of the members is pinned along
        // with their short keys and defaults.
        Assert.Equal("{\"T\":0,\"S\":0,\"L\":0}", Write(new CardModel()));
        Assert.Equal("{\"ID\":null,\"SUT\":0,\"Sh\":false}", Write(new ActiveIapModel()));
        Assert.Equal("{\"BonusType\":0,\"TargetAmount\":0,\"BoostedCards\":[],\"CurrentAmount\":0}", Write(new ExtensionBonusModel()));
        Assert.Equal("{\"apid\":0,\"apd\":0,\"apcdv\":0,\"apft\":0,\"apcr\":[],\"apip\":false}", Write(new AdoptionPassModel()));
        Assert.Equal("{\"AdsUsed\":0,\"LastAdsUserDate\":\"0001-01-01T00:00:00\",\"LastFreeUserDate\":\"0001-01-01T00:00:00\"}",
            Write(new AdsWatchModel()));
        Assert.Equal("{\"CompletedTasks\":[],\"CompletedLists\":[],\"UnclaimedRewardTasks\":[],\"QuestStates\":{},\"DoubledChest\":[],\"Progress\":0}",
            Write(new QuestLogModel()));
    }

    [Fact]
    public void A_filled_progress_round_trips()
    {
        var p = new PlayerProgressData
        {
            GameTime = 37.25f,
            UnixTime = 1_767_000_000,
            HardCurrency = new LargeNumber(1.5, 3),
            ActiveLocation = "Location2",
            UserID = "u-1",
            SaveVersion = 1,
            EnablePush = true,
            GildmereModel = new GildmereModel(),
            EndBoostTime = 4_000_000_000, // past 2038: Unix times are 64-bit
        };
        p.Locations["Location2"] = new LocationModel
        {
            Id = "Location2",
            LocationState = LocationState.Current,
            StartLocationTime = new TimeSpan(1, 2, 3, 4, 500),
            PartyNumber = 3,
            IsStartLocation = true,
        };
        // The nested braces add to dictionaries that BuildingModel has already created; they would
        // throw if the model left Upgrades or SubUpgrades null.
        p.Locations["Location2"].Buildings["B1"] = new BuildingModel { Level = 4, Upgrades = { ["U1"] = 2 }, SubUpgrades = { ["U1"] = 5 } };
        p.Cards[CardType.None] = new CardModel { Shards = 7, Level = 2 };
        p.ShopFreeItems["free"] = RewardItemState.CanClaim;
        p.AdsWatchedData[AdsOfferType.SkipNight] = new AdsWatchModel { AdsUsed = 2, LastAdsDate = new DateTime(2026, 5, 1, 10, 0, 0, DateTimeKind.Utc) };
        p.Tokens[TokenType.Challenge] = 9;
        p.ActionEventUnixTime["RegistrationDay"] = 1_700_000_000;

        var json = Write(p);
        var back = Read<PlayerProgressData>(json);
        // Comparing the text of a second write finds anything lost or altered while reading. It
        // can't show a member that neither write contains, which is why single values are checked
        // separately below.
        Assert.Equal(json, Write(back));
        // IsStartLocation was set to true above but has no key among those of LocationModel, so it
        // comes back as false.
        Assert.False(back.Locations["Location2"].IsStartLocation);
        // Enum dictionary keys are stored by name, unlike enum values, which are stored as
        // numbers.
        Assert.Contains("\"Cards\":{\"None\":", json);
        Assert.Contains("\"AdsWatchedData\":{\"SkipNight\":", json);
        // The key differs from the property name LastAdsDate, and the Z comes from the UTC kind.
        // The default date in the test of nested records has no Z.
        Assert.Contains("\"LastAdsUserDate\":\"2026-05-01T10:00:00Z\"", json);
        // One day, 2 h, 3 min, 4 s and 500 ms become 1.02:03:04.5000000: days before the dot and
        // seven decimals whenever there is a fraction.
        Assert.Contains("\"StartLocationTime\":\"1.02:03:04.5000000\"", json);
        Assert.Equal(4_000_000_000, back.EndBoostTime);
    }

    [Fact]
    public void Members_a_file_lacks_keep_their_defaults_and_unknown_keys_are_skipped()
    {
        // The location in this text has only an Id, so the defaults are checked at the top level
        // and inside a nested record, while SomethingNew must be passed over without an error.
        var p = Read<PlayerProgressData>("{\"UserID\":\"x\",\"SomethingNew\":[1,2],\"Locations\":{\"L\":{\"Id\":\"L\"}}}");
        Assert.Equal(12f, p.GameTime);
        Assert.Equal(1, p.PartyNumber);
        Assert.Null(p.GildmereModel);
        Assert.NotNull(p.PlayerProfile);
        Assert.Equal(LocationState.Locked, p.Locations["L"].LocationState);
        Assert.Equal(1, p.Locations["L"].PartyNumber);
    }

    [Fact]
    public void A_null_container_in_the_file_leaves_the_empty_one()
    {
        // A null for a container is ignored, so code that uses these members needs no null check
        // after a load. ActiveLocation is a plain string and does end up null.
        var p = Read<PlayerProgressData>("{\"Locations\":null,\"Cards\":null,\"QuestLog\":null,\"ActiveLocation\":null}");
        Assert.NotNull(p.Locations);
        Assert.NotNull(p.Cards);
        Assert.NotNull(p.QuestLog);
        Assert.Null(p.ActiveLocation);
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        // Both keys differ from the stored ones in case only. They count as unknown, so the
        // defaults 12 and 1 stay instead of 3 and 9.
        var p = Read<PlayerProgressData>("{\"gametime\":3,\"partyNumber\":9}");
        Assert.Equal(12f, p.GameTime);
        Assert.Equal(1, p.PartyNumber);
    }

    [Fact]
    public void Non_public_keyed_fields_are_stored_and_unkeyed_public_ones_are_not()
    {
        var json = Write(new Mixed());
        Assert.Equal("{\"k\":5,\"hidden\":3}", json);
        // The values differ from the initial 5, 3 and 1, so 8 and 4 prove that the keyed fields
        // were read, and the 1 left in Plain proves that the 99 was ignored.
        var back = Read<Mixed>("{\"k\":8,\"hidden\":4,\"Plain\":99}");
        Assert.Equal(8, back.Keyed);
        Assert.Equal(4, back.Hidden);
        Assert.Equal(1, back.Plain);
    }

    /// <summary>
    /// The key attribute alone decides what is stored, whatever the access level: the private
    /// _hidden is written, while the public Plain and Hidden are not.
    /// </summary>
    private sealed class Mixed
    {
        [System.Text.Json.Serialization.JsonPropertyName("k")] public int Keyed = 5;
        public int Plain = 1;
        [System.Text.Json.Serialization.JsonPropertyName("hidden")] private int _hidden = 3;
        public int Hidden => _hidden;
    }

    [Fact]
    public void Wrong_shapes_fail_with_a_json_error()
    {
        // A number where an object belongs and an array at the root must both surface as
        // JsonException or a type derived from it, so a caller can catch one type for malformed
        // content.
        Assert.ThrowsAny<JsonException>(() => Read<PlayerProgressData>("{\"Locations\":5}"));
        Assert.ThrowsAny<JsonException>(() => Read<PlayerProgressData>("[1,2,3]"));
    }
}
