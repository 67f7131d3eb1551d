using Platform;

namespace Game.Core.Boot;

/// <summary>Loads and unloads additive scenes with a callback on the next load or unload notice.</summary>
public static class SceneLoader
{
    /// <summary>Starts an additive load; <paramref name="callback"/> runs at the next scene-loaded notice (of any scene).</summary>
    public static void LoadAdditiveSceneAsync(string sceneName, Action? callback)
    {
        Scenes.LoadAdditive(sceneName);
        void OnLoaded(Scene _)
        {
            Scenes.Loaded -= OnLoaded;
            callback?.Invoke();
        }
        Scenes.Loaded += OnLoaded;
    }

    /// <summary>Starts an unload; <paramref name="callback"/> runs at the next scene-unloaded notice.</summary>
    public static void UnloadAdditiveSceneAsync(string sceneName, Action? callback)
    {
        Scenes.Unload(sceneName);
        void OnUnloaded(Scene _)
        {
            Scenes.Unloaded -= OnUnloaded;
            callback?.Invoke();
        }
        Scenes.Unloaded += OnUnloaded;
    }
}
