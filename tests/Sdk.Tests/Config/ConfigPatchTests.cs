/*
 * Applies remote patches to a small shipped configuration through ConfigTools and checks the live
 * Config object, the files left in the data folder and the log. Most tests load, patch and then
 * load again: the second load plays the next start, where the stored patch is put back over the
 * shipped values or thrown away. The patch and its counter-patch, which holds the way back, are
 * stored and dropped as a pair. Each test gets its own instance from xUnit, and so its own
 * SdkWorld, which Dispose takes down.
 */
using Platform;
using Velmora.Configuration;
using Velmora.Utility;

namespace Sdk.Tests.Config;

/// <summary>Remote patches of the configuration: undone exactly, stored signed, refused where they would pick classes.</summary>
public sealed class ConfigPatchTests : IDisposable
{
    /// <summary>
    /// The baseline for the asserts: a value back at x "0" or y "5" means that no patch is in
    /// effect on it. The services flag is false here so that a patch setting it to true is a real
    /// change.
    /// </summary>
    private const string Shipped = """{ "game": { "x": "0", "y": "5", "deep": { "z": "1" } }, "servicesFacade": { "initializeCoreAutomatically": false } }""";

    private readonly SdkWorld _world = new(Shipped);

    public void Dispose() => _world.Dispose();

    private static Velmora.Configuration.Config Load() => ConfigTools.LoadConfig(true);

    private static string Value(Velmora.Configuration.Config config, string path) => config.GetProperty(path)?.Value ?? "<none>";

    private PropertyTree StoredCounterPatch() => Json.GetPropertyTreeFromJson(File.ReadAllText(_world.DataFile(ConfigTools.LastCounterPatchFilename)));

    [Fact]
    public void A_newer_patch_first_undoes_the_older_one_and_its_counter_patch_holds_only_its_own_keys()
    {
        var config = Load();
        // Moves x from 0 to 1, so there is something for the next patch to undo.
        ConfigTools.ApplyPatch("""{ "game": { "x": "1" } }""", true, config);
        Assert.Equal("1", Value(config, "game/x"));

        // This patch does not mention x. If x reads 0 afterwards, the older patch was taken back
        // first rather than the two being stacked.
        ConfigTools.ApplyPatch("""{ "game": { "y": "7" }, "fresh": { "w": "2" } }""", true, config);

        Assert.Equal("0", Value(config, "game/x"));
        Assert.Equal("7", Value(config, "game/y"));
        // The way back is worked out after x has returned to 0, so under "game" it holds only y
        // with its shipped 5, not the 7 just applied.
        var counter = StoredCounterPatch();
        Assert.Equal(["y"], counter.GetPropertyTree("game")!.Properties.Keys);
        Assert.Equal("5", Value(new Velmora.Configuration.Config(counter), "game/y"));
        // A key the configuration lacks comes back as "null", which removes what the patch added.
        Assert.Equal(PropertyTree.NullValue, counter.GetProperty("fresh")!.Value);

        // The next start re-applies the stored patch over the shipped configuration.
        var next = Load();
        // Only the newest patch is stored: x stays at the shipped 0, while y and the added w come
        // from the second patch.
        Assert.Equal(("0", "7", "2"), (Value(next, "game/x"), Value(next, "game/y"), Value(next, "fresh/w")));
    }

    [Fact]
    public void The_same_patch_twice_changes_nothing_the_second_time_and_a_null_value_removes_a_node()
    {
        var config = Load();
        // Null removes the whole "deep" node with its z, rather than storing a null value there.
        const string patch = """{ "game": { "deep": null } }""";
        ConfigTools.ApplyPatch(patch, true, config);
        Assert.Null(config.GetPropertyTree("game/deep"));
        // Read between the two calls. Had the second call worked out a new way back from the
        // already patched configuration, where "deep" is gone, the text would differ and the
        // removed node could not be restored.
        var stored = File.ReadAllText(_world.DataFile(ConfigTools.LastCounterPatchFilename));

        using var log = Log.Capture();
        ConfigTools.ApplyPatch(patch, true, config);

        Assert.Contains(ConfigTools.IdenticalPatchMessage, log.Messages(LogLevel.Info));
        Assert.Equal(stored, File.ReadAllText(_world.DataFile(ConfigTools.LastCounterPatchFilename)));
    }

    /// <summary>
    /// Each patch pairs a harmless x = 9 with one forbidden change, so x still at 0 shows that
    /// nothing was applied in part. Removing "CrossPromo" counts as changing the waterfallsSource
    /// below it. For the consent view the reported path leaves out the "views" list and the index.
    /// </summary>
    [Theory]
    [InlineData("""{ "game": { "x": "9" }, "servicesFacade": { "initializeCoreAutomatically": true } }""", "servicesFacade")]
    [InlineData("""{ "game": { "x": "9" }, "diagnostics": { "throwExceptions": true } }""", "diagnostics")]
    [InlineData("""{ "game": { "x": "9" }, "CrossPromo": { "waterfallsSource": "Some.Other.Source" } }""", "CrossPromo/waterfallsSource")]
    [InlineData("""{ "game": { "x": "9" }, "CrossPromo": null }""", "CrossPromo/waterfallsSource")]
    [InlineData("""{ "game": { "x": "9" }, "consent": { "views": [ { "consentViewTypeName": "Some.View" } ] } }""", "consent/consentViewTypeName")]
    public void A_patch_that_would_pick_classes_or_error_handling_is_refused_whole(string patch, string path)
    {
        var config = Load();
        using var log = Log.Capture();

        ConfigTools.ApplyPatch(patch, true, config);

        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("changes '" + path + "'", StringComparison.Ordinal));
        Assert.Equal("0", Value(config, "game/x"));
        Assert.False(File.Exists(_world.DataFile(ConfigTools.LastPatchFilename)));
    }

    [Fact]
    public void A_new_build_with_another_configuration_drops_the_stored_patch_at_the_next_start()
    {
        // Set before the patch is applied, because the patch is tied to the configuration hash of
        // that moment.
        ConfigTools.ConfigHashOverride = "build-one";
        ConfigTools.ApplyPatch("""{ "game": { "x": "1" } }""", true, Load());
        Assert.Equal("1", Value(Load(), "game/x"));

        // Only the hash changes and the shipped text stays the same, so the mismatch alone must
        // cause the drop.
        ConfigTools.ConfigHashOverride = "build-two";
        var next = Load();

        Assert.Equal("0", Value(next, "game/x"));
        Assert.False(File.Exists(_world.DataFile(ConfigTools.LastPatchFilename)));
        Assert.False(File.Exists(_world.DataFile(ConfigTools.LastCounterPatchFilename)));
        Assert.Equal(("", ""), (Prefs.GetString(ConfigTools.PatchedConfigHashKey), Prefs.GetString(ConfigTools.LastPatchIdKey)));
    }

    /// <summary>
    /// Both edits are well-formed JSON that would apply cleanly, so parsing cannot catch them.
    /// Changing either file condemns both, since a patch without a reliable way back could not be
    /// undone later.
    /// </summary>
    [Theory]
    [InlineData(ConfigTools.LastPatchFilename, """{ "game": { "x": "666" } }""")]
    [InlineData(ConfigTools.LastCounterPatchFilename, """{ "game": { "x": "1" } }""")]
    public void A_stored_patch_edited_by_hand_is_deleted_not_applied(string file, string edited)
    {
        ConfigTools.ApplyPatch("""{ "game": { "x": "1" } }""", true, Load());
        File.WriteAllText(_world.DataFile(file), edited);
        using var log = Log.Capture();

        var next = Load();

        Assert.Equal("0", Value(next, "game/x"));
        Assert.Contains(ConfigTools.TamperedPatchWarning, log.Messages(LogLevel.Warning));
        Assert.False(File.Exists(_world.DataFile(ConfigTools.LastPatchFilename)));
        Assert.False(File.Exists(_world.DataFile(ConfigTools.LastCounterPatchFilename)));
    }

    [Fact]
    public void A_first_read_on_several_threads_at_once_gives_them_all_the_one_patched_configuration_while_the_log_is_built()
    {
        // Stores a patch first, so the racing first read has to apply it and a reader that got an
        // unpatched configuration would show x = 0.
        ConfigTools.ApplyPatch("""{ "game": { "x": "9" } }""", true, Load());
        for (var round = 0; round < 5; round++)
        {
            // Forgets the loaded state, so each of the five rounds races a true first read again.
            Velmora.Core.ResetForTests();
            const int readers = 6, loggers = 2;
            // Holds all eight threads until the last one arrives, so the six reads and two log
            // builds begin together. Indexes 0 to 5 read, 6 and 7 ask for the logger.
            using var start = new Barrier(readers + loggers);
            var configs = new Velmora.Configuration.Config[readers];
            var threads = Enumerable.Range(0, readers + loggers).Select(i => new Thread(() =>
            {
                start.SignalAndWait();
                if (i < readers) configs[i] = ConfigTools.LoadConfig();
                else _ = Velmora.FilteredLogger.Log.Logger;
            })).ToList();
            threads.ForEach(t => t.Start());
            // A thread left waiting is the configuration's read and the log's build holding each other up.
            Assert.All(threads, t => Assert.True(t.Join(TimeSpan.FromSeconds(20)), "a thread of the start did not finish"));
            Assert.All(configs, c => Assert.Same(configs[0], c));
            // A later read without the argument still returns the shared object instead of loading
            // a new one.
            Assert.Same(configs[0], ConfigTools.LoadConfig());
            Assert.Equal("9", Value(configs[0], "game/x"));
        }
    }

    [Fact]
    public void A_patch_that_is_not_json_changes_nothing()
    {
        var config = Load();
        using var log = Log.Capture();

        ConfigTools.ApplyPatch("{ not json", true, config);

        Assert.Contains(log.Messages(LogLevel.Error), m => m.StartsWith("Unable to apply patch. Invalid json format.", StringComparison.Ordinal));
        Assert.Equal("0", Value(config, "game/x"));
        Assert.False(File.Exists(_world.DataFile(ConfigTools.LastPatchFilename)));
    }
}
