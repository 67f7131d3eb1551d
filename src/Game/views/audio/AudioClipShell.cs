using Platform.Audio;

namespace Game.Views;

/// <summary>A sound asset: the clip and how it plays (group, loudness, looping, 3D and range).</summary>
public sealed class AudioClipShell
{
    public string Name = "";
    public AudioClip? Clip;
    public float VolumeMult = 1f;
    public AudioGroup Group;
    public bool IsLooping;
    public bool Spacial3d;
    public float MaxDistance = 7f;

    public override string ToString() => Name;
}
