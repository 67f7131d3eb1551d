namespace Platform;

/// <summary>Plays sound. The headless one records what would have played.</summary>
public interface IAudioOutput : IDisposable
{
    bool Available { get; }

    /// <summary>Starts a clip on a voice the caller numbers; a voice already playing starts over.</summary>
    /// <param name="gain">Loudness 0..1 after groups and distance.</param>
    /// <param name="pan">-1 left, 0 centre, 1 right.</param>
    void Play(int voice, Audio.AudioClip clip, bool loop, float gain, float pan);

    /// <summary>Changes a playing voice's loudness and pan.</summary>
    void SetVoice(int voice, float gain, float pan);

    void Stop(int voice);
}
