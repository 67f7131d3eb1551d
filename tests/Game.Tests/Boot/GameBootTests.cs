/*
 * Boots the whole game against a temporary data folder and checks the order of its boot, what it
 * saves and loads, and how it copes with damaged saves, missing content and failing services.
 * Start wires a recording presenter and event listeners into one list of steps, installs the game,
 * and StepUntil runs frames until a condition holds; most tests then compare that list with
 * BootOrder. A test may start the game twice over the same folder, quitting in between, to see
 * what the second start reads back. Content start-up is varied through small contexts that forward
 * to the boot service except for one member.
 */
using System.Diagnostics;
using Game.Backend.Content;
using Game.Backend.Localization;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Location.Locations;
using Game.Ui.Popups;
using Platform;
using Velmora.Privacy;

namespace Game.Tests.Boot;

/// <summary>The whole game booted headless on the default content, without any network, in a fresh data folder.</summary>
[Collection(GameStateCollection.Name)]
public sealed class GameBootTests : IDisposable
{
    private readonly TestFolders _dirs = new();
    private readonly List<string> _steps = [];
    private GameHarness? _game;
    private string? _package;

    /// <summary>
    /// The game ends before the static overrides are cleared and its folders go. Without the
    /// clearing, a later test would boot with this test's content context or settings. Only the
    /// test that builds its own package sets _package.
    /// </summary>
    public void Dispose()
    {
        _game?.Dispose();
        LoadingContentService.Context = null;
        ContentSettings.Override = null;
        _dirs.Dispose();
        if (_package != null)
            Directory.Delete(_package, true);
    }

    /// <summary>
    /// Looked up on each use, because a second start in the same test brings a new service
    /// instance.
    /// </summary>
    private GameBootService Boot => Get.Service<GameBootService>()!;
    private PlayerProgressData Progress => Get.Service<ProgressStorageService>()!.ProgressData;

    /// <summary>Starts the game as the Desktop program does, recording the boot's events and windows.</summary>
    private void Start(Action? beforeInstall = null)
    {
        // The previous game is ended and the static preferences and serialization state are
        // renewed, while the data folder stays. A second start therefore sees only what the first
        // one wrote to disk.
        _game?.Dispose();
        Prefs.Reload();
        SerializationFactory.ResetForTests();
        _game = GameHarness.Create();
        // Cleared so that a second start can be compared with BootOrder on its own.
        _steps.Clear();
        Popups.Presenter = new RecordingPresenter(_steps);
        // The listeners are attached before Install, so events raised early in the boot are
        // recorded too.
        ServiceEventBus.Subscribe<EventProgressLoaded>(_ => _steps.Add("ProgressLoaded"));
        ServiceEventBus.Subscribe<EventLocationLoaded>(e => _steps.Add("LocationLoaded " + e.Id));
        ServiceEventBus.Subscribe<EventGameStart>(_ => _steps.Add("GameStart"));
        // The last moment to replace contexts, presenters or files: the harness exists, but no
        // service has been installed.
        beforeInstall?.Invoke();
        GameEntry.Install();
    }

    /// <summary>Steps frames until the condition holds; file work finishes between frames.</summary>
    private void StepUntil(Func<bool> condition) =>
        Waiting.StepUntil(_game!.Host, condition, () => "the boot did not get there: " + string.Join(", ", _steps));

    private void BootToGameStart(Action? beforeInstall = null)
    {
        Start(beforeInstall);
        StepUntil(() => Boot.IsGameStarted);
    }

    /// <summary>
    /// Raises the host's quit, at which the game writes its progress. Tests that start again call
    /// this first, so that the second start has something to load.
    /// </summary>
    private void Quit() => _game!.Host.Host.RaiseQuit();

    /// <summary>
    /// Puts a save in place and so has to run before the start that should read it. The callback
    /// runs after the default id and version are set and can override them.
    /// </summary>
    private static void WriteSave(Action<PlayerProgressData> fill)
    {
        var progress = new PlayerProgressData { UserID = "saved-player", SaveVersion = ProgressStorageService.CURRENT_SAVE_VERSION };
        fill(progress);
        Assert.True(Utils.Save(ProgressStorageService.ProgressDataPath, progress, ProgressStorageService.Extension, SerializationFactory.IsEncryptionEnabled));
    }

    /// <summary>
    /// The exact order of a normal boot. The loading screen is hidden last, after the game has
    /// started and the HUD is up, so the player does not see a half-built location.
    /// </summary>
    private static readonly string[] BootOrder =
    [
        "show LoadingScreenWindow", "ProgressLoaded", "LocationLoaded Location1", "GameStart",
        "show IngameHud", "show RewardClaimEffectsOverlay", "hide LoadingScreenWindow",
    ];

    [Fact]
    public void A_fresh_folder_boots_to_the_start_location_and_the_next_start_loads_the_saved_game()
    {
        BootToGameStart();

        Assert.Equal(BootOrder, _steps);
        Assert.True(Get.Service<ProgressStorageService>()!.IsNewUser);
        Assert.Equal("Location1", Progress.ActiveLocation);
        var loader = Get.Service<LocationLoadService>()!;
        Assert.True(loader.CurrentLocationView!.Owner.ActiveInHierarchy);
        Assert.True(Progress.IsSetConsent);
        var model = Progress.Locations["Location1"];
        // Location1's start value.
        Assert.Equal((LargeNumber)100, model.SoftCurrency);
        // A value different from the start value of 100, so finding 4321 after the restart proves
        // that it was loaded and not created afresh.
        model.SoftCurrency = 4321;
        var user = Progress.UserID;
        Quit();

        BootToGameStart();

        Assert.Equal(BootOrder, _steps);
        Assert.False(Get.Service<ProgressStorageService>()!.IsNewUser);
        Assert.Equal(user, Progress.UserID);
        Assert.Equal((LargeNumber)4321, Progress.Locations["Location1"].SoftCurrency);
        Assert.Same(Progress.Locations["Location1"], Get.Service<LocationLoadService>()!.CurrentLocationModel);
    }

    [Fact]
    public void Content_ready_before_the_Core_scene_waits_for_it_and_the_game_starts_once()
    {
        // A first run installs the content; the second is told the content is ready before "Core" has loaded.
        BootToGameStart();
        Quit();

        // This context never reports the content as ready, so the only such reports are the calls
        // made by the test itself.
        Start(() => LoadingContentService.Context = new SilentContent());
        Boot.MarkContentReady();
        // No frame has been stepped yet, so the scene cannot have loaded; the early report must be
        // remembered without any boot step happening.
        Assert.False(Boot.IsSceneIsLoaded);
        Assert.Empty(_steps);

        StepUntil(() => Boot.IsGameStarted);
        // Repeats both ways of starting the game after it has started. The five frames give a
        // second "GameStart" time to appear in the list, where the comparison below would catch
        // it.
        Boot.MarkContentReady();
        Boot.TryToStartGame();
        _game!.Step(5);

        // The bundles the game pushes at its start follow the boot; they are no part of it.
        Assert.Equal(BootOrder, _steps.Where(s => s != "show NewBundlesWindow"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Nowhere")]
    public void A_saved_game_without_a_known_active_location_plays_the_start_location(string active)
    {
        WriteSave(p => p.ActiveLocation = active);

        BootToGameStart();

        Assert.Equal(BootOrder, _steps);
        Assert.Equal("Location1", Progress.ActiveLocation);
        Assert.Equal("saved-player", Progress.UserID);
        // The unknown id must not leave a location record behind in the progress.
        Assert.False(Progress.Locations.ContainsKey("Nowhere"));
    }

    [Fact]
    public void A_save_with_an_empty_location_record_starts_with_that_record_made_afresh()
    {
        // A save that a crash or an old bug left with a null record of the location being played.
        File.WriteAllText(ProgressStorageService.ProgressDataPath + ProgressStorageService.Extension,
            """{"UserID":"saved-player","SaveVersion":1,"ActiveLocation":"Location1","PrestigeLevel":4,"Locations":{"Location1":null}}""");
        // The same crash cut a write short: its temporary file lies beside the save.
        var leftover = Path.Combine(_dirs.DataDir, ".progress.bin.0123456789ab.tmp");
        File.WriteAllText(leftover, "{\"half");
        // The removal checked below is tested on a file an hour old, not on one written this very
        // moment.
        File.SetLastWriteTimeUtc(leftover, DateTime.UtcNow.AddHours(-1));
        using var log = Log.Capture();

        BootToGameStart();

        Assert.Equal(BootOrder, _steps);
        // The id and prestige level survive, so only the empty record was replaced and not the
        // whole save.
        Assert.Equal(("saved-player", 4), (Progress.UserID, Progress.PrestigeLevel));
        Assert.Same(Progress.Locations["Location1"], Get.Service<LocationLoadService>()!.CurrentLocationModel);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("Locations[Location1] was empty", StringComparison.Ordinal));
        Assert.Null(GameStartReport.Failure);
        Assert.False(File.Exists(leftover));
        // The file as it was is kept aside.
        Assert.Contains("\"Location1\":null", File.ReadAllText(Assert.Single(Directory.GetFiles(_dirs.DataDir, "progress.bin.*.bad"))), StringComparison.Ordinal);

        // The quit writes the repaired game, which the next start reads as it is.
        Quit();
        BootToGameStart();
        Assert.Equal(4, Progress.PrestigeLevel);
        Assert.NotNull(Progress.Locations["Location1"]);
    }

    [Fact]
    public void A_start_that_fails_is_reported_exits_1_and_leaves_the_saved_game_alone()
    {
        WriteSave(p => p.PrestigeLevel = 7);
        var file = ProgressStorageService.ProgressDataPath + ProgressStorageService.Extension;
        // The bytes are kept to compare the file after the failed run has quit.
        var saved = File.ReadAllBytes(file);
        using var log = Log.Capture();

        // Without its boot the game cannot get anywhere, and one more service throws as it starts.
        // Services that need the boot (the cloud save, and what needs that) would bring it back.
        _game = GameHarness.Start([.. ServiceRegistry.Table.Where(r => !NeedsBoot(r.Type, [])), ServiceRegistration.Of<BrokenService>()]);
        // The services start once the start's file work on other cores is done, which takes real time.
        StepUntil(() => GameStartReport.Failure != null);
        // More frames and a quit follow the failure, since those are the moments at which a game
        // could still overwrite the save.
        _game.Step(30);
        Quit();

        Assert.True(GameStartReport.HasFailed);
        // The failure text has to name both the service and the method that threw.
        Assert.Contains("BrokenService.Init", _game.Host.Host.StartFailure);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("the game failed to start", StringComparison.Ordinal));
        Assert.Equal(saved, File.ReadAllBytes(file));
    }

    /// <summary>
    /// Walks the Requires attributes depth first and tells whether a service is the boot service or
    /// depends on it through any chain. If A requires B and B requires GameBootService, the call
    /// for A asks about B, which finds the boot service, and true passes back up.
    /// </summary>
    private static bool NeedsBoot(Type type, HashSet<Type> seen)
    {
        if (type == typeof(GameBootService))
            return true;
        // A type met before is either still being walked or has already given false, since a true
        // result ends the whole search. Answering false here also stops circular requirements from
        // recursing forever.
        if (!seen.Add(type))
            return false;
        // Requirements declared on base classes count too, which is why the lookup includes
        // inherited attributes.
        foreach (var requires in type.GetCustomAttributes(typeof(RequiresAttribute), inherit: true).Cast<RequiresAttribute>())
            foreach (var needed in requires.Services)
                if (NeedsBoot(needed, seen))
                    return true;
        return false;
    }

    private sealed class BrokenService : Service
    {
        public override void Init() => throw new InvalidOperationException("broken on purpose");
    }

    [Fact]
    public void A_location_the_preloaded_copy_installs_at_start_is_played_although_the_host_is_unreachable()
    {
        WriteSave(p => p.ActiveLocation = "Location2");

        // The content start-up is told of no active location, so playing Location2 shows that the
        // preloaded copy was enough without a request for it.
        BootToGameStart(() => LoadingContentService.Context = new StartLocationOnly());

        Assert.Equal(BootOrder.Select(s => s.Replace("Location1", "Location2", StringComparison.Ordinal)), _steps);
        Assert.Equal("Location2", Progress.ActiveLocation);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{}")]
    public void Location_content_that_cannot_be_fetched_or_loaded_shows_the_error_window_and_plays_the_start_location(string? layout)
    {
        // This build lists Location2's layout but the file never arrives (or arrives broken), and there is no delivery host.
        _package = Path.Combine(Path.GetTempPath(), "tidewell-package-" + Guid.NewGuid().ToString("N"));
        // The test damages the package, so it works on a copy in the temporary folder and leaves
        // the shared content untouched.
        CopyTree(Path.Combine(TestFolders.ContentDir, "Preload"), Path.Combine(_package, "Preload"));
        var file = Path.Combine(_package, "Preload", "Desktop", "Templates", "9", "Location2.template.pack");
        if (layout == null)
            File.Delete(file);
        else
        {
            // The size and hash the manifest gives, so it installs and breaks only when it is built.
            File.WriteAllText(file, layout.PadRight((int)new FileInfo(file).Length));
            // Padding with spaces kept the file's old length, so only the hash no longer matches.
            // Writing the new hash into the manifest lets the file pass the install check and fail
            // later, when the layout is built.
            var manifestPath = Path.Combine(_package, "Preload", "Desktop", "Manifest.json");
            var manifest = ManifestJson.Read(File.ReadAllText(manifestPath), "test")!;
            manifest.FindByName("Location2.template.pack")!.Sha256 = ContentHash.OfFile(file);
            File.WriteAllText(manifestPath, ManifestJson.Write(manifest));
        }
        // With the network reported as unavailable, the layout can only come from the altered
        // package.
        ContentSettings.Override = new ContentSettings
        {
            ContentFolder = Path.Combine(_dirs.DataDir, "Content"),
            PackageFolder = _package,
            IsNetworkAvailable = () => false,
        };
        WriteSave(p => p.ActiveLocation = "Location2");

        using var log = Log.Capture();
        // The start-up content asks only for the start location, so the boot meets the missing layout itself.
        BootToGameStart(() => LoadingContentService.Context = new StartLocationOnly());
        // Read from the presenter's record, so it is available whether or not the window is still
        // open.
        var window = ((RecordingPresenter)Popups.Presenter).ArgsOf(PopupType.ConfirmWindow) as ConfirmWindowArgs;

        // The game goes on at once; nobody has to answer the window.
        Assert.Equal(BootOrder, _steps.Where(s => s != "show ConfirmWindow"));
        // The error has to come after the first boot step and before the fallback location is
        // loaded. A window that was never shown gives index -1 and fails the range as well.
        Assert.InRange(_steps.IndexOf("show ConfirmWindow"), 1, _steps.IndexOf("LocationLoaded Location1") - 1);
        Assert.NotNull(window);
        Assert.Equal(Lang.Get("CDN.ErrorTitle", ESheet.Common), window!.Title);
        Assert.Equal(Lang.Get("CDN.ErrorDescription", ESheet.Common), window.Description);
        Assert.Equal(Lang.Get("ButtonOk", ESheet.Common), window.YesButtonText);
        Assert.False(window.CanCanceled);
        Assert.DoesNotContain("#!#", window.Title);
        Assert.Equal("Location1", Progress.ActiveLocation);
        // A refusal is logged only for the broken layout. A missing one never reaches the building
        // step, so that case must not log it.
        var refused = log.Messages(LogLevel.Error).Any(m => m.Contains("'Location2' was refused", StringComparison.Ordinal));
        Assert.Equal(layout != null, refused);
    }

    [Theory]
    [InlineData(false, "", true)]
    [InlineData(false, "Error while showing consents in at least one consent view.", false)]
    [InlineData(true, "Error while showing consents in at least one consent view.", true)]
    public void The_first_consent_answer_is_kept_and_a_recorded_one_is_not_overwritten(bool recordedBefore, string error, bool expected)
    {
        // The three cases: a successful answer is recorded, a failed one leaves the flag false,
        // and a failed one after an earlier record leaves it true.
        var banner = new HeldBanner();
        Start(() =>
        {
            // Removes any stored consent before the services start, so that the banner is asked
            // for again.
            File.Delete(Velmora.Privacy.UsercentricsConsentStore.FilePath);
            ConsentScreens.Presenter = banner;
        });
        // Both are needed next: the banner's callback to answer it, and loaded progress to read or
        // set the consent flag.
        StepUntil(() => banner.Chosen != null && Get.Service<ProgressStorageService>()?.ProgressData != null);
        if (recordedBefore)
            Progress.IsSetConsent = true;

        // Only whether the error text is empty matters here. The failure is switched on once the
        // banner is up, so it affects the answer and not the start.
        if (error.Length > 0)
            Velmora.Privacy.DesktopUsercentricsNativeProxy.Behaviour = Velmora.Adapters.DesktopServiceBehaviour.Fail;
        banner.Chosen!(ConsentBannerChoice.AcceptAll);
        _game!.Step(2);

        Assert.Equal(expected, Progress.IsSetConsent);
    }

    // The first layer, held open until the test chooses.
    private sealed class HeldBanner : IConsentScreens
    {
        public Action<ConsentBannerChoice>? Chosen { get; private set; }

        public void ShowFirstLayer(bool pauseGame, Action<ConsentBannerChoice> chosen) => Chosen = chosen;

        /// <summary>
        /// Answers at once with the services unchanged, so a second layer would never hold up the
        /// boot.
        /// </summary>
        public void ShowSecondLayer(bool pauseGame, IReadOnlyList<UsercentricsConsent> services, Action<IReadOnlyList<UsercentricsConsent>> saved) =>
            saved(services);
    }

    private static void CopyTree(string from, string to)
    {
        // Folders are made first because File.Copy does not create them. The listing leaves out
        // the root itself, hence the separate call after the loop.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
    }

    /// <summary>The content start-up of the game, except that it never tells the boot.</summary>
    private sealed class SilentContent : ContentContextOverBoot
    {
        public override void MarkContentReady() { }
    }

    /// <summary>The content start-up of the game, asking only for the start location.</summary>
    private sealed class StartLocationOnly : ContentContextOverBoot
    {
        public override string ActiveLocation => "";
    }

    /// <summary>
    /// Forwards to the boot service so that a derived context changes just the member it overrides.
    /// It reports no quest progress and no following location, and ignores the server group and the
    /// new version window.
    /// </summary>
    private abstract class ContentContextOverBoot : IContentStartupContext
    {
        /// <summary>
        /// Resolved on each access, because the context is created before Install has registered
        /// the boot service.
        /// </summary>
        private static GameBootService Boot => Get.Optional<GameBootService>()!;
        public bool IsSceneLoaded => Boot.IsSceneLoaded;
        public virtual void MarkContentReady() => Boot.MarkContentReady();
        public string StartLocationId => Boot.StartLocationId;
        public virtual string ActiveLocation => Boot.ActiveLocation;
        public float ActiveLocationQuestProgress => 0f;
        public string? LocationAfter(string locationId) => null;
        public ContentAbState ReadAbState() => Boot.ReadAbState();
        public void SaveServerGroupInfo(string groupInfo) { }
        public void ShowContentError(Action? retry) => Boot.ShowContentError(retry);
        public Task ShowNewVersionWindow(string requiredAppVersion) => Task.CompletedTask;
    }

    /// <summary>The headless window bookkeeping, writing down every show and hide.</summary>
    private sealed class RecordingPresenter(List<string> steps) : IPopupPresenter
    {
        private readonly HeadlessPopupPresenter _inner = new();
        /// <summary>
        /// Holds the last arguments per window type; showing a window again replaces them, and null
        /// is stored when there were none.
        /// </summary>
        private readonly Dictionary<PopupType, object?> _args = new();

        public object? ArgsOf(PopupType type) => _args.GetValueOrDefault(type);

        public void ShowPopup(PopupType type, object? args = null)
        {
            // Noted before the call is passed on, so anything the inner presenter sets off is
            // listed after it.
            steps.Add("show " + type);
            _args[type] = args;
            _inner.ShowPopup(type, args);
        }

        public void HidePopupByType(PopupType type)
        {
            // Hiding a window that is already closed leaves no step. The state has to be read
            // before the inner call, which would change it.
            if (_inner.StateOf(type) != PopupState.Closed)
                steps.Add("hide " + type);
            _inner.HidePopupByType(type);
        }

        public bool IsAnyPopupShowed(IReadOnlyCollection<PopupType> exceptions, bool includeEndTransitionState) => _inner.IsAnyPopupShowed(exceptions, includeEndTransitionState);
        public bool IsAnyPopupShowed(IReadOnlyCollection<PopupType> exceptions) => _inner.IsAnyPopupShowed(exceptions);
        public bool IsPopupShowed(PopupType type) => _inner.IsPopupShowed(type);
        public object? GetPopupByType(PopupType type) => _inner.GetPopupByType(type);
        public void OnBackButtonPress() => _inner.OnBackButtonPress();

        public void CloseAllEscapables() => _inner.CloseAllEscapables();

        /// <summary>
        /// Subscribers are attached to the inner presenter, since that is the one that closes
        /// windows and raises the event.
        /// </summary>
        public event Action? OnClosePopup
        {
            add => _inner.OnClosePopup += value;
            remove => _inner.OnClosePopup -= value;
        }
    }
}
