using Platform.Audio;

namespace Game.Views;

/// <summary>A sound asset: the clip and how it plays (group, loudness, looping, 3D and range).</summary>
public sealed class AudioClipShell
{
    public string Name { get; internal set; } = "";
    public AudioClip? Clip { get; internal set; }
    public float VolumeMult { get; internal set; } = 1f;
    public AudioGroup Group { get; internal set; }
    public bool IsLooping { get; internal set; }
    public bool Spacial3d { get; internal set; }
    public float MaxDistance { get; internal set; } = 7f;

    public override string ToString() => Name;
}
