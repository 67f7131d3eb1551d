using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Game.Backend.Content;
using Game.Backend.Game;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy.Tables;
using Game.Location.Locations;
using Game.Ui.Popups;
using Platform;
using Velmora.Privacy;

namespace Game.Core.Boot;

/// <summary>
/// Carries the game from the moment the services exist to the first playable frame: starts the
/// publisher's SDK, asks for consent, loads the "Core" scene beside the game scene, waits for that
/// scene and the start-up content, makes sure the location to play is installed (else the start
/// location, with the content error window), starts network time, runs the save fix-ups, announces
/// the progress, loads the location, and ends with <see cref="EventGameStart"/> and the HUD.
/// It is also what the content start-up reads the saved game from and reports to.
/// </summary>
[ServiceInfo(10000)]
[Requires(typeof(ContentManagerService), typeof(LoadingContentService), typeof(LocationLoadService), typeof(LocationsCacheSystem), typeof(ProgressStorageService), typeof(ProgressValidationService))]
public sealed class GameBootService : Service, IContentStartupContext
{
    public const string CoreSceneName = "Core";
    public const int CoreSceneBuildIndex = 1;

    static GameBootService() => GameStatics.OnReset(Velmora.Core.ResetForTests);

    private ProgressStorageService? _progressStorageService;
    private ProgressValidationService? _progressValidationService;
    private LoadingContentService? _loadingContentService;
    private ContentManagerService? _contentManagerService;
    private LocationsCacheSystem? _locationsCacheSystem;
    private LocationLoadService? _locationLoadService;
    private readonly Stopwatch _clock = new();
    private bool _startRequested;

    // What the content start-up reads of the saved game, the settings and the catalogue.
    private readonly GameContentStartupContext _savedGame = new();

    /// <summary>Set when the "Core" scene has loaded.</summary>
    public bool IsSceneIsLoaded { get; set; }

    /// <summary>Set by the content start-up when the boot-time content update is done.</summary>
    public bool IsContentReady { get; set; }

    /// <summary>Whether the boot has published <see cref="EventGameStart"/>.</summary>
    public bool IsGameStarted { get; private set; }

    private PlayerProgressData? Progress => _progressStorageService?.ProgressData;

    public override void PreInit(EventVariable<int> lockInteger)
    {
        _clock.Restart();
        // The start-up cover, on the first frame of the boot, until the game starts.
        Analytics.Prompts.SplashScreen.Create();
        // The consent vendor draws its screens as our windows; it asks as soon as the SDK starts.
        ConsentScreens.Presenter ??= new Ui.Consent.ConsentScreensPresenter();
        // Timed apart: the SDK's log is built at its first use, its modules when it starts.
        using (StartStages.Begin("SDK: its log built"))
            _ = Velmora.FilteredLogger.Log.Logger;
        using (StartStages.Begin("SDK: started"))
            Velmora.Pelsar.StartPelsar();
        _progressStorageService = Get.Service<ProgressStorageService>();
        _progressValidationService = Get.Service<ProgressValidationService>();
        _loadingContentService = Get.Service<LoadingContentService>();
        _contentManagerService = Get.Service<ContentManagerService>();
        _locationsCacheSystem = Get.Service<LocationsCacheSystem>();
        _locationLoadService = Get.Service<LocationLoadService>();
        Get.UiContext = SynchronizationContext.Current;
        // On another core: the start location is in the settings, which may still be read there.
        _ = Task.Run(static () => WarmUpDesignData(Get.Settings.Economy.StartLocationId ?? ""));
    }

    // Reading the first design tables is mostly the JSON reader learning their types. It learns
    // them from the shipped copies on another core while the main thread loads the saves and the
    // content; the tables the game plays are read later from the installed content as usual.
    private static void WarmUpDesignData(string startLocation)
    {
        try
        {
            var folder = Path.Combine(GamePaths.ContentDir, CdnUtils.Preload, ContentSettings.DefaultPlatformName, ContentInventory.EconomyFolder);
            if (!Directory.Exists(folder))
                return;
            WarmUp<LocationPartiesEconomy>(folder, startLocation + ".asset.pack");
            WarmUp<GlobalEconomy>(folder, nameof(GlobalEconomy) + ".asset.pack");
            // The tables the progress's listeners read as it is published.
            WarmUp<Collections.ItemsEconomy>(folder, nameof(Collections.ItemsEconomy) + ".asset.pack");
            WarmUp<ShopEconomy>(folder, nameof(ShopEconomy) + ".asset.pack");
            WarmUp<GildmereEconomy>(folder, nameof(GildmereEconomy) + ".asset.pack");
            WarmUp<SpinWheelEconomy>(folder, nameof(SpinWheelEconomy) + ".asset.pack");
            WarmUp<TimeLimitedEventsSchedule>(folder, nameof(TimeLimitedEventsSchedule) + ".asset.pack");
            WarmUp<Game.Events.SeasonalEventsEconomy>(folder, nameof(Game.Events.SeasonalEventsEconomy) + ".asset.pack");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or NotSupportedException)
        {
            // Only a head start is lost.
        }
    }

    // The shipped copy sits in a version folder: Economy/<version>/<name>.
    private static void WarmUp<T>(string folder, string name)
    {
        var path = Directory.EnumerateFiles(folder, name, SearchOption.AllDirectories).FirstOrDefault();
        if (path != null)
            System.Text.Json.JsonSerializer.Deserialize<T>(AtomicFile.ReadAllText(path, ContentSettings.DefaultMaxItemBytes), BundleUtils.JsonOptions);
    }

    public override void Init()
    {
        _ = GetConsent();
        Scenes.Loaded += OnSceneLoaded;
        Scenes.LoadAdditive(CoreSceneName);
        Log.Info("Boot: loading the Core scene");
    }

    public override void OnAppFocus(bool isFocused)
    {
        if (!NetworkTimeHelper.IsHaveNotCheatedTime)
            NetworkTimeHelper.InitNetworkTime(false);
    }

    /// <summary>Asks for consent of every type; the first answer of a player is kept in the progress and reported.</summary>
    public async Task GetConsent()
    {
        try
        {
            var consent = Velmora.Core.GetService<IConsentService>();
            if (consent == null)
                return;
            var result = await consent.AskForConsentAsync(ConsentType.All);
            var progress = Progress;
            if (progress != null && !progress.IsSetConsent)
            {
                progress.IsSetConsent = string.IsNullOrEmpty(result.Error);
                Get.Optional<ProgressStorageService>()?.SaveProgress(true);
                // A stored answer comes during the services' start, before the analytics catalogue is made.
                var error = result.Error;
                RoutineHelper.NextUpdate(() => Get.Optional<Analytics.AnalyticsService>()?.Events.SetConsent(error));
            }
        }
        catch (Exception e)
        {
            // The game goes on without an answer; the next start asks again.
            Log.Exception(e);
        }
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.BuildIndex != CoreSceneBuildIndex)
            return;
        IsSceneIsLoaded = true;
        Popups.Popups.Presenter.ShowPopup(PopupType.LoadingScreenWindow);
        TryToStartGame();
    }

    /// <summary>Goes on with the start once both the "Core" scene and the content are ready; the start runs once.</summary>
    public void TryToStartGame()
    {
        if (!IsSceneIsLoaded || !IsContentReady)
            return;
        // The content start-up may report again (a retry after its error window): one start is enough.
        if (_startRequested)
            return;
        _startRequested = true;
        StartStages.Mark("Boot: scene and content ready");
        Log.Info("Boot: scene and content ready" + Since());
        _ = CheckLoadedContentBeforeLoad(KnownActiveLocation() ?? StartLocationId);
    }

    /// <summary>Makes sure the location's content is installed, else falls back to the start location with the content error window.</summary>
    public async Task CheckLoadedContentBeforeLoad(string locId)
    {
        try
        {
            if (_contentManagerService?.CheckLocationContentIsLoad(locId, false) != true)
            {
                var result = _loadingContentService != null
                    ? await _loadingContentService.UpdateContent(locId)
                    : new ContentLoadResult(LoadResult.Error, ErrorReason.NoContentLoaded);
                // Offline the update reports the unreachable host even when the preloaded copy has just
                // installed the location: only content still missing sends the player elsewhere.
                if (result.Result == LoadResult.Error && _contentManagerService?.CheckLocationContentIsLoad(locId, false) != true)
                {
                    Log.Warning($"Boot: the content of '{locId}' could not be fetched ({result.Reason}); playing '{StartLocationId}'");
                    ShowContentError(null);
                    locId = StartLocationId;
                }
            }
            if (Progress != null)
                Progress.ActiveLocation = locId;
            // Its layout is read on another core while the progress is published.
            _locationLoadService?.ReadAhead(locId);
            StartRoutine(GameStartRoutine());
        }
        catch (Exception e)
        {
            Log.Exception(e);
            GameStartReport.Fail("the content check before the location load threw: " + e.Message);
        }
    }

    public IEnumerator GameStartRoutine()
    {
        yield return Wait.EndOfFrame;
        yield return null;
        NetworkTimeHelper.InitNetworkTime(false);
        yield return null;
        if (Progress != null)
            _progressValidationService?.ValidateGameStatRoutine(Progress);
        PublishProgressLoaded(PublishProgressLoadedEndAction);
    }

    /// <summary>Announces the loaded progress spread over frames; <paramref name="endAction"/> runs after every listener.</summary>
    public void PublishProgressLoaded(Action? endAction)
    {
        _progressStorageService?.PublishProgressLoaded(endAction);
    }

    public void PublishProgressLoadedEndAction()
    {
        var progress = Progress;
        if (progress == null)
            return;
        if (string.IsNullOrEmpty(progress.ActiveLocation))
            progress.ActiveLocation = StartLocationId;
        if (_contentManagerService?.CheckLocationContentIsLoad(progress.ActiveLocation, false) != true)
            progress.ActiveLocation = StartLocationId;
        StartStages.Mark("Boot: progress published");
        Log.Info("Boot: progress published" + Since());
        StartRoutine(CheckEventCalendarBeforeLoadLocation(progress));
    }

    public IEnumerator CheckEventCalendarBeforeLoadLocation(PlayerProgressData progress)
    {
        yield return null;
        LoadLocation(progress, progress.ActiveLocation ?? StartLocationId, HideLoadingWindow);
    }

    /// <summary>Loads the location with its saved record. A refused load falls back to the start location with the content error window.</summary>
    public void LoadLocation(PlayerProgressData progress, string locationId, Action? endLoadLocation)
    {
        progress.ActiveLocation = locationId;
        var loader = _locationLoadService;
        if (loader == null || _progressStorageService == null)
        {
            GameStartReport.Fail("no location loading service");
            return;
        }
        var model = _progressStorageService.GetOrCreateLocation(locationId);
        bool loaded;
        using (StartStages.Begin("Location loaded (its first frame's part)"))
            loaded = loader.LoadLocation(locationId, endLoadLocation, model);
        if (loaded)
            return;

        ShowContentError(null);
        if (locationId != StartLocationId)
        {
            Log.Error($"Boot: location '{locationId}' was refused; playing '{StartLocationId}'");
            LoadLocation(progress, StartLocationId, endLoadLocation);
            return;
        }
        // Nothing is left to play: the loading screen goes and the start fails with the reason.
        Popups.Popups.Presenter.HidePopupByType(PopupType.LoadingScreenWindow);
        GameStartReport.Fail($"the start location '{locationId}' was refused",
            $"The start location '{locationId}' cannot be loaded: its layout or its economy tables are missing or damaged. Reinstalling the game should mend it.");
    }

    /// <summary>The end of the boot: the game runs, the HUD shows and the loading screen goes.</summary>
    public void HideLoadingWindow()
    {
        IsGameStarted = true;
        Analytics.Prompts.SplashScreen.Close();
        GameStartReport.MarkStarted();
        var started = Stopwatch.GetTimestamp();
        Publish(new EventGameStart());
        // The offline income window keeps the HUD hidden until it is collected.
        if (!Popups.Popups.Presenter.IsPopupShowed(PopupType.OfflineIncomeWindow))
            Popups.Popups.Presenter.ShowPopup(PopupType.IngameHud);
        Popups.Popups.Presenter.ShowPopup(PopupType.RewardClaimEffectsOverlay);
        Popups.Popups.Presenter.HidePopupByType(PopupType.LoadingScreenWindow);
        // The version gate: once a run, over the running game.
        if (Get.Optional<Backend.Game.ApiGameConfigsService>() is { } configs) StartRoutine(configs.CheckVersion());
        StartStages.EndedNow("Boot: the game start published, the HUD shown", started);
        Log.Info($"Boot: game started at '{Progress?.ActiveLocation}'" + Since() + $", {ProcessMilliseconds()} ms after the process started");
        StartRoutine(ReportStartStages());
    }

    // The start's stages go to the log once the first frame of the game has been drawn, so a change
    // to the start sees what it added.
    private static IEnumerator ReportStartStages()
    {
        yield return null;
        yield return Wait.EndOfFrame;
        StartStages.Mark("Boot: the first frame of the game drawn");
        StartStages.Close();
        foreach (var line in StartStages.Lines())
            Log.Info(line);
    }

    // The boot log says how long each stage took: it is the figure to watch for start-up time.
    private string Since() => $" after {_clock.ElapsedMilliseconds} ms (frame {FrameTime.FrameCount})";

    private static long ProcessMilliseconds()
    {
        using var process = Process.GetCurrentProcess();
        return (long)(DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalMilliseconds;
    }

    // A saved id that the catalogue does not know is not played: it may come from an old or a foreign save.
    private string? KnownActiveLocation()
    {
        var id = Progress?.ActiveLocation;
        if (string.IsNullOrEmpty(id))
            return null;
        if (_locationsCacheSystem?.GetData(id) != null)
            return id;
        Log.Warning($"Boot: the saved location '{id}' is not in the catalogue; playing '{StartLocationId}'");
        return null;
    }

    // ---- what the content start-up reads and reports ----

    public bool IsSceneLoaded => IsSceneIsLoaded;

    public void MarkContentReady()
    {
        IsContentReady = true;
        TryToStartGame();
    }

    public string StartLocationId => _savedGame.StartLocationId;

    public string ActiveLocation => KnownActiveLocation() ?? "";

    public float ActiveLocationQuestProgress => _savedGame.ActiveLocationQuestProgress;

    public string? LocationAfter(string locationId) => _savedGame.LocationAfter(locationId);

    public ContentAbState ReadAbState() => _savedGame.ReadAbState();

    public void SaveServerGroupInfo(string groupInfo) => _savedGame.SaveServerGroupInfo(groupInfo);

    /// <summary>The content error window; <paramref name="retry"/> runs on its button when given. The start never waits for it.</summary>
    public void ShowContentError(Action? retry)
    {
        Popups.Popups.Presenter.ShowPopup(PopupType.ConfirmWindow, new ConfirmWindowArgs
        {
            Title = Lang.Get("CDN.ErrorTitle", ESheet.Common),
            Description = Lang.Get("CDN.ErrorDescription", ESheet.Common),
            YesButtonText = Lang.Get("ButtonOk", ESheet.Common),
            CanCanceled = false,
            // With a retry the button is the only way on: the back key would leave the player on the loading screen.
            IsBackButtonAvailable = retry == null,
            ConfirmAction = retry,
        });
    }

    /// <summary>Shows the new-version window for the required version; completes when the player has closed it.</summary>
    public Task ShowNewVersionWindow(string requiredAppVersion)
    {
        var args = new NewVersionArgs
        {
            Version = requiredAppVersion,
            IsHard = false,
            CustomTitleKey = "CDN.ErrorTitle",
            CustomTitleESheet = ESheet.Common,
        };
        var windows = Popups.Popups.Presenter;
        if (windows.GetPopupByType(PopupType.NewVersionWindow) is not IPopup window)
        {
            // Nothing to wait for without the window.
            windows.ShowPopup(PopupType.NewVersionWindow, args);
            return Task.CompletedTask;
        }
        var closed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        void OnClosed(PopupType type)
        {
            window.OnClosePopup -= OnClosed;
            closed.TrySetResult();
        }
        window.OnClosePopup += OnClosed;
        windows.ShowPopup(PopupType.NewVersionWindow, args);
        return closed.Task;
    }

    // ---- what the process starts ahead on other cores, before the services exist ----

    /// <summary>
    /// Starts, on other cores, what the start would otherwise wait for on the main thread: reading the
    /// settings asset (its JSON metadata is made at build time; the rest is compiling the readers),
    /// the JSON serializer learning the saved records' types, to read and to write, with the record writers
    /// of every type a save holds (the first read of the statistics and the saved game, and their first
    /// saves, pay that), the font files, and the JSON types of the layouts, the tutorial modules (read
    /// once), the content manifest and the texts' sheets. Called at
    /// the very start of the process, while the window opens; a start that gets there first waits for the
    /// settings instead of reading them twice.
    /// </summary>
    public static Task WarmUp() => Task.WhenAll(
        Task.Run(static () => Guard(static () =>
        {
            using var stage = StartStages.Begin("Warm-up: the settings asset read");
            // The AI's link table and its modules, which the first character asks for.
            _ = Characters.AiLinksToCharacters.Of(Get.Settings);
        })),
        Task.Run(static () => Guard(static () =>
        {
            using var stage = StartStages.Begin("Warm-up: the saved records' JSON types");
            Save.SaveWarmUp.Run(typeof(Save.GeneralStatistic), typeof(Save.PlayerProgressData), typeof(Shop.AdsCapData));
            var read = Save.SerializationFactory.GetSettings(Save.Utils.GetReadConverters());
            System.Text.Json.JsonSerializer.Deserialize<Save.GeneralStatistic>("{}", read);
            System.Text.Json.JsonSerializer.Deserialize<Save.PlayerProgressData>("{}", read);
            System.Text.Json.JsonSerializer.Deserialize<Shop.AdsCapData>("{}", read);
            // Writing learns its own part: the first statistics save, ten seconds in, would pay it in a frame.
            var written = new System.Buffers.ArrayBufferWriter<byte>();
            Save.SerializationFactory.SerializeToUtf8(new Save.GeneralStatistic(), Save.Utils.GetWriteConverters(), written);
            Save.SerializationFactory.SerializeToUtf8(new Save.PlayerProgressData(), Save.Utils.GetWriteConverters(), written);
        })),
        Task.Run(static () => Guard(static () =>
        {
            using var stage = StartStages.Begin("Warm-up: the font files read");
            Platform.UI.Fonts.Preload();
        })),
        Task.Run(static () => Guard(static () =>
        {
            // The layouts' and the tutorial actions' types the generated contexts leave to reflection:
            // the main thread read them at the start (about 90 ms each under load).
            using var stage = StartStages.Begin("Warm-up: the layouts', tutorial modules', manifest's and texts' JSON types");
            Location.Locations.LocationTemplate.WarmUpJson();
            Quests.Tutorial.TutorialModuleJson.WarmUpJson();
            Backend.Content.ManifestJson.WarmUpJson();
            Backend.Localization.Lang.WarmUpJson();
        })));

    /// <summary>
    /// Builds the SDK's log on another core: it reads the SDK's configuration (with the stored patch,
    /// which lives in the data folder), so it starts only once the data folder and the preferences are
    /// set. The boot's first use of the log then finds it built, or waits for it under the SDK's lock.
    /// Then the JSON types of the house ads' queue, which the SDK's modules read as they start.
    /// </summary>
    public static Task WarmUpSdk() => Task.Run(static () =>
    {
        try
        {
            using (StartStages.Begin("Warm-up: the SDK's log built"))
                _ = Velmora.FilteredLogger.Log.Logger;
            using (StartStages.Begin("Warm-up: the house ads' queue JSON types"))
                Velmora.CrossPromo.CrossPromoWaterfallSource.WarmUpJson();
        }
        catch (Exception e)
        {
            // The boot builds it again on the main thread and reports what is wrong there.
            Log.Warning("SDK warm-up: " + e.Message);
        }
    });

    /// <summary>
    /// Bakes every character figure and every card skin's meshes, and paints the card visitors' faces, on
    /// other cores while the game starts in a window, so no frame in play bakes one when a look or a skin
    /// first shows (headless, nothing is drawn and nothing baked ahead).
    /// </summary>
    public static Task WarmUpFigures()
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        return Task.WhenAll(Characters.Views.CharacterFigure.WarmUp(Characters.Views.CharacterLooks.Figures), Characters.Views.SkinMeshes.WarmUp(),
            Characters.Views.VisitorFaces.WarmUp()).ContinueWith(
            static (t, s) =>
            {
                StartStages.EndedNow("Warm-up: the character figures baked", (long)s!);
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"Character figures baked in {System.Diagnostics.Stopwatch.GetElapsedTime((long)s!).TotalMilliseconds:F0} ms"));
            },
            started, TaskScheduler.Default);
    }

    // Only a head start is lost: the start reads the same again and reports what is wrong.
    private static void Guard(Action warm)
    {
        try
        {
            warm();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException
                                      or System.Text.Json.JsonException or NotSupportedException)
        {
        }
    }
}
