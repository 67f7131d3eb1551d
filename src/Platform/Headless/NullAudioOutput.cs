using Platform.Audio;

namespace Platform;

/// <summary>No sound device: the game runs on without sound, and what would have played is recorded.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    private readonly Dictionary<int, AudioVoiceRecord> _voices = new();
    private readonly List<AudioVoiceRecord> _started = new(StartedKept);

    public bool Available => false;

    /// <summary>How many starts are kept; the older half goes when it is reached, so a long headless run keeps its memory.</summary>
    public const int StartedKept = 1024;

    /// <summary>The starts in order: every one, or the latest ones after <see cref="StartedKept"/>.</summary>
    public IReadOnlyList<AudioVoiceRecord> Started => _started;

    /// <summary>Voices started and not stopped, with their latest loudness and pan.</summary>
    public IReadOnlyDictionary<int, AudioVoiceRecord> Playing => _voices;

    public void Play(int voice, AudioClip clip, bool loop, float gain, float pan)
    {
        var r = new AudioVoiceRecord(voice, clip, loop, gain, pan);
        _voices[voice] = r;
        if (_started.Count >= StartedKept) _started.RemoveRange(0, StartedKept / 2);
        _started.Add(r);
    }

    public void SetVoice(int voice, float gain, float pan)
    {
        if (_voices.TryGetValue(voice, out var r)) _voices[voice] = r with { Gain = gain, Pan = pan };
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void Dispose()
    {
    }
}

/// <summary>A voice as the headless output saw it.</summary>
public readonly record struct AudioVoiceRecord(int Voice, AudioClip Clip, bool Loop, float Gain, float Pan);
