using Platform;
using Platform.Audio;

namespace Game.Views;

/// <summary>A pooled sound player: plays one clip and, unless it loops, goes back to the pool when the clip ends.</summary>
public sealed class AudioSourceShell : Component, IScenePoolObject
{
    public AudioSource? Source { get; private set; }

    public SceneObject SceneObject => Owner;

    /// <summary>Counts the shell's returns to the pool: who kept the shell with the count it had can tell
    /// whether the shell is still the one it was given.</summary>
    public int Returns { get; private set; }

    public void Play(AudioClip? clip) => Play(clip, null);

    public void Play(AudioClip? clip, AudioMixerGroup? output)
    {
        var source = Source;
        if (source == null)
            return;
        if (clip == null)
        {
            source.Stop();
            return;
        }
        source.Output = output;
        source.Clip = clip;
        source.Play();
        if (!source.Loop && IsActiveAndEnabled)
            (_releaseAtEnd ??= new DelayedCall(this, ReleaseSelf)).Start(clip.Length);
    }

    // Kept with the shell: a clip's end is met many times a minute.
    private DelayedCall? _releaseAtEnd;

    private void ReleaseSelf()
    {
        if (IsActiveAndEnabled)
            ObjectPoolExtensions.Release(this);
    }

    public void OnSpawnFromPool()
    {
    }

    public void OnReturnToPool()
    {
        Returns++;
        _releaseAtEnd?.Stop();
        Source?.Stop();
    }

    protected override void OnCloned() => _releaseAtEnd = null;

    /// <summary>The template of the pooled player: an object with an audio source.</summary>
    public static SceneObject CreateTemplate()
    {
        var root = SceneObject.Create("AudioSource");
        var shell = root.AddComponent<AudioSourceShell>();
        shell.Source = root.AddComponent<AudioSource>();
        return root;
    }
}
