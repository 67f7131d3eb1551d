/*
 * Runs LoadingContentService and ContentManagerService inside a GameHarness and checks the content
 * start-up as the game sees it. A test fills _fx with preloaded and published files, then Start
 * sets the static settings and context, starts the services and steps the first frame. StepUntil
 * steps further frames until _context, an event list or an update's result shows what the test
 * waits for. TestStartupContext plays the game's side: it answers the service's questions and
 * records its calls. The statics outlive a test, so Dispose has to clear them.
 */
using Game.Backend.Content;
using Game.Core.Events;
using Game.Core.Services;
using Platform;

namespace Game.Tests.Content;

public sealed class ContentServicesTests : IDisposable
{
    readonly ContentFixture _fx = new();
    readonly TestStartupContext _context = new();
    readonly LogCapture _log = Log.Capture();
    GameHarness? _game;

    public void Dispose()
    {
        // The game goes first, while its settings, context and content folder still exist. It is
        // null when a test fails before starting one.
        _game?.Dispose();
        ContentSettings.Override = null;
        LoadingContentService.Context = null;
        _fx.Dispose();
        _log.Dispose();
    }

    sealed class TestStartupContext : IContentStartupContext
    {
        public bool IsSceneLoaded { get; set; } = true;
        public int ReadyCalls;
        /// <summary>
        /// A null entry is an error shown for information; an entry with an action is one the
        /// player can retry.
        /// </summary>
        public readonly List<Action?> Errors = [];
        public readonly List<string> NewVersions = [];
        public string StartLocationId { get; set; } = "Location1";
        public string ActiveLocation { get; set; } = "";
        public float ActiveLocationQuestProgress { get; set; }
        public string? Next { get; set; }
        /// <summary>
        /// Starts as "unset" so that a saved empty string can be told from no save at all.
        /// </summary>
        public string SavedGroupInfo = "unset";

        public void MarkContentReady() => ReadyCalls++;
        public string? LocationAfter(string locationId) => Next;
        public ContentAbState ReadAbState() => new(0, true, "", null);
        public void SaveServerGroupInfo(string groupInfo) => SavedGroupInfo = groupInfo;
        public void ShowContentError(Action? retry) => Errors.Add(retry);

        /// <summary>
        /// Returns a finished task, as if the player closed the window at once, so nothing waits on
        /// it.
        /// </summary>
        public Task ShowNewVersionWindow(string requiredAppVersion)
        {
            NewVersions.Add(requiredAppVersion);
            return Task.CompletedTask;
        }
    }

    /// <summary>
    /// The statics are in place before the harness starts the services. beforeFirstFrame runs when
    /// the services are started but no frame has been stepped by this method, which lets a test
    /// subscribe before the first events.
    /// </summary>
    void Start(bool withHost, Action? beforeFirstFrame = null)
    {
        ContentSettings.Override = _fx.Settings(withHost);
        LoadingContentService.Context = _context;
        _game = GameHarness.Start(ServiceRegistration.Of<LoadingContentService>(), ServiceRegistration.Of<ContentManagerService>());
        beforeFirstFrame?.Invoke();
        _game.Step();
    }

    /// <summary>Steps frames until the condition holds; file and network work finish between frames.</summary>
    bool StepUntil(Func<bool> condition)
    {
        // What the start-up was doing, should it ever hang: the pass's end, the scene, the posts waiting.
        Waiting.StepUntil(_game!.Host, condition, () => "the content start-up did not get there: pass over "
            + Get.Optional<LoadingContentService>()?.IsStartupPassOver + ", scene loaded " + _context.IsSceneLoaded
            + ", posts waiting " + _game.Host.Host.MainThread.PendingCount + ", errors: "
            + string.Join(" | ", _log.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message).TakeLast(5)));
        // The result is a constant, so a wait that runs out has to surface inside
        // Waiting.StepUntil, with the text above, and not through the caller's Assert.True.
        return true;
    }

    /// <summary>
    /// Pairs a manifest item with the text it describes, as WritePreload and Publish take them. The
    /// tag is Economy even for a location's own table, so asking for that tag covers them all.
    /// </summary>
    static (DownloadableManifestData, string) Table(string id, int version, string text) =>
        (ContentFixture.Item("Economy", id + ".asset.pack", version, "Economy", text), text);

    /// <summary>
    /// A layout is tagged with its location, unlike a table, so it comes along when that location
    /// is asked for.
    /// </summary>
    static (DownloadableManifestData, string) Template(string location, int version, string text) =>
        (ContentFixture.Item("Templates", location + ".template.pack", version, location, text), text);

    /// <summary>
    /// GlobalEconomy holds 2 here and 20 in the updates that the tests publish; that difference
    /// shows which copy is installed.
    /// </summary>
    void PreloadStartLocation() =>
        _fx.WritePreload(new Manifest { GeneralVersion = 1, RequiredAppVersion = "1.0" },
            Table("Location1", 1, "{\"Coins\":1}"), Table("GlobalEconomy", 1, "{\"Coins\":2}"), Template("Location1", 1, "{}"));

    [Fact]
    public void An_offline_start_installs_the_preloaded_copy_after_the_scene_and_marks_content_ready_once()
    {
        PreloadStartLocation();
        _context.IsSceneLoaded = false;
        Start(withHost: false);

        // Five frames with no scene: the pass must neither install files nor report ready.
        _game!.Step(5);
        Assert.Equal(0, _context.ReadyCalls);
        Assert.Null(_fx.ReadInstalled("Economy", "GlobalEconomy.asset.pack"));

        _context.IsSceneLoaded = true;
        Assert.True(StepUntil(() => _context.ReadyCalls > 0));
        // A few more frames give a second ready call the chance to show up before the count is
        // checked.
        _game.Step(3);
        Assert.Equal(1, _context.ReadyCalls);
        Assert.Empty(_context.Errors);

        var manager = Get.Service<ContentManagerService>()!;
        Assert.True(manager.IsMinimalResourcesDownloaded());
        Assert.True(manager.CheckLocationContentIsLoad("Location1", false));
        Assert.Equal(2, manager.GetEconomy<Coins>("GlobalEconomy")!.Value);
    }

    sealed class Coins
    {
        [System.Text.Json.Serialization.JsonPropertyName("Coins")]
        public int Value { get; set; }
    }

    [Fact]
    public void Without_the_start_location_the_error_window_offers_a_retry_and_the_game_waits()
    {
        // Location1 is missing from the package and nothing is published yet, so the first pass
        // can get the start location from neither side.
        _fx.WritePreload(new Manifest { GeneralVersion = 1 }, Table("GlobalEconomy", 1, "{}"));
        Start(withHost: true);

        Assert.True(StepUntil(() => _context.Errors.Count > 0));
        var retry = Assert.Single(_context.Errors);
        Assert.NotNull(retry);
        _game!.Step(5);
        Assert.Equal(0, _context.ReadyCalls);
        // With a host configured a retry can still succeed, so the start is left waiting and is
        // not marked as failed.
        Assert.Null(_game.Host.Host.StartFailure);

        // The host brings the location; confirming the window runs the pass again.
        _fx.Publish(new Manifest { GeneralVersion = 1, RequiredAppVersion = "1.0" },
            Table("Location1", 1, "{\"Coins\":1}"), Table("GlobalEconomy", 2, "{}"), Template("Location1", 1, "{}"));
        // As the window's button does it, inside a frame.
        _game.Host.OnMainThread(retry!);
        Assert.True(StepUntil(() => _context.ReadyCalls > 0));
        // Still the window of the first pass: the retry went through without a second one.
        Assert.Single(_context.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_host_missing_or_damaged_built_in_content_fails_the_start_with_its_reason(bool damaged)
    {
        var (location, text) = Table("Location1", 1, "{\"Coins\":1}");
        // Both texts are 11 bytes long, so the size agrees with the manifest and the hash alone
        // gives the damage away.
        if (damaged)
            location.Sha256 = ContentHash.Of(System.Text.Encoding.UTF8.GetBytes("{\"Coins\":2}")); // the file is not the one shipped
        // In the case without damage, Location1's table is absent from the package and an
        // unrelated table takes its place.
        _fx.WritePreload(new Manifest { GeneralVersion = 1 }, Table("GlobalEconomy", 1, "{}"), Template("Location1", 1, "{}"), damaged ? (location, text) : Table("Other", 1, "{}"));
        Start(withHost: false);

        // Without a host there is nothing to retry, so the reason goes to StartFailure and its
        // screen, and the error window stays unused.
        Assert.True(StepUntil(() => _game!.Host.Host.StartFailure != null));
        Assert.Contains("built-in content", _game!.Host.Host.StartFailure);
        Assert.Equal(0, _context.ReadyCalls);
        Assert.Empty(_context.Errors);
        Assert.NotNull(Platform.UI.StartFailureScreen.Current);
    }

    [Fact]
    public void A_download_reports_progress_on_the_view_bus_and_a_later_update_answers_a_failed_download()
    {
        // Against the preloaded copy the host raises both tables from 1 to 2 and leaves the layout
        // at 1, so two files are due for download.
        PreloadStartLocation();
        _fx.Publish(new Manifest { GeneralVersion = 1, RequiredAppVersion = "1.0" },
            Table("Location1", 2, "{\"Coins\":10}"), Table("GlobalEconomy", 2, "{\"Coins\":20}"), Template("Location1", 1, "{}"));
        var files = new List<(int, int)>();
        var percents = new List<float>();
        ObservableToken? a = null, b = null;
        // Subscribed before the first frame: on a fast host the manifest can arrive within it.
        Start(withHost: true, () =>
        {
            a = new ObservableToken(ViewEventBus.Subscribe<EventContentLoadFileProgressChanged>(e => files.Add((e.DownloadedFileCount, e.TotalFileCount))));
            b = new ObservableToken(ViewEventBus.Subscribe<EventContentLoadProgressChanged>(e => percents.Add(e.Progress)));
        });
        // Both tokens were set by the callback, which has run by the time Start returns. The
        // usings end the subscriptions with the test, since ViewEventBus is static.
        using var fileProgress = a!;
        using var progress = b!;

        // The start waits for the host only so long, so the game may be ready before the download is
        // done: the download's own last file event tells when the new tables are in.
        Assert.True(StepUntil(() => _context.ReadyCalls > 0 && files.Contains((2, 2))));
        // Two files give three events, because the count is also announced before the first file
        // is done.
        Assert.Equal([(0, 2), (1, 2), (2, 2)], files);
        Assert.Equal(1f, percents[^1]);
        Assert.Empty(_context.Errors);
        // Empty and no longer "unset": the pass saved the group info although no variant applied.
        Assert.Equal("", _context.SavedGroupInfo);
        Assert.Equal("{\"Coins\":20}", _fx.ReadInstalled("Economy", "GlobalEconomy.asset.pack"));

        // Later a feature asks again while the host serves a broken file: the update answers the error.
        var service = Get.Service<LoadingContentService>()!;
        // Location1's table moves on to version 3 while the rest keeps its version, so this is the
        // one file the update has to fetch.
        _fx.Publish(new Manifest { GeneralVersion = 1, RequiredAppVersion = "1.0" },
            Table("Location1", 3, "{\"Coins\":30}"), Table("GlobalEconomy", 2, "{\"Coins\":20}"), Template("Location1", 1, "{}"));
        // Two bytes are served where the manifest lists the 12 of {"Coins":30}, so the download
        // cannot be accepted.
        _fx.Server.Files[ContentFixture.RemoteBase + "Economy/3/Location1.asset.pack"] = "{}"u8.ToArray();
        ContentLoadResult? result = null;
        // Not awaited, because the test itself has to go on stepping frames while the update runs;
        // result is set when it ends.
        _ = Record();
        Assert.True(StepUntil(() => result != null));
        Assert.Equal(new ContentLoadResult(LoadResult.Error, ErrorReason.DownloadError), result);

        async Task Record() => result = await service.UpdateContent("Economy");
    }

    [Fact]
    public void A_failed_download_at_start_shows_the_error_for_information_and_plays_the_installed_copy()
    {
        PreloadStartLocation();
        _fx.Publish(new Manifest { GeneralVersion = 1, RequiredAppVersion = "1.0" },
            Table("Location1", 1, "{\"Coins\":1}"), Table("GlobalEconomy", 2, "{\"Coins\":20}"), Template("Location1", 1, "{}"));
        // GlobalEconomy is the one item newer than the preloaded copy, and its body is not the
        // listed text, so the pass meets exactly one bad download.
        _fx.Server.Files[ContentFixture.RemoteBase + "Economy/2/GlobalEconomy.asset.pack"] = "{}"u8.ToArray();
        Start(withHost: true);

        Assert.True(StepUntil(() => _context.ReadyCalls > 0));
        // One entry, and it is null: the window offers no retry, because the game starts with the
        // installed copy anyway.
        Assert.Equal([null], _context.Errors);
        Assert.Equal("{\"Coins\":2}", _fx.ReadInstalled("Economy", "GlobalEconomy.asset.pack"));
    }

    /// <summary>
    /// The third tag is the active location, empty when there is none. The limit is exclusive: 0.5
    /// does not add Location3 and 0.51 does. Without an active location even 0.9 adds nothing.
    /// </summary>
    [Theory]
    [InlineData("", 0.9f, new[] { "Economy", "Location1", "" })]
    [InlineData("Location2", 0.5f, new[] { "Economy", "Location1", "Location2" })]
    [InlineData("Location2", 0.51f, new[] { "Economy", "Location1", "Location2", "Location3" })]
    public void The_start_asks_for_the_next_location_once_the_quest_book_is_past_half(string active, float progress, string[] expected)
    {
        PreloadStartLocation();
        _context.ActiveLocation = active;
        _context.ActiveLocationQuestProgress = progress;
        _context.Next = "Location3";
        Start(withHost: false);

        Assert.Equal(expected, Get.Service<LoadingContentService>()!.StartTags());
    }

    [Fact]
    public void A_location_layout_is_built_once_and_unloading_it_destroys_it()
    {
        PreloadStartLocation();
        var built = 0;
        // The builder is a static hook, so the finally block has to take it away again even when
        // an assertion fails. Counting its calls tells a kept layout from one that is built anew.
        BundleUtils.TemplateBuilder = bundle =>
        {
            built++;
            var root = SceneObject.Create(bundle.Name);
            root.AddComponent<CdnMaterialFixer>();
            return root;
        };
        try
        {
            Start(withHost: false);
            Assert.True(StepUntil(() => _context.ReadyCalls > 0));
            var manager = Get.Service<ContentManagerService>()!;

            var first = manager.LoadLocation<CdnMaterialFixer>("Location1")!;
            Assert.Same(first, manager.LoadLocation<CdnMaterialFixer>("Location1"));
            Assert.Equal(1, built);
            // Location9 has no pack and gives null. The final count of 2 also shows that the
            // builder was not called for it.
            Assert.Null(manager.LoadLocation<CdnMaterialFixer>("Location9"));

            manager.UnLoadLocation("Location1");
            _game!.Step();
            Assert.True(first.IsDestroyed);
            // After the unload a new object must come back, not the destroyed one, which costs the
            // second build.
            Assert.NotSame(first, manager.LoadLocation<CdnMaterialFixer>("Location1"));
            Assert.Equal(2, built);
        }
        finally
        {
            BundleUtils.TemplateBuilder = null;
        }
    }

    [Fact]
    public void A_slow_host_does_not_hold_the_start_and_its_update_arrives_beside_the_running_game()
    {
        PreloadStartLocation();
        _fx.Publish(new Manifest { GeneralVersion = 1, RequiredAppVersion = "1.0" },
            Table("Location1", 1, "{\"Coins\":1}"), Table("GlobalEconomy", 2, "{\"Coins\":20}"), Template("Location1", 1, "{}"));
        var manifest = ContentFixture.RemoteBase + "Manifest.json";
        // The host holds the manifest until the start has gone on without it.
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // The continuation option keeps SetResult from running the held handler's continuation on
        // the test's own thread.
        _fx.Server.Handlers[manifest] = TestContentServer.Held(_fx.Server.Files[manifest], release.Task);
        // Start is not used here because the settings differ: with 30 seconds for the manifest,
        // the held request stays open, and the game has to become ready through the start's own,
        // shorter wait.
        ContentSettings.Override = _fx.Settings() with { ManifestTimeout = TimeSpan.FromSeconds(30) };
        LoadingContentService.Context = _context;
        _game = GameHarness.Start(ServiceRegistration.Of<LoadingContentService>(), ServiceRegistration.Of<ContentManagerService>());

        Assert.True(StepUntil(() => _context.ReadyCalls > 0));
        release.SetResult();
        Assert.Empty(_context.Errors);
        Assert.Equal("{\"Coins\":2}", _fx.ReadInstalled("Economy", "GlobalEconomy.asset.pack"));

        // A feature that asks now waits for the update that is still going on, then runs its own.
        _fx.Server.Handlers.Clear();
        // With the handler gone, later manifest requests are answered from the server's Files
        // again.
        var service = Get.Service<LoadingContentService>()!;
        ContentLoadResult? result = null;
        _game.Host.OnMainThread(() => _ = Record());
        _game.StepUntil(() => result != null, "the feature's update did not end");
        Assert.Equal(new ContentLoadResult(LoadResult.Success), result);
        Assert.Equal("{\"Coins\":20}", _fx.ReadInstalled("Economy", "GlobalEconomy.asset.pack"));
        // One download over both passes: the start's update fetched the table, and the feature's
        // own pass found it in place.
        Assert.Equal(1, _fx.Server.Requests.Count(r => r.EndsWith("GlobalEconomy.asset.pack", StringComparison.Ordinal)));

        async Task Record() => result = await service.UpdateContent("Economy", "Location1");
    }

    [Fact]
    public void An_installed_table_the_game_cannot_read_is_set_aside_and_read_from_the_preloaded_copy()
    {
        PreloadStartLocation();
        Start(withHost: false);
        Assert.True(StepUntil(() => _context.ReadyCalls > 0));
        // Ends the first game but keeps _fx, so the next Start finds the content folder as a
        // second launch would.
        _game!.Dispose();

        // Well-formed, of the size the manifest gives (which has no hash), and not a table at all.
        File.WriteAllText(_fx.Installed("Economy", "GlobalEconomy.asset.pack"), "[\"Coins\",2]");
        // Without the reset the count of the first start would satisfy the wait below at once.
        _context.ReadyCalls = 0;
        Start(withHost: false);
        Assert.True(StepUntil(() => _context.ReadyCalls > 0));

        Assert.Equal(2, Get.Service<ContentManagerService>()!.GetEconomy<Coins>("GlobalEconomy")!.Value);
        Assert.Equal("{\"Coins\":2}", _fx.ReadInstalled("Economy", "GlobalEconomy.asset.pack"));
        // The unreadable file is kept under a .bad name next to the fresh copy instead of being
        // deleted.
        Assert.Single(Directory.GetFiles(Path.Combine(_fx.ContentFolder, "Economy"), "GlobalEconomy.asset.pack.*.bad"));
    }

    /// <summary>
    /// Lets a using end a view bus subscription. A null token is handed to Unsubscribe as it is.
    /// </summary>
    sealed class ObservableToken(SubscriptionToken? token) : IDisposable
    {
        public void Dispose() => ViewEventBus.Unsubscribe(token);
    }
}
