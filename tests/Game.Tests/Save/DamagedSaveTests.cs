/*
 * Starts the game on damaged save files and checks which saved game it ends up with. SavedGame
 * builds a filled record, which is serialized once and then damaged either one member at a time,
 * by path, or as a whole file by a named kind of damage. The files must be written before Start,
 * because the storage service loads them while the game boots. The "copy" entry inside the record
 * shows afterwards whether the main file or the backup was loaded, and files ending in .bad show
 * what was kept aside.
 */
using System.Text.Json.Nodes;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Locations;
using Platform;

namespace Game.Tests.Save;

/// <summary>
/// Saved games damaged in every way a careless disk, editor or crash leaves them: each ends in the backup, in the
/// saved game repaired with the file as it was kept aside, or in a new game the player is told of; never in a
/// saved game lost without a word.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class DamagedSaveTests : IDisposable
{
    /// <summary>
    /// Made before the constructor body runs, so the data folder is ready when a test writes its
    /// files.
    /// </summary>
    private readonly TestFolders _dirs = new();
    private GameHarness? _game;

    /// <summary>
    /// The clock stands still, so two validations of the same record cannot differ by the time at
    /// which they ran.
    /// </summary>
    public DamagedSaveTests() => WallClock.Source = new ManualClock(new DateTime(2026, 9, 1, 12, 0, 0, DateTimeKind.Utc));

    /// <summary>
    /// The game goes first, while its clock and data folder are still there for anything it does on
    /// shutdown.
    /// </summary>
    public void Dispose()
    {
        _game?.Dispose();
        WallClock.Reset();
        _dirs.Dispose();
    }

    private string MainFile => _dirs.PathOf("progress.bin");
    private string BackupFile => _dirs.PathOf("progress_backup.bin");

    /// <summary>A saved game with something in every member; "copy" tells the main file from the backup.</summary>
    private static PlayerProgressData SavedGame(string copy)
    {
        // The values differ from the defaults wherever a test has to tell a kept member from a
        // lost one. PrestigeLevel must stay 4, because the "a null number" damage searches the
        // JSON for exactly that text.
        var p = new PlayerProgressData
        {
            UserID = "saved-player", SaveVersion = 1, ActiveLocation = "Location1", PrestigeLevel = 4, GameTime = 15.5f,
            UnixTime = 1_790_000_000, HardCurrency = (LargeNumber)321, VisitorCurrency = (LargeNumber)12, LastAppVersion = "1.0.0",
            DeviceID = "device", OwnerPlayerID = "owner", EnablePush = true, IsSetConsent = true, VipCampaignLeftTime = 90,
            AdsShownTodayHC = 2, LastDailyRewardItem = 3, PartyNumber = 2, EndBoostTime = 1_790_000_100,
        };
        p.KeyValueData["copy"] = copy;
        p.ActionEventUnixTime["RegistrationDay"] = 1_780_000_000;
        p.ActionEventUnixTime["LastLoginDay"] = 1_789_000_000;
        p.CompletedTutorModules.Add("StartModule");
        p.Managers.Add(ManagerOfferType.AdsOff);
        p.Cards[(CardType)12] = new CardModel { CardType = (CardType)12, Shards = 5, Level = 2 };
        p.ShopFreeItems["free"] = RewardItemState.IsClaimed;
        p.ActiveIapsModel.Add(new ActiveIapModel { StoreId = "offer", StartUnixTime = 1_789_500_000, IsShowed = true });
        p.ItemsChests[ItemsChestType.Small] = 1;
        p.Items.Add(new BuildingItemModel { Level = 2, IsEquipped = true });
        p.Tokens[TokenType.Summer] = 7;
        p.PiggyBankModel.BankValue = 40;
        p.QuestLog.CompletedTasks.Add("q1");
        p.QuestLog.Progress = 0.5f;
        var bar = new BuildingModel { Level = 3, EarnedCurrency = (LargeNumber)500, VisitorCount = 9 };
        bar.Upgrades["Bar_1"] = 3;
        bar.SubUpgrades["Bar_1"] = 1;
        var location = new LocationModel
        {
            Id = "Location1", SoftCurrency = (LargeNumber)77_770, LocationState = LocationState.Current, LastUnixTime = 1_790_000_000,
            StartLocationTime = TimeSpan.FromHours(2), PartyNumber = 2, LastUpgradesProgressStep = 1, AdditionalVisitorAmount = 1,
        };
        location.Buildings["Bar"] = bar;
        location.Employees["Bar"] = 2;
        location.UnixTimes["opened"] = 1_785_000_000;
        location.StageUpgrades.Add(1);
        location.HardCurrencyUpgrades["chairs"] = (LargeNumber)1;
        location.QuestBookModel.CompletedTasks.Add("t1");
        location.QuestBookModel.CompletedTasks.Add("t2");
        p.Locations["Location1"] = location;
        return p;
    }

    private static string Json(PlayerProgressData p) => SerializationFactory.SerializeWithSettings(p, Utils.GetWriteConverters());

    /// <summary>
    /// Serialized once and kept as text. Callers parse it anew, so changing one parsed tree cannot
    /// leak into another test case.
    /// </summary>
    private static readonly string SavedJson = Json(SavedGame("main"));

    /// <summary>The path of every member of the saved game that holds something, records and values alike.</summary>
    public static TheoryData<string> Members()
    {
        // Paths join keys and list positions with slashes, for example
        // "Locations/Location1/Buildings/Bar/Level". A record is added before its content, so both
        // the whole record and the members within it become test cases.
        var paths = new TheoryData<string>();
        Walk(JsonNode.Parse(SavedJson)!, "");
        return paths;

        void Walk(JsonNode node, string path)
        {
            if (node is JsonObject record)
            {
                foreach (var (key, value) in record)
                {
                    // A member that is already null would give a case in which nothing is damaged.
                    if (value == null) continue;
                    var member = path.Length == 0 ? key : path + "/" + key;
                    paths.Add(member);
                    Walk(value, member);
                }
            }
            else if (node is JsonArray list)
            {
                // A list element gets no path of its own, only the members inside it do:
                // "Items/0/Level" is a case, "Items/0" is not. Lists of plain values therefore
                // appear only as a whole.
                for (var i = 0; i < list.Count; i++)
                    if (list[i] != null) Walk(list[i]!, path + "/" + i);
            }
        }
    }

    // The saved game with one member set to null (or, removing it, as a file without it reads; a large number
    // missing a part reads as zero).
    private static string WithMember(string path, bool remove)
    {
        var root = JsonNode.Parse(SavedJson)!;
        // Half a large number cannot be compared with a file that lacks the whole, so removing
        // "HardCurrency/coefficient" is turned into removing "HardCurrency". Setting to null keeps
        // the full path, since that is the damage under test.
        if (remove && (path.EndsWith("/coefficient", StringComparison.Ordinal) || path.EndsWith("/magnitude", StringComparison.Ordinal)))
            path = path[..path.LastIndexOf('/')];
        var parts = path.Split('/');
        var parent = root;
        // Walks to the holder of the last part, reading a part as a position when the current node
        // is a list and as a key otherwise. "Items/0/Level" stops at the first item.
        foreach (var part in parts[..^1])
            parent = parent is JsonArray a ? a[int.Parse(part, System.Globalization.CultureInfo.InvariantCulture)]! : parent[part]!;
        var last = parts[^1];
        if (parent is JsonArray list)
        {
            var i = int.Parse(last, System.Globalization.CultureInfo.InvariantCulture);
            if (remove) list.RemoveAt(i);
            else list[i] = null;
        }
        else if (remove)
        {
            parent.AsObject().Remove(last);
        }
        else
        {
            // Assigning null keeps the key and writes a JSON null, unlike Remove above, which
            // drops the key as well.
            parent[last] = null;
        }
        return root.ToJsonString();
    }

    /// <summary>
    /// Gives null both when the member is absent and when it holds a JSON null, which lets the
    /// caller treat either as empty.
    /// </summary>
    private static JsonNode? ValueAt(string json, string path)
    {
        var node = JsonNode.Parse(json);
        foreach (var part in path.Split('/'))
            node = node is JsonArray a ? a[int.Parse(part, System.Globalization.CultureInfo.InvariantCulture)] : node?[part];
        return node;
    }

    // The saved game as a file without the member loads: read, then given the light validation every load gets.
    private static PlayerProgressData WithoutMember(string member)
    {
        // The expected result comes from the game's own reader and validation instead of a
        // hand-written record, so default values need no second list here. Call it after Start,
        // because Validated asks the running game for its validation service.
        var expected = SerializationFactory.DeserializeWithSettings<PlayerProgressData>(WithMember(member, remove: true), Utils.GetReadConverters())!;
        return Validated(expected);
    }

    private static PlayerProgressData Validated(PlayerProgressData p)
    {
        // Validate changes the record in place, so the same object is returned only to allow
        // chaining.
        Get.Service<ProgressValidationService>()!.Validate(p);
        return p;
    }

    /// <summary>
    /// Encrypts as the game does, so the damage lies in the JSON and not in the outer layer of the
    /// file.
    /// </summary>
    private void Write(string file, string json) => File.WriteAllText(file, SerializationFactory.Encoder.Encrypt(json));

    /// <summary>
    /// Boots only the services that loading a save needs here and runs one step before handing back
    /// the storage. The game is kept in the field so that Dispose can end it even when an assertion
    /// fails.
    /// </summary>
    private ProgressStorageService Start()
    {
        _game = GameHarness.Start(
            ServiceRegistration.Of<ProgressValidationService>(),
            ServiceRegistration.Of<GameStatisticService>(),
            ServiceRegistration.Of<LocationsCacheSystem>(),
            ServiceRegistration.Of<ProgressStorageService>());
        _game.Step();
        return Get.Service<ProgressStorageService>()!;
    }

    /// <summary>
    /// The pattern covers files set aside from the main file and from the backup, as both names
    /// begin with "progress".
    /// </summary>
    private string[] BadFiles => Directory.GetFiles(_dirs.DataDir, "progress*.bad");

    [Theory]
    [MemberData(nameof(Members))]
    public void One_member_set_to_null_is_repaired_and_the_rest_of_the_saved_game_kept(string member)
    {
        // No backup is written here, so the only ways out are the repaired main file or a new
        // game.
        var damaged = WithMember(member, remove: false);
        Write(MainFile, damaged);

        var storage = Start();

        if (member == "UserID")
        {
            // JSON without a user id is no saved game: a new game, and the player is told.
            Assert.True(storage.IsNewUser);
            Assert.NotEmpty(storage.LostSaveFiles);
            return;
        }
        // The comparison below runs over the whole serialized record, so a repair that also resets
        // a neighbouring member fails the test. The loop over kept files passes when there are
        // none, because some members can be null without needing a repair.
        Assert.False(storage.IsNewUser);
        Assert.Empty(storage.LostSaveFiles);
        // Everything but that member is as saved; the member is as a file without it reads.
        Assert.Equal(Json(WithoutMember(member)), Json(storage.ProgressData));
        // A file that needed a repair is kept aside as it was.
        foreach (var bad in BadFiles)
            Assert.Equal(damaged, SerializationFactory.Encoder.Decrypt(File.ReadAllText(bad)));
    }

    /// <summary>
    /// Both outcomes are allowed, but each has its own conditions: loading the backup requires the
    /// damaged file to be kept aside, and loading the main file requires that nothing was lost by
    /// it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Members))]
    public void One_member_set_to_null_beside_a_sound_backup_loads_the_main_file_or_the_backup(string member)
    {
        var damaged = WithMember(member, remove: false);
        Write(MainFile, damaged);
        Write(BackupFile, Json(SavedGame("backup")));

        var storage = Start();

        Assert.False(storage.IsNewUser);
        Assert.Empty(storage.LostSaveFiles);
        // Looked up with a default because the damaged member may be this marker itself, or the
        // dictionary that holds it.
        if (storage.ProgressData.KeyValueData.GetValueOrDefault("copy") == "backup")
        {
            // Exactly one file is set aside, and its decrypted text must equal the damaged input,
            // so nothing was repaired in it first.
            var bad = Assert.Single(BadFiles);
            Assert.Equal(damaged, SerializationFactory.Encoder.Decrypt(File.ReadAllText(bad)));
        }
        else
        {
            // Only a member that may be empty, or that is not read, leaves the main file as it stands: the game holds
            // it empty, or lost nothing.
            Assert.Empty(BadFiles);
            Assert.Equal(Json(WithoutMember(member)), Json(storage.ProgressData));
            var held = Json(storage.ProgressData);
            // Passes if the member is still empty in the loaded game, or if the game equals the
            // undamaged one after validation. A member silently refilled with a different value
            // fails both halves.
            Assert.True(ValueAt(held, member) == null || held == Json(Validated(SavedGame("main"))), member + " lost its content");
        }
    }

    /// <summary>
    /// Each row pairs a state of the main file with one of the backup. "garbage" with "a null
    /// number" shows that a backup in need of repair is still preferred to a new game, while
    /// "missing" twice is the one row where the player has nothing to be told.
    /// </summary>
    public static TheoryData<string, string, string> Damages => new()
    {
        // what is wrong with the main file, what the backup is, what the start ends in
        { "a null location record", "sound", "backup" },
        { "a null location record", "missing", "repaired" },
        { "a null location record", "garbage", "repaired" },
        { "a null number", "sound", "backup" },
        { "a null number", "missing", "repaired" },
        { "garbage", "sound", "backup" },
        { "garbage", "a null number", "repaired backup" },
        { "garbage", "missing", "new game told" },
        { "garbage", "garbage", "new game told" },
        { "cut short", "sound", "backup" },
        { "cut short", "missing", "new game told" },
        { "empty", "missing", "new game told" },
        { "JSON of something else", "sound", "backup" },
        { "JSON of something else", "missing", "new game told" },
        { "a folder", "sound", "backup" },
        { "a folder", "missing", "new game told" },
        { "a link to a file outside", "sound", "backup" },
        { "a link to a file outside", "missing", "new game told" },
        { "missing", "sound", "backup" },
        { "missing", "missing", "new game" },
    };

    /// <summary>
    /// "missing" has no case on purpose of the table: no file is written for it. A misspelt name
    /// would also write nothing, so new kinds need a case here.
    /// </summary>
    private void Damage(string file, string how)
    {
        switch (how)
        {
            case "sound":
                Write(file, Json(SavedGame(file == MainFile ? "main" : "backup")));
                break;
            case "a null location record":
                // Built from the text marked "main", so this kind suits the main file only; used
                // for the backup it would carry the wrong marker.
                Write(file, WithMember("Locations/Location1", remove: false));
                break;
            case "a null number":
                // A plain text replacement: if the number or the spacing of the JSON changes,
                // nothing is replaced and the file stays sound.
                Write(file, Json(SavedGame(file == MainFile ? "main" : "backup")).Replace("\"PrestigeLevel\":4", "\"PrestigeLevel\":null", StringComparison.Ordinal));
                break;
            case "garbage":
                // Written as raw bytes, bypassing the encoder, so the file fails before any JSON
                // is reached.
                File.WriteAllBytes(file, [0xFF, 0x00, 0x7B, 0x22, 0x69]);
                break;
            case "cut short":
                // Cuts the encrypted text and not the JSON, as an interrupted write would.
                var whole = SerializationFactory.Encoder.Encrypt(SavedJson);
                File.WriteAllText(file, whole[..(whole.Length / 2)]);
                break;
            case "empty":
                File.WriteAllBytes(file, []);
                break;
            case "JSON of something else":
                // Valid JSON, left unencrypted, that lacks the members of a saved game.
                File.WriteAllText(file, "{\"not\":\"a saved game\"}");
                break;
            case "a folder":
                // The inner folder makes it non-empty, so a simple file delete or a non-recursive
                // folder delete cannot clear it away.
                Directory.CreateDirectory(Path.Combine(file, "inner"));
                break;
            case "a link to a file outside":
                // Lies beside the data folder, not in it. The target is a complete saved game
                // marked "outside", so following the link would load and show that marker.
                var outside = _dirs.DataDir + ".outside";
                File.WriteAllText(outside, SerializationFactory.Encoder.Encrypt(Json(SavedGame("outside"))));
                File.CreateSymbolicLink(file, outside);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_saved_game_ends_in_the_backup_a_repaired_game_or_a_new_game_the_player_is_told_of(string main, string backup, string end)
    {
        Damage(MainFile, main);
        Damage(BackupFile, backup);
        // The link target is outside the data folder, so the finally block deletes it; deleting a
        // file that does not exist does nothing.
        try
        {
            var storage = Start();
            var p = storage.ProgressData;

            switch (end)
            {
                case "backup":
                    // The marker proves which file was read; the values below, taken from deep
                    // inside the location, prove that it was read in full.
                    Assert.Equal(("saved-player", "backup"), (p.UserID, p.KeyValueData["copy"]));
                    Assert.Equal((LargeNumber)77_770, p.Locations["Location1"].SoftCurrency);
                    Assert.Equal(3, p.Locations["Location1"].Buildings["Bar"].Upgrades["Bar_1"]);
                    break;
                case "repaired":
                case "repaired backup":
                    Assert.False(storage.IsNewUser);
                    Assert.Empty(storage.LostSaveFiles);
                    // The player and the hard currency survive the repair, and the marker tells
                    // which of the two files was repaired.
                    Assert.Equal(("saved-player", end == "repaired" ? "main" : "backup"), (p.UserID, p.KeyValueData["copy"]));
                    Assert.Equal((LargeNumber)321, p.HardCurrency);
                    Assert.NotEmpty(BadFiles);
                    break;
                case "new game told":
                    Assert.True(storage.IsNewUser);
                    Assert.NotEmpty(storage.LostSaveFiles);
                    break;
                case "new game":
                    // Nothing was there to lose.
                    Assert.True(storage.IsNewUser);
                    Assert.Empty(storage.LostSaveFiles);
                    break;
            }
            // The pattern names the main file alone. A missing main file leaves nothing to set
            // aside, so those rows are left out.
            if (end != "new game" && main != "missing" && main != "sound")
                Assert.NotEmpty(Directory.GetFileSystemEntries(_dirs.DataDir, "progress.bin.*.bad"));
            // The target must still hold its own saved game after the start, so handling the link
            // did not overwrite what it points to.
            if (main == "a link to a file outside")
                Assert.Contains("outside", SerializationFactory.Encoder.Decrypt(File.ReadAllText(_dirs.DataDir + ".outside")), StringComparison.Ordinal);

            // The game goes on from there: its next save is a sound main file.
            storage.ForceSaveProgress();
            // Ends the game before its file is read back; clearing the field keeps Dispose from
            // ending it a second time.
            _game!.Dispose();
            _game = null;
            // The path is given without its extension, which is passed separately.
            Assert.True(Utils.TryLoadData<PlayerProgressData>(_dirs.PathOf("progress"), out var saved, ".bin", true));
            Assert.Equal(p.UserID, saved!.UserID);
        }
        finally
        {
            File.Delete(_dirs.DataDir + ".outside");
        }
    }

    [Fact]
    public void A_repaired_game_is_found_again_by_a_start_after_a_crash_before_its_first_save()
    {
        // There is no backup, so after the first start the saved data can only come from what that
        // start left on disk.
        Damage(MainFile, "a null number");
        Start();
        // Killed before anything was saved: the repaired game lives only in memory.
        _game!.Dispose();
        _game = null;

        // The second start must reach the same player and currency, not a new game, although the
        // first one saved nothing.
        var storage = Start();
        Assert.False(storage.IsNewUser);
        Assert.Equal(("saved-player", (LargeNumber)321), (storage.ProgressData.UserID, storage.ProgressData.HardCurrency));
    }
}
