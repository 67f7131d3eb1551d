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
        // The frame overlay exists only in a --debug run; the game's own debug tools come with the "Core" scene.
        if (GameHost.Current?.Options.Debug == true) Platform.UI.DebugOverlay.Install();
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
