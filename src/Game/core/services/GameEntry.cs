using System.Globalization;
using Platform;

namespace Game.Core.Services;

/// <summary>
/// How the game starts: the "Gameplay" scene carries the service ticker, and the services start
/// when the first scene has loaded. The Desktop program and headless tests call
/// <see cref="Install"/> once the host exists and before it runs.
/// </summary>
public static class GameEntry
{
    public const int GameplayBuildIndex = 0;

    /// <summary>Registers the game's scenes ("Gameplay", and "Core" that the boot loads beside it), hooks the service start and loads "Gameplay".</summary>
    public static void Install()
    {
        Save.ClientKitLog.Connect();
        // A write killed midway leaves its temporary file beside the save; the old save is intact.
        AtomicFile.RemoveLeftovers(GamePaths.DataDir, TimeSpan.FromMinutes(1));
        Scenes.Register(ServiceLocator.GameplaySceneName, GameplayBuildIndex, BuildGameplay);
        Boot.CoreScene.Register();
        Scenes.FirstSceneLoaded += OnFirstSceneLoaded;
        // The SDK's hook after the first scene: it starts there unless the boot's first use of it came earlier.
        Scenes.FirstSceneLoaded += Velmora.Core.OnFirstSceneLoaded;
        Scenes.Load(ServiceLocator.GameplaySceneName);
        // Debug tools exist only in a --debug run.
        if (GameHost.Current?.Options.Debug == true) Platform.UI.DebugOverlay.Install();
        if (GameHost.Current?.Options.Debug == true) Ui.BuildingMenu.DebugTools.Install();
    }

    /// <summary>
    /// Why the run ends with its files older than the game: the last write of a saved file failed (or never got to
    /// disk), or the preferences could not be written; none when everything is saved. Asked once the run is over.
    /// </summary>
    public static string? UnsavedReason()
    {
        var reasons = new List<string>();
        if (!Save.SaveFileWriter.Flush(TimeSpan.Zero)) reasons.Add("the last saves were still being written");
        foreach (var (path, error) in Save.SaveFileWriter.FailingFiles().OrderBy(static f => f.Path, StringComparer.Ordinal))
            reasons.Add(Path.GetFileName(path) + ": " + error.Message);
        if (Prefs.LastWriteFailure is { } prefs) reasons.Add(Prefs.FileName + ": " + prefs.Message);
        return reasons.Count == 0 ? null : string.Join("; ", reasons);
    }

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
            _ = Get.Settings;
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
    /// Bakes every character figure and every card skin's meshes on another core while the game starts in
    /// a window, so no frame in play bakes one when a look or a skin first shows (headless, nothing is
    /// drawn and nothing baked ahead).
    /// </summary>
    public static Task WarmUpFigures()
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        return Task.WhenAll(Characters.Views.CharacterFigure.WarmUp(Characters.Views.CharacterLooks.Figures), Characters.Views.SkinMeshes.WarmUp()).ContinueWith(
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

    private static void BuildGameplay(Scene scene)
    {
        var ticker = SceneObject.Create(nameof(ServiceTicker));
        ticker.AddComponent<ServiceTicker>();
    }

    private static void OnFirstSceneLoaded(Scene scene)
    {
        Scenes.FirstSceneLoaded -= OnFirstSceneLoaded;
        ServiceLocator.Init();
    }
}
