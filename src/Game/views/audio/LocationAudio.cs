using Platform;

namespace Game.Views;

/// <summary>A location's music and ambient loops: they start when the location comes on stage and stop when it leaves.</summary>
public static class LocationAudio
{
    public static void AddTo(Transform root, int locationIndex)
    {
        Loop(root, "Music", GameSounds.Music(locationIndex));
        Loop(root, "Ambient", GameSounds.Ambient(locationIndex));
    }

    private static void Loop(Transform root, string name, AudioClipShell shell)
    {
        var spawner = SceneObject.Create(name, root).AddComponent<AudioSceneSpawner>();
        spawner.Shell = shell;
        spawner.PlayOnEnable = true;
        spawner.ReleaseSoundsOnDisable = true;
    }
}
