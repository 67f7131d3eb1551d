/*
 * Boots the default game headless, often several times over one data folder, and checks that a
 * start after some damage still reaches play with the coins saved before. Most tests follow one
 * path: PlayOnce leaves installed content and a save, the test damages a file or prepares the
 * content host or time server, Start boots again, and AssertStartedWithTheSavedGame steps the game
 * until it runs or reports a failure. Folders, host and harness belong to one test, but the
 * content settings, time settings and preferences are static, so Start sets them up in a fixed
 * order and Dispose puts the settings back.
 */
using System.Diagnostics;
using System.Text;
using Game.Backend.Content;
using Game.Core.Boot;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Tests.Content;
using Game.Tests.Time;
using Platform;

namespace Game.Tests.Boot;

/// <summary>
/// The whole default game booted headless against what a player's machine may throw at it: a
/// hostile or broken delivery host, a time server with bad replies, damaged preferences. In every
/// case the game starts on the installed or the preloaded content and the saved game is kept.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class HostileStartTests : IDisposable
{
    /// <summary>
    /// Prefix of the keys the tests put into the host's Files, Handlers and CutOff, as in Remote +
    /// "Economy/7/GlobalEconomy.asset.pack".
    /// </summary>
    const string Remote = "/ProjectTolvane/Prod/Desktop/";
    /// <summary>
    /// Files here lie in a folder per version, such as Templates/9/Location1.template.pack, while
    /// the installed copy under ContentFolder has no version folder.
    /// </summary>
    static readonly string PreloadFolder = Path.Combine(TestFolders.ContentDir, "Preload", "Desktop");

    readonly TestFolders _dirs = new();
    readonly TestContentServer _host = new();
    /// <summary>
    /// Set to null by tests that end a run themselves, so that the next Start or Dispose does not
    /// dispose the same harness twice.
    /// </summary>
    GameHarness? _game;

    public void Dispose()
    {
        // The game goes first because it may still be using the host and the folders that are
        // removed below.
        _game?.Dispose();
        // Static, so without this a later test would boot with the address of a host that is
        // already gone.
        ContentSettings.Override = null;
        NetworkTimeSettings.Reset();
        NetworkTimeSettings.SntpHost = "";
        _host.Dispose();
        _dirs.Dispose();
    }

    /// <summary>
    /// Looked up on each use and not kept in a field: Start installs the game anew, and a kept
    /// reference could belong to the run before.
    /// </summary>
    GameBootService Boot => Get.Service<GameBootService>()!;
    PlayerProgressData Progress => Get.Service<ProgressStorageService>()!.ProgressData;
    string ContentFolder => Path.Combine(_dirs.DataDir, "Content");

    /// <summary>
    /// Without a host the address is null and the network also reports itself unavailable, so the
    /// start has only installed or preloaded content to use. The waits are short where a test has
    /// to sit them out: 300 ms for the host at the start, 1 s for an idle connection.
    /// </summary>
    ContentSettings Settings(bool withHost) => new()
    {
        CdnBaseAddress = withHost ? _host.Origin : null,
        ContentFolder = ContentFolder,
        PackageFolder = TestFolders.ContentDir,
        IsNetworkAvailable = () => withHost,
        ConnectTimeout = TimeSpan.FromSeconds(5),
        ManifestTimeout = TimeSpan.FromSeconds(30),
        IdleTimeout = TimeSpan.FromSeconds(1),
        StartHostWait = TimeSpan.FromMilliseconds(300),
    };

    /// <summary>
    /// Stands for a new launch of the program inside one test process. What the last run held in
    /// memory is dropped first, and the content settings are in place before the harness is created
    /// and the game installed. Nothing is stepped here, so callers go on with StepUntil.
    /// </summary>
    void Start(bool withHost)
    {
        _game?.Dispose();
        // Takes the preferences from disk again; otherwise damage done to the file between two
        // runs would be hidden by the values in memory.
        Prefs.Reload();
        SerializationFactory.ResetForTests();
        ContentSettings.Override = Settings(withHost);
        _game = GameHarness.Create();
        GameEntry.Install();
    }

    void StepUntil(Func<bool> condition, string what) => _game!.StepUntil(condition, what);

    /// <summary>A first offline start installs the preloaded copy; the player then has 4321 coins, saved on quit.</summary>
    void PlayOnce()
    {
        Start(withHost: false);
        StepUntil(() => Boot.IsGameStarted, "the first start did not reach the game");
        // AssertStartedWithTheSavedGame looks for this same figure in this same location, so the
        // two must change together.
        Progress.Locations["Location1"].SoftCurrency = 4321;
        // The quit is what saves the coins. The harness stays alive until the next Start disposes
        // it.
        _game!.Host.Host.RaiseQuit();
    }

    void AssertStartedWithTheSavedGame()
    {
        // Waits for either outcome, so a failed start is reported by the next line with its reason
        // instead of as a wait that ran out.
        StepUntil(() => Boot.IsGameStarted || _game!.Host.Host.StartFailure != null, "the game did not start");
        Assert.Null(_game!.Host.Host.StartFailure);
        Assert.Equal("Location1", Progress.ActiveLocation);
        Assert.Equal((LargeNumber)4321, Progress.Locations["Location1"].SoftCurrency);
        // Right coins are not enough: a progress file set aside as bad also fails the test, even
        // if the game recovered from it.
        Assert.Empty(Directory.GetFiles(_dirs.DataDir, "progress*.bad"));
    }

    /// <summary>The preloaded manifest and its files on the host, as they are.</summary>
    Manifest ServeThePreloadedCopy()
    {
        // The manifest is returned without being published, so a test can alter its items first
        // and then call PublishManifest.
        var manifest = ManifestJson.Read(File.ReadAllText(Path.Combine(PreloadFolder, "Manifest.json")), "test")!;
        foreach (var item in manifest.DownloadableManifestData)
            _host.Files[Remote + item.Path + "/" + item.Version + "/" + item.Name] = File.ReadAllBytes(Path.Combine(PreloadFolder, item.Path, item.Version.ToString(), item.Name));
        return manifest;
    }

    /// <summary>
    /// Writes the manifest out at the moment of the call; later changes to the object do not reach
    /// the host.
    /// </summary>
    void PublishManifest(Manifest manifest) => _host.Files[Remote + "Manifest.json"] = Encoding.UTF8.GetBytes(ManifestJson.Write(manifest));

    /// <summary>The global table at a new version: its file on the host, its item in the manifest.</summary>
    (DownloadableManifestData Item, string Path) NewGlobalTable(Manifest manifest, int version, byte[] body)
    {
        // Changes the item inside the given manifest, with size and hash taken from the body, so
        // that what it leaves on the host is a consistent update. Callers then spoil one thing:
        // they replace the file at the returned path or change the returned item, which is the
        // manifest's own.
        var item = manifest.FindByName("GlobalEconomy.asset.pack")!;
        item.Version = version;
        item.Size = body.Length;
        item.Sha256 = ContentHash.Of(body);
        var path = Remote + "Economy/" + version + "/GlobalEconomy.asset.pack";
        _host.Files[path] = body;
        return (item, path);
    }

    /// <summary>
    /// Each name but the last has its own case in the test's switch. The last runs as the default,
    /// and so would a new name added without a case.
    /// </summary>
    public static TheoryData<string> HostileHosts => new()
    {
        "path traversal names",
        "wrong size",
        "wrong hash",
        "more than announced",
        "huge manifest",
        "huge file",
        "stalled manifest",
        "stalled file",
        "general-version bump cut off midway",
    };

    [Theory]
    [MemberData(nameof(HostileHosts))]
    public void A_hostile_host_never_stops_the_start_nor_costs_the_saved_game(string kind)
    {
        PlayOnce();
        // Kept to show at the end that the table on disk is still this one, whatever the host
        // offered as version 7.
        var installed = File.ReadAllBytes(Path.Combine(ContentFolder, "Economy", "GlobalEconomy.asset.pack"));
        var manifest = ServeThePreloadedCopy();
        byte[] body = [.. installed, (byte)' ']; // a new version of the table
        switch (kind)
        {
            case "path traversal names":
                // Each entry points out of the content folder in its own way. "Economy" joined
                // with "../../prefs.json" climbs from Content/Economy to prefs.json in the data
                // folder, and "/tmp" is rooted, so Path.Combine would drop the folder before it.
                // The host does serve these files at the announced size of 2, so a missing file
                // cannot be what keeps them out.
                foreach (var (path, name) in new[] { ("../..", "progress.bin"), ("Economy", "../../prefs.json"), ("/tmp", "x.asset.pack") })
                {
                    manifest.DownloadableManifestData.Add(new DownloadableManifestData { Path = path, Name = name, Tag = "Economy", ContentType = CdnContentType.Economy, Version = 1, Size = 2 });
                    _host.Files[Remote + path + "/1/" + name] = "{}"u8.ToArray();
                }
                break;
            case "wrong size":
                // The manifest announces the full length, and the file on the host is ten bytes
                // shorter.
                _host.Files[NewGlobalTable(manifest, 7, body).Path] = body[..^10];
                break;
            case "wrong hash":
                var wrong = (byte[])body.Clone();
                // The length stays as announced and only the hash can tell the difference. Index
                // ^2 is the last byte of the installed table, since ^1 is the added space.
                wrong[^2] = (byte)'x';
                _host.Files[NewGlobalTable(manifest, 7, body).Path] = wrong;
                break;
            case "more than announced":
                // The announced file stays in Files under the same path, so this case relies on
                // the handler being the one that answers.
                _host.Handlers[NewGlobalTable(manifest, 7, body).Path] = TestContentServer.Endless();
                break;
            case "huge manifest":
                _host.Handlers[Remote + "Manifest.json"] = TestContentServer.Endless();
                break;
            case "huge file":
                var (huge, hugePath) = NewGlobalTable(manifest, 7, body);
                // 50 GiB, or 53,687,091,200 bytes; the L keeps the product from overflowing int.
                // The manifest is published after the switch and so carries this size.
                huge.Size = 50L * 1024 * 1024 * 1024;
                _host.Handlers[hugePath] = TestContentServer.Endless();
                break;
            case "stalled manifest":
                _host.Handlers[Remote + "Manifest.json"] = TestContentServer.Silent();
                break;
            case "stalled file":
                var (stalled, stalledPath) = NewGlobalTable(manifest, 7, body);
                _host.Handlers[stalledPath] = TestContentServer.Stall(stalled.Size, 100);
                break;
            default:
                // Raises the version of the whole content as well as the table's, so the broken
                // download belongs to a new generation that must not replace the installed one.
                manifest.GeneralVersion = 2;
                _host.CutOff[NewGlobalTable(manifest, 7, body).Path] = 1000;
                break;
        }
        // Publishing waits until here because the cases above still change the manifest. The two
        // cases that answer for the manifest with a handler keep that answer.
        if (!_host.Handlers.ContainsKey(Remote + "Manifest.json"))
            PublishManifest(manifest);

        // Opened after PlayOnce, so only messages of the start under test are checked.
        using var log = Log.Capture();
        Start(withHost: true);

        AssertStartedWithTheSavedGame();
        Assert.Equal(installed, File.ReadAllBytes(Path.Combine(ContentFolder, "Economy", "GlobalEconomy.asset.pack")));
        Assert.DoesNotContain(_host.Requests, r => r.Contains("..", StringComparison.Ordinal) || r.Contains("/tmp", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("Load FAILED", StringComparison.Ordinal) || e.Message.Contains("Save FAILED", StringComparison.Ordinal));
    }

    /// <summary>
    /// Paths are relative to the data folder. Both "a link to a folder outside" rows are handled by
    /// the default branch of the test's switch.
    /// </summary>
    public static TheoryData<string, string> KeptFileIntruders => new()
    {
        // where, and what stands there in place of the game's file or folder
        { "generalStatistic.bin", "a folder" },
        { "prefs.json", "a folder" },
        { "save.key", "a folder" },
        { "TestStore.json", "a folder" },
        { "Content/Economy/GlobalEconomy.asset.pack", "a folder" },
        { "Content/Economy/GlobalEconomy.asset.pack", "a link to a file outside" },
        { "Content/Economy", "a link to a folder outside" },
        { "Content", "a link to a folder outside" },
    };

    [Theory]
    [MemberData(nameof(KeptFileIntruders))]
    public void A_folder_or_a_link_in_place_of_a_kept_file_is_set_aside_and_the_game_plays_on(string where, string what)
    {
        PlayOnce();
        var path = Path.Combine(_dirs.DataDir, where);
        // A sibling of the data folder, not a part of it, hence its own removal in the finally
        // block.
        var outside = _dirs.DataDir + ".outside";
        Directory.CreateDirectory(outside);
        var outsideFile = Path.Combine(outside, "elsewhere.txt");
        File.WriteAllText(outsideFile, "not the game's");
        try
        {
            // A file is deleted, but a folder is moved to "copy" outside, where the default case
            // below links back to it. For "Content/Economy" the link then leads to the real
            // installed tables, so following it would work and only the rule against links can
            // reject it.
            if (File.Exists(path)) File.Delete(path);
            else if (Directory.Exists(path)) Directory.Move(path, Path.Combine(outside, "copy"));
            switch (what)
            {
                case "a folder":
                    // The inner folder makes the intruder non-empty, so a plain, non-recursive
                    // delete could not clear it away.
                    Directory.CreateDirectory(Path.Combine(path, "inner"));
                    break;
                case "a link to a file outside":
                    File.CreateSymbolicLink(path, outsideFile);
                    break;
                default:
                    // The game's own folder, moved out and linked back in: still nothing is kept through a link.
                    File.CreateSymbolicLink(path, Path.Combine(outside, "copy"));
                    break;
            }
            // Taken after the move and the linking, so it covers the moved copy, and before the
            // start, so that any file the game adds, removes or resizes through the link shows up.
            var outsideBefore = Snapshot(outside);

            Start(withHost: false);
            AssertStartedWithTheSavedGame();
            _game!.Step(120);
            // The program's quit: the game's saves, then the preferences.
            _game.Host.Host.RaiseQuit();
            Prefs.Save();
            SaveFileWriter.Flush();

            // The intruder is kept beside its old place under a name such as
            // prefs.json.<something>.bad, not deleted.
            Assert.NotEmpty(Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".*.bad"));
            Assert.Equal(outsideBefore, Snapshot(outside));
            // What the game writes there again is a plain file, or folder, of the data folder.
            if (where.StartsWith("Content", StringComparison.Ordinal))
                Assert.Equal(AtomicFile.EntryKind.File, AtomicFile.EntryAt(Path.Combine(ContentFolder, "Economy", "GlobalEconomy.asset.pack")));
            else if (where != "TestStore.json")
                Assert.Equal(AtomicFile.EntryKind.File, AtomicFile.EntryAt(path));
            // The save key is kept twice, in its own file and in the preferences. Whichever copy
            // the intruder displaced must be filled again from the other.
            if (where is "prefs.json" or "save.key")
                Assert.Equal(File.ReadAllText(SaveKeyFile.FilePath), Prefs.GetString(SerializationFactory.EncryptionKeyPreference));
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }

        // Lists each entry's path, with the text length for files. The sort is needed because the
        // file system promises no order.
        static string Snapshot(string folder) => string.Join("\n", Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal).Select(f => f + (File.Exists(f) ? "=" + File.ReadAllText(f).Length : "")));
    }

    [Fact]
    public void A_run_ended_in_the_middle_of_a_new_generation_starts_offline_on_the_old_one()
    {
        PlayOnce();
        var installed = File.ReadAllBytes(Path.Combine(ContentFolder, "Economy", "GlobalEconomy.asset.pack"));
        var manifest = ServeThePreloadedCopy();
        manifest.GeneralVersion = 2;
        var (item, path) = NewGlobalTable(manifest, 7, [.. installed, (byte)' ']);
        // Holds the table's download open, so the run can be ended while the new generation is
        // still incomplete.
        _host.Handlers[path] = TestContentServer.Stall(item.Size, 4000);
        PublishManifest(manifest);

        // The game starts beside the slow download and is stopped without quitting while it runs.
        Start(withHost: true);
        AssertStartedWithTheSavedGame();
        // Without this wait the run might end before the download began, and the test would pass
        // without an unfinished generation on disk.
        StepUntil(() => Directory.Exists(ContentFolders.StagingOf(ContentFolder)), "the new generation's download did not begin");
        _game!.Dispose();
        _game = null;

        Start(withHost: false);
        AssertStartedWithTheSavedGame();
        Assert.Equal(installed, File.ReadAllBytes(Path.Combine(ContentFolder, "Economy", "GlobalEconomy.asset.pack")));
        // The offline start must also clear away the staging folder left by the ended run.
        Assert.False(Directory.Exists(ContentFolders.StagingOf(ContentFolder)));
    }

    public static TheoryData<string> BadTimeReplies => new()
    {
        "version 0",
        "version 7",
        "clock not synchronised",
        "dated before the build",
        "decades ahead",
        "silent",
    };

    [Theory]
    [MemberData(nameof(BadTimeReplies))]
    public void A_time_server_with_bad_replies_leaves_the_time_untrusted_and_the_game_plays(string kind)
    {
        PlayOnce();
        using var responder = new SntpResponder();
        // Assigned after construction because the lambda reads the responder's own ServerTime.
        // "silent" falls to the last arm and gets an empty list of replies.
        responder.Replies = r => kind switch
        {
            "version 0" => [(false, SntpResponder.Reply(r, responder.ServerTime, version: 0))],
            "version 7" => [(false, SntpResponder.Reply(r, responder.ServerTime, version: 7))],
            "clock not synchronised" => [(false, SntpResponder.Reply(r, responder.ServerTime, leap: 3))],
            "dated before the build" => [(false, SntpResponder.Reply(r, new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc)))],
            "decades ahead" => [(false, SntpResponder.Reply(r, NetworkTimeSettings.BuildDate.AddYears(50)))],
            _ => [],
        };
        NetworkTimeSettings.SntpHost = "127.0.0.1:" + responder.Port;
        // Short waits, so that the second request, which the test waits for, comes soon even when
        // nothing is answered.
        NetworkTimeSettings.ReceiveTimeout = TimeSpan.FromMilliseconds(100);
        NetworkTimeSettings.FirstRetryDelay = TimeSpan.FromMilliseconds(50);

        Start(withHost: false);
        AssertStartedWithTheSavedGame();
        // A second request means the first exchange is over, so the checks below do not run before
        // a bad reply could have had an effect.
        StepUntil(() => responder.Requests >= 2, "network time did not ask again");
        _game!.Step(30);

        Assert.False(NetworkTimeHelper.IsHaveNotCheatedTime);
        Assert.Equal(0, Get.Service<GameStatisticService>()!.GeneralStatistic.CurrentNetworkTime);
    }

    [Theory]
    [InlineData("one bad value")]
    [InlineData("garbage")]
    [InlineData("deleted")]
    public void Damaged_preferences_keep_the_saved_game(string damage)
    {
        PlayOnce();
        var prefs = Path.Combine(_dirs.DataDir, Prefs.FileName);
        // Guards the cases below: damaging a file that the first run never wrote would prove
        // nothing.
        Assert.True(File.Exists(prefs));
        switch (damage)
        {
            case "one bad value":
                // Puts a number among the string values, so one entry has the wrong type while the
                // rest of the file is left as it was.
                File.WriteAllText(prefs, File.ReadAllText(prefs).Replace("\"string\":{", "\"string\":{\"last_lang\":17,", StringComparison.Ordinal));
                break;
            case "garbage":
                File.WriteAllBytes(prefs, [0xFF, 0x00, 0x7B, 0x22, 0x69]);
                break;
            default:
                File.Delete(prefs);
                break;
        }

        Start(withHost: false);

        AssertStartedWithTheSavedGame();
        Assert.Equal(File.ReadAllText(SaveKeyFile.FilePath), Prefs.GetString(SerializationFactory.EncryptionKeyPreference));
    }

    [Theory]
    [InlineData("the key file")]
    [InlineData("the preferences")]
    public void A_wrong_copy_of_the_save_key_is_mended_from_the_one_that_opens_the_save_so_losing_the_other_loses_nothing(string wrong)
    {
        PlayOnce();
        var key = File.ReadAllText(SaveKeyFile.FilePath);
        // A well-formed GUID, so the copy is wrong by its value and not by its form.
        var other = Guid.NewGuid().ToString("D");
        if (wrong == "the key file")
        {
            File.WriteAllText(SaveKeyFile.FilePath, other);
        }
        else
        {
            // Loads the stored preferences first, so that Save writes them back with only the key
            // changed.
            Prefs.Reload();
            Prefs.SetString(SerializationFactory.EncryptionKeyPreference, other);
            Prefs.Save();
        }

        Start(withHost: false);
        AssertStartedWithTheSavedGame();
        Assert.Equal(key, File.ReadAllText(SaveKeyFile.FilePath));
        Assert.Equal(key, Prefs.GetString(SerializationFactory.EncryptionKeyPreference));

        // Then the preferences are lost, backup and all: the key file alone opens the save.
        _game!.Dispose();
        _game = null;
        // Deleted only after the game is disposed, so that a run still alive cannot write them
        // again.
        File.Delete(Path.Combine(_dirs.DataDir, Prefs.FileName));
        File.Delete(Path.Combine(_dirs.DataDir, Prefs.BackupFileName));
        Start(withHost: false);
        AssertStartedWithTheSavedGame();
    }

    // Damaged so that it still reads as JSON of the size and hash its manifest gives: only building it fails.
    static void BreakLayout(string layout, string manifestPath)
    {
        // One character is one byte here, so the size on disk stays equal to the manifest's: a
        // 5000-byte layout becomes "{}" and 4998 spaces. Only the hash then has to be changed in
        // the manifest.
        var broken = "{}".PadRight((int)new FileInfo(layout).Length);
        File.WriteAllText(layout, broken);
        var manifest = ManifestJson.Read(File.ReadAllText(manifestPath), "test")!;
        manifest.FindByName("Location1.template.pack")!.Sha256 = ContentHash.Of(Encoding.UTF8.GetBytes(broken));
        File.WriteAllText(manifestPath, ManifestJson.Write(manifest));
    }

    [Fact]
    public void An_installed_layout_that_cannot_be_built_is_reinstalled_from_the_preloaded_copy()
    {
        PlayOnce();
        var layout = Path.Combine(ContentFolder, "Templates", "Location1.template.pack");
        BreakLayout(layout, Path.Combine(ContentFolder, "Manifest.json"));

        Start(withHost: false);

        AssertStartedWithTheSavedGame();
        // The "9" is the version folder of the preloaded layout and has to follow the preloaded
        // content when that changes.
        Assert.Equal(File.ReadAllText(Path.Combine(PreloadFolder, "Templates", "9", "Location1.template.pack")), File.ReadAllText(layout));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(layout)!, "Location1.template.pack.*.bad"));
    }

    [Fact]
    public void Built_in_content_that_cannot_be_played_fails_the_start_with_its_reason()
    {
        // A copy of the preloaded content inside the test's own data folder, so that breaking the
        // layout leaves the shared one untouched.
        var package = Path.Combine(_dirs.DataDir, "package");
        foreach (var file in Directory.EnumerateFiles(PreloadFolder, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(package, "Preload", "Desktop", Path.GetRelativePath(PreloadFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        BreakLayout(Path.Combine(package, "Preload", "Desktop", "Templates", "9", "Location1.template.pack"), Path.Combine(package, "Preload", "Desktop", "Manifest.json"));

        Start(withHost: false);
        // Start sets the override itself, so the broken package can only be put in afterwards, and
        // the game is then created and installed again. PlayOnce is left out on purpose: an
        // installed copy would give the start something else to fall back on.
        ContentSettings.Override = Settings(withHost: false) with { PackageFolder = package };
        _game!.Dispose();
        _game = GameHarness.Create();
        GameEntry.Install();
        StepUntil(() => _game.Host.Host.StartFailure != null, "the start did not fail");

        Assert.Contains("'Location1' cannot be loaded", _game.Host.Host.StartFailure);
        Assert.False(Boot.IsGameStarted);
        Assert.NotNull(Platform.UI.StartFailureScreen.Current);
        Assert.True(_game.Host.Host.QuitRequested);
    }
}
