using Platform;

namespace Game.Core.Boot;

/// <summary>Loads and unloads scenes beside the loaded ones, with a call when that is done.</summary>
public static class SceneLoader
{
    /// <summary>
    /// Starts loading <paramref name="sceneName"/> beside the loaded scenes; <paramref name="callback"/>
    /// runs once that scene has loaded. A scene of another name loading first does not count.
    /// </summary>
    public static void LoadAdditiveSceneAsync(string sceneName, Action? callback)
    {
        SceneLoadOperation op;
        try
        {
            op = Scenes.LoadAdditive(sceneName);
        }
        catch (ArgumentException e)
        {
            Log.Error("SceneLoader: " + e.Message);
            return;
        }
        void OnLoaded(Scene scene)
        {
            if (!ReferenceEquals(scene, op.Scene))
                return;
            Scenes.Loaded -= OnLoaded;
            callback?.Invoke();
        }
        Scenes.Loaded += OnLoaded;
    }

    /// <summary>
    /// Starts unloading <paramref name="sceneName"/>; <paramref name="callback"/> runs once it has gone.
    /// A scene that is not loaded has nothing to unload, and the callback never runs.
    /// </summary>
    public static void UnloadAdditiveSceneAsync(string sceneName, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(sceneName);
        if (Scenes.Unload(sceneName) is not { } op)
            return;
        void OnUnloaded(Scene scene)
        {
            if (!ReferenceEquals(scene, op.Scene))
                return;
            Scenes.Unloaded -= OnUnloaded;
            callback?.Invoke();
        }
        Scenes.Unloaded += OnUnloaded;
    }
}
