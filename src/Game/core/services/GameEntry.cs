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
        Backend.Game.ClientKitLog.Connect();
        // A write killed midway leaves its temporary file beside the save; the old save is intact.
        AtomicFile.RemoveLeftovers(GamePaths.DataDir, TimeSpan.FromMinutes(1));
        Scenes.Register(ServiceLocator.GameplaySceneName, GameplayBuildIndex, BuildGameplay);
        Boot.CoreScene.Register();
        Scenes.FirstSceneLoaded += OnFirstSceneLoaded;
        Scenes.Load(ServiceLocator.GameplaySceneName);
        // Debug tools exist only in a --debug run.
        if (GameHost.Current?.Options.Debug == true) Platform.UI.DebugOverlay.Install();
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
