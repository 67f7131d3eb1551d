/*
 * Compares two ways of turning a record into JSON: `SerializeToUtf8`, which fills a byte buffer,
 * and `SerializeWithSettings`, which gives the reference text.
 * `AssertWrittenAsTheSerializerWrites` runs both on the same object with the same converters and
 * demands equal text. It is fed hand-built records full of awkward values, a class with unusual
 * member shapes, and the live records of a booted game. One test also asks `RecordWriterFactory`
 * which types it takes on, since the comparison would prove nothing for a type it refuses.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Locations;
using Platform;

namespace Game.Tests.Save;

/// <summary>The save writer writes the records' objects itself: its bytes must be the serializer's, to the byte.</summary>
[Collection(GameStateCollection.Name)]
public sealed class SaveWriterOutputTests : IDisposable
{
    /// <summary>
    /// A new game object is made for each test, but only the last test boots it.
    /// </summary>
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The parameter is `object`, so one helper serves all record types. The record must not change
    /// between the two calls, or the texts would differ for a reason unrelated to the writer.
    /// </summary>
    private static void AssertWrittenAsTheSerializerWrites(object record)
    {
        var buffer = new ArrayBufferWriter<byte>();
        SerializationFactory.SerializeToUtf8(record, Utils.GetWriteConverters(), buffer);
        var expected = SerializationFactory.SerializeWithSettings(record, Utils.GetWriteConverters());
        Assert.Equal(expected, Encoding.UTF8.GetString(buffer.WrittenSpan));
    }

    [Fact]
    public void A_full_progress_and_statistic_record_are_written_byte_for_byte_as_the_serializer_writes_them()
    {
        AssertWrittenAsTheSerializerWrites(MidGame());
        // Sets members to null that a normal record fills, so the handling of null is compared
        // too.
        AssertWrittenAsTheSerializerWrites(new PlayerProgressData { UserID = null, PlayerProfile = null, TLEModels = null });

        // Numbers such as NaN and infinity have no JSON number form, and the quote, the accented
        // letter and `<&>` may need escaping, so a writer with its own rules would differ here
        // first.
        var stats = new GeneralStatistic
        {
            // Numbers the settings allow as names, a text needing escapes, nulls, a version, nested spend records.
            SpendCounter = float.NaN,
            AdRevenue = double.PositiveInfinity,
            TotalPlayedTime = double.NegativeInfinity,
            DeviceID = "dev\"ice\u00e9<&>",
            IDFA = null,
            VirtualConfigsVersion = new Version(1, 2, 3),
            SessionEvent = new SessionEvent { EventTime = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc), SessionEarnings = new LargeNumber(2.5, 12) },
        };
        // From here the collections get one entry each, covering a list and dictionaries that hold
        // dates, flags and `LargeNumber` values. Empty collections would leave the writing of keys
        // and elements unchecked.
        stats.QuestIDs.Add("q1");
        stats.ActionTimeData["a"] = new DateTime(2025, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        stats.AvailableData["b"] = true;
        stats.BigQuestAdditionalCountData["c"] = new LargeNumber(1.25, 40);
        var spend = new SessionSpendStatistic { LocationId = "Location1", Balance = new LargeNumber(3, 5), Timestamp = 42 };
        spend.Earn.Add(new SessionCurrencySourceValue { Source = OperationSourceType.Unknown, Amount = new LargeNumber(7, 2), Count = 3 });
        // The same spend record is reached through a dictionary with an enum key and through a
        // list, so it must be written in full in both places.
        stats.SessionCurrencySpend[CurrencyType.Hard] = spend;
        stats.SessionSoftCurrencySpend.Add(spend);
        stats.AppRatingTriggerUses.Add(AppRatingTriggerType.Purchasing);
        AssertWrittenAsTheSerializerWrites(stats);
    }

    // Shapes the record writers leave to the serializer, or write through it, next to ones they write.
    public sealed class Shapes
    {
        /// <summary>
        /// `Anything` is refused by the factory, so the writer of `Shapes` has to hand this member
        /// over and then carry on correctly with the next one.
        /// </summary>
        [JsonPropertyName("a")] public Anything Any { get; set; } = new();
        /// <summary>
        /// A struct member, also left to the serializer, with one number set and its `Inner`
        /// reference null.
        /// </summary>
        [JsonPropertyName("s")] public Pair Struct { get; set; } = new() { A = 1 };
        /// <summary>
        /// A list of lists whose second inner list is empty, so both nesting and an empty array are
        /// covered.
        /// </summary>
        [JsonPropertyName("l")] public List<List<Inner>> Lists { get; set; } = [[new Inner { N = 3 }], []];
        /// <summary>
        /// The converter on the member must win over the normal writing of strings: `shout` has to
        /// come out as `SHOUT`.
        /// </summary>
        [JsonPropertyName("c"), JsonConverter(typeof(UpperConverter))] public string Custom { get; set; } = "shout";
        [JsonPropertyName("n")] public Inner? Missing { get; set; }
        /// <summary>
        /// Combines two special cases, a nullable number and a value that JSON numbers cannot
        /// express.
        /// </summary>
        [JsonPropertyName("d")] public double? NoNumber { get; set; } = double.NaN;
        /// <summary>
        /// A private field that carries a JSON name. Whether it appears is up to the serializer
        /// under these settings, and the writer has to decide the same way.
        /// </summary>
        [JsonPropertyName("h")] private Inner Hidden = new() { N = 4 };
        /// <summary>
        /// There is no setter, so this member matters for writing alone; its name value also
        /// contains a non-ASCII letter.
        /// </summary>
        [JsonPropertyName("r")] public Inner ReadOnly { get; } = new() { N = 5, Name = "caf\u00e9" };
        /// <summary>
        /// Carries no JSON name, unlike its neighbours, so the writer must agree with the
        /// serializer on whether to include it.
        /// </summary>
        public Inner NotKept { get; set; } = new() { N = 6 };

        public Inner HiddenValue => Hidden;
    }

    public sealed class Anything
    {
        /// <summary>
        /// The declared type is `object` while the value is an `Inner`, so what to write is known
        /// only at run time. That is why the factory leaves the class alone.
        /// </summary>
        [JsonPropertyName("o")] public object? Value { get; set; } = new Inner { N = 2 };
    }

    /// <summary>
    /// Mixes a public field with a property, because the two are reached in different ways when a
    /// record is written.
    /// </summary>
    public sealed class Inner
    {
        [JsonPropertyName("N")] public int N;
        [JsonPropertyName("Name")] public string? Name { get; set; }
    }

    public struct Pair
    {
        [JsonPropertyName("A")] public int A { get; set; }
        [JsonPropertyName("I")] public Inner? I { get; set; }
    }

    /// <summary>
    /// Reading does not undo the upper case, so the converter suits these write comparisons and not
    /// a round trip.
    /// </summary>
    public sealed class UpperConverter : JsonConverter<string>
    {
        public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetString();
        public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToUpperInvariant());
    }

    [Fact]
    public void Members_of_every_shape_are_written_byte_for_byte_as_the_serializer_writes_them()
    {
        // The factory gets the settings used for writing, so its answers match what happens in the
        // comparison below.
        var writers = new RecordWriterFactory(SerializationFactory.GetSettings(Utils.GetWriteConverters()));
        // These three must be accepted; otherwise the byte comparisons would only set the
        // serializer against itself.
        Assert.True(writers.CanConvert(typeof(Shapes)));
        Assert.True(writers.CanConvert(typeof(PlayerProgressData)));
        Assert.True(writers.CanConvert(typeof(GeneralStatistic)));
        // A member declared as object, and a value type, stay the serializer's.
        Assert.False(writers.CanConvert(typeof(Anything)));
        Assert.False(writers.CanConvert(typeof(Pair)));
        AssertWrittenAsTheSerializerWrites(new Shapes());
    }

    [Fact]
    public void The_booted_default_games_records_are_written_byte_for_byte_as_the_serializer_writes_them()
    {
        _game.Boot();
        // The steps let play fill the records with values that hand-built data may not contain. No
        // step runs during the comparisons, so the live records are not advanced between the two
        // serializations.
        _game.Step(1200);

        AssertWrittenAsTheSerializerWrites(Get.Service<ProgressStorageService>().ProgressData);
        AssertWrittenAsTheSerializerWrites(Get.Service<GameStatisticService>().GeneralStatistic);
    }

    /// <summary>
    /// Builds the record from fixed numbers, without clock or random source, so a mismatch shows up
    /// the same way on each run.
    /// </summary>
    private static PlayerProgressData MidGame()
    {
        var p = new PlayerProgressData
        {
            UserID = "user",
            SaveVersion = 1,
            LastAppVersion = "1.0.0",
            ActiveLocation = "Location4",
            HardCurrency = new LargeNumber(4.25, 3),
            VisitorCurrency = new LargeNumber(1.5, 2),
            GameTime = 1234.5f,
            UnixTime = 1_767_000_000,
        };
        // The loop gives three locations with differing values. For `l` = 2 the state is
        // `Current`; for `l` = 3 it is `CompletedAndLocked`, with party number 1 + 3 % 4 = 4 and a
        // start time of 10.5 hours.
        for (var l = 1; l <= 3; l++)
        {
            var loc = new LocationModel
            {
                Id = "Location" + l,
                SoftCurrency = new LargeNumber(3.14159, 12 + l),
                PartyNumber = 1 + l % 4,
                LocationState = l == 2 ? LocationState.Current : LocationState.CompletedAndLocked,
                StartLocationTime = TimeSpan.FromHours(l * 3.5),
                LastUnixTime = 1_767_000_000 - l * 1000,
            };
            // Building 0 supplies the zeros: level, visitors, upgrade and employees. Building 3
            // has level 3, sub-upgrade 3 * 7 % 25 = 21 and `LargeNumber(1.3, 9)`.
            for (var b = 0; b < 4; b++)
            {
                var building = new BuildingModel { Level = b % 7, VisitorCount = b, EarnedCurrency = new LargeNumber(1.0 + b / 10.0, 6 + b % 5) };
                building.Upgrades[$"Upgrade_{b}"] = b;
                building.SubUpgrades[$"Upgrade_{b}"] = b * 7 % 25;
                loc.Buildings[$"Service_Building_{l}_{b}"] = building;
                loc.Employees[$"Service_Building_{l}_{b}"] = b % 4;
            }
            loc.QuestBookModel.CompletedTasks.Add($"Quest_{l}");
            loc.QuestBookModel.QuestStates[$"Quest_{l}"] = RewardItemState.IsClaimed;
            loc.StageUpgrades.AddRange([1, 2, 3]);
            loc.UnixTimes["PartyStart"] = 1_766_000_000 + l;
            p.Locations[loc.Id] = loc;
        }
        // Numbers 1 to 5 are cast to the enum, which serves both as dictionary key and as a member
        // of the value. Card 5 gets 15 shards and level 5.
        for (var c = 1; c <= 5; c++)
            p.Cards[(CardType)c] = new CardModel { CardType = (CardType)c, Shards = c * 3, Level = c % 11 };
        p.Items.Add(new BuildingItemModel());
        p.CompletedTutorModules.Add("Tutorial_Module_1");
        p.ActionEventUnixTime["RegistrationDay"] = 1_760_000_000;
        return p;
    }
}
