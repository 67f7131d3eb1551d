namespace Game.Views;

/// <summary>A named sound of the interface and the spawner that plays it.</summary>
public sealed class AudioPair
{
    public string Key { get; internal set; } = "";
    public AudioSceneSpawner? Source { get; internal set; }
}
