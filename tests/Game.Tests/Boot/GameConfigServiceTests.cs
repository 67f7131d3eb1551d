/*
 * Checks how the game's configuration is put together from built-in defaults, an optional asset,
 * the values saved with the statistics and a fetched remote list. Start runs just the statistics
 * and config services, after writing a saved statistic if the test gives one; FetchComplete then
 * plays the part of the server. Results are read through the config service's getters and directly
 * from the dictionary in the saved statistics. Restart ends the game but keeps the data folder, so
 * the next Start shows what was really stored.
 */
using Game.Core.Boot;
using Game.Core.Save;
using Game.Core.Services;
using Platform;

namespace Game.Tests.Boot;

/// <summary>
/// Preferences, serialization and content paths are static, and xUnit does not run classes of one
/// collection in parallel.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class GameConfigServiceTests : IDisposable
{
    private readonly TestFolders _dirs = new();
    private GameHarness? _game;

    public void Dispose()
    {
        _game?.Dispose();
        // One case points the content folder at its own copy: later tests expect the repository's.
        GamePaths.Configure(_dirs.DataDir, TestFolders.ContentDir);
        _dirs.Dispose();
    }

    /// <summary>
    /// Writes a list with one swap entry: ("a", "b", "c") gives
    /// [{"OldStoreId":"a","NewStoreId":"b","Tests":["c"]}], and without tests the array is empty.
    /// Nothing is escaped, so the ids must not contain quotes or backslashes.
    /// </summary>
    private static string StoreIdsJson(string oldId, string newId, params string[] tests) =>
        $"[{{\"OldStoreId\":\"{oldId}\",\"NewStoreId\":\"{newId}\",\"Tests\":[{string.Join(",", tests.Select(t => $"\"{t}\""))}]}}]";

    /// <summary>
    /// The statistic has to be on disk before the harness starts, because the services read it
    /// while starting.
    /// </summary>
    private GameConfigService Start(GeneralStatistic? saved = null)
    {
        if (saved != null)
            Assert.True(Utils.Save(GameStatisticService.GeneralStatisticPath, saved, ".bin", SerializationFactory.IsEncryptionEnabled));
        _game = GameHarness.Start(ServiceRegistration.Of<GameStatisticService>(), ServiceRegistration.Of<GameConfigService>());
        return Get.Service<GameConfigService>()!;
    }

    /// <summary>
    /// Call this before a second Start in the same test. It ends the running game and renews the
    /// static preferences and serialization state, so nothing is carried over in memory.
    /// </summary>
    private void Restart()
    {
        _game!.Dispose();
        _game = null;
        Prefs.Reload();
        SerializationFactory.ResetForTests();
    }

    private static Dictionary<string, string> Configs => Get.Service<GameStatisticService>()!.GeneralStatistic.GameConfigs;

    [Fact]
    public void A_first_run_adds_every_default_as_text()
    {
        var config = Start();
        // Counts the built-in defaults, so adding or removing one means changing this number.
        Assert.Equal(18, Configs.Count);
        Assert.Equal("1", Configs["IsBackendApi"]);
        Assert.Equal("0.3", Configs["CurrentVersion"]);
        Assert.Equal("[]", Configs["StoreIdsConfig"]);
        Assert.Equal("-1", Configs["InterActivationQuestNumberKey"]);
        Assert.Equal("7200", Configs["DefaultOfflineTimeSeconds"]);
        Assert.StartsWith("0;Allow Lanternbury", Configs["TrackingGroup"]);
        // The default swap list is "[]", so an id comes back unchanged.
        Assert.Equal("a", config.ValidateStoreId("a"));
        Assert.True(config.IsBackendApiEnabled());
        Assert.Equal(300, config.GetIntConfig("InterCooldownKey"));
        Assert.Equal(0, config.GetIntConfig("NoSuchKey"));
    }

    // Saved version, whether the defaults are merged in.
    [Theory]
    [InlineData("0.5", false)]
    [InlineData("0.3", false)]
    [InlineData("0.2", true)]
    [InlineData("0.2.9", true)]
    [InlineData(null, true)]
    [InlineData("junk", true)]
    public void Defaults_are_merged_only_over_an_older_or_unknown_saved_version(string? savedVersion, bool merged)
    {
        // The defaults carry version 0.3. "0.2.9" is older and is merged, "0.3" and "0.5" are not,
        // and a missing or unreadable version is treated as older.
        var saved = new GeneralStatistic { ConfigsVersion = savedVersion };
        saved.GameConfigs["InterCooldownKey"] = "120";
        var config = Start(saved);

        Assert.Equal("120", Configs["InterCooldownKey"]); // saved values always stay
        Assert.Equal(merged, Configs.ContainsKey("InterRVCooldown"));
        // Without the merge the key is absent, and an absent key gives 0 although a default of 30
        // exists. The default is used only when a stored value cannot be read as a number.
        Assert.Equal(merged ? 30 : 0, config.GetIntConfig("InterRVCooldown"));
        // Merging defaults leaves the saved version as it was; in these tests only a fetched list
        // changes it.
        Assert.Equal(savedVersion, Get.Service<GameStatisticService>()!.GeneralStatistic.ConfigsVersion);
    }

    [Fact]
    public void A_remote_list_replaces_keys_and_survives_a_restart()
    {
        var config = Start();
        var updates = 0;
        config.ConfigUpdated += () => updates++;

        config.FetchComplete([
            new GameConfigEntry("InterRVCooldown", "45", "1.2"),
            new GameConfigEntry("StoreIdsConfig", StoreIdsJson("a", "b", "c"), "1.2"),
            new GameConfigEntry("IsBackendApi", "true", "1.2"),
        ]);

        // One event for the whole list, not one for each of its three entries.
        Assert.Equal(1, updates);
        Assert.Equal(45, config.GetIntConfig("InterRVCooldown"));
        Assert.Equal("b", config.ValidateStoreId("a"));
        // An id listed under Tests is not swapped, although the lookup below finds the entry by
        // it. Only the old id "a" turns into "b".
        Assert.Equal("c", config.ValidateStoreId("c"));
        var entry = config.GetStoreIdsConfig("c");
        Assert.NotNull(entry);
        Assert.Equal(("a", "b"), (entry!.OldStoreId, entry.NewStoreId));
        Assert.Same(entry, config.GetStoreIdsConfig("b"));
        Assert.Same(entry, config.GetStoreIdsConfig("a"));
        Assert.Null(config.GetStoreIdsConfig("z"));
        Assert.False(config.IsBackendApiEnabled()); // only "1" counts
        Assert.Equal(300, config.GetIntConfig("InterCooldownKey")); // keys not in the list keep their values

        // The list was saved with its version: the next start merges nothing and has the swap list at once.
        Restart();
        config = Start();
        Assert.Equal("1.2", Get.Service<GameStatisticService>()!.GeneralStatistic.ConfigsVersion);
        Assert.Equal(45, config.GetIntConfig("InterRVCooldown"));
        Assert.Equal("b", config.ValidateStoreId("a"));
    }

    [Fact]
    public void A_key_given_twice_keeps_its_last_value_and_the_version_is_stored()
    {
        var config = Start();
        // Entries are applied in order, so 12 replaces 11. The null entry and the one without a
        // key are skipped and do not stop the rest.
        config.FetchComplete([
            new GameConfigEntry("VipCampaignTime", "11", "2.0"),
            new GameConfigEntry("VipCampaignTime", "12", "2.0"),
            null,
            new GameConfigEntry(null, "x", "2.0"),
        ]);
        Assert.Equal(12, config.GetIntConfig("VipCampaignTime"));
        Assert.Equal("2.0", Get.Service<GameStatisticService>()!.GeneralStatistic.ConfigsVersion);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"OldStoreId\":\"a\"}")]
    [InlineData("[{\"OldStoreId\":7}]")]
    [InlineData("[null]")]
    public void A_bad_store_id_list_is_logged_and_leaves_the_list_empty(string value)
    {
        var config = Start();
        // A valid list comes first, so the empty list below shows that the bad value cleared it
        // and that the old swaps were not kept.
        config.FetchComplete([new GameConfigEntry("StoreIdsConfig", StoreIdsJson("a", "b"), "1")]);
        Assert.Equal("b", config.ValidateStoreId("a"));

        using (Log.Capture())
            config.FetchComplete([new GameConfigEntry("StoreIdsConfig", value, "2")]);

        Assert.Empty(config.CurrentStoreIdsConfig);
        Assert.Equal("a", config.ValidateStoreId("a"));
        // The version is stored even though one of the values could not be used.
        Assert.Equal("2", Get.Service<GameStatisticService>()!.GeneralStatistic.ConfigsVersion);
    }

    [Fact]
    public void A_bad_saved_store_id_list_does_not_stop_the_start()
    {
        // Version 9.0 is newer than the defaults, so no merge takes place and the broken text is
        // what the start has to parse.
        var saved = new GeneralStatistic { ConfigsVersion = "9.0" };
        saved.GameConfigs["StoreIdsConfig"] = "[{";
        // Capturing begins before Start, because the bad list is parsed and logged while the
        // services start.
        using var log = Log.Capture();
        var config = Start(saved);
        Assert.True(ServiceLocator.IsInited);
        Assert.Empty(config.CurrentStoreIdsConfig);
        Assert.Contains(log.Entries, e => e.Message.Contains("StoreIdsConfig"));
    }

    // Key, value, expected int.
    [Theory]
    [InlineData("InterCooldownKey", "abc", 300)]
    [InlineData("InterCooldownKey", "1,000", 300)]
    [InlineData("InterCooldownKey", "12.5", 300)]
    [InlineData("InterCooldownKey", " 42 ", 42)]
    [InlineData("InterCooldownKey", "-7", -7)]
    [InlineData("CurrentVersion", "x", 0)] // no int default
    [InlineData("Unknown", "x", 0)]
    public void A_value_that_is_not_an_int_gives_its_default(string key, string value, int expected)
    {
        var config = Start();
        config.FetchComplete([new GameConfigEntry(key, value, "1")]);
        using var log = Log.Capture();
        // Text that is no whole number gives the key's default, here 300. Surrounding spaces and a
        // minus sign are accepted, but a thousands separator or a decimal point is not. Keys
        // without a numeric default give 0.
        Assert.Equal(expected, config.GetIntConfig(key));
    }

    [Fact]
    public void A_failing_listener_does_not_escape_and_the_others_still_hear()
    {
        var config = Start();
        var heard = 0;
        // The throwing listener is added first, so the count below proves that the one after it
        // was still called.
        config.ConfigUpdated += () => throw new InvalidOperationException("listener broke");
        config.ConfigUpdated += () => heard++;
        using var log = Log.Capture();
        // An empty list still raises the event, but it has no entry to take a version from, so the
        // stored version stays null.
        config.FetchComplete([]);
        Assert.Equal(1, heard);
        Assert.Null(Get.Service<GameStatisticService>()!.GeneralStatistic.ConfigsVersion);
        Assert.Contains(log.Entries, e => e.Exception?.Message == "listener broke");
    }

    [Theory]
    [InlineData("{\"DefaultEditorConfig\":{\"m_keys\":[\"InterRVCooldown\",\"DesktopOnly\"],\"m_values\":[\"99\",\"yes\"]}}", true)]
    [InlineData("{not json", false)]
    public void The_config_asset_overrides_and_adds_defaults(string asset, bool applied)
    {
        var content = _dirs.PathOf("content");
        Directory.CreateDirectory(Path.Combine(content, "Resources"));
        File.WriteAllText(Path.Combine(content, "Resources", "DefaultGameConfig.json"), asset);
        // The paths must point at the test's own content before Start, which reads the asset.
        GamePaths.Configure(_dirs.DataDir, content);

        using var log = Log.Capture();
        var config = Start();

        // A readable asset turns the default of 30 into 99 and adds the key "DesktopOnly". A
        // broken one is passed over as a whole, and the built-in defaults stay.
        Assert.Equal(applied ? 99 : 30, config.GetIntConfig("InterRVCooldown"));
        Assert.Equal(applied, Configs.ContainsKey("DesktopOnly"));
        Assert.Equal(applied ? "yes" : null, config.DefaultValues.GetValueOrDefault("DesktopOnly"));
        Assert.Equal(300, config.GetIntConfig("InterCooldownKey"));

        // A remote value that is not an int falls back to the asset's default.
        config.FetchComplete([new GameConfigEntry("InterRVCooldown", "soon", "1")]);
        Assert.Equal(applied ? 99 : 30, config.GetIntConfig("InterRVCooldown"));
    }
}
