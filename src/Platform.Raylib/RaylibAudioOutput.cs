using System.Runtime.InteropServices;
using Platform.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>The sound device. Without one the game runs silent and says so once.</summary>
/// <remarks>Each clip becomes one Raylib sound the first time it plays; each voice plays an alias of
/// it, so one clip can sound several times at once. Raylib sounds do not loop by themselves: a
/// looping voice is started again when it ends, checked whenever its loudness is updated (every frame).</remarks>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    private readonly Dictionary<int, Sound> _sounds = new();
    private readonly Dictionary<int, (Sound Alias, bool Loop)> _voices = new();
    private bool _disposed;

    /// <summary>Opens the default playback device.</summary>
    public RaylibAudioOutput()
    {
        RL.InitAudioDevice();
        Available = RL.IsAudioDeviceReady();
        if (!Available) Log.Warning("audio: no sound device; running without sound");
    }

    public bool Available { get; private set; }

    public void Play(int voice, AudioClip clip, bool loop, float gain, float pan)
    {
        if (!Available) return;
        Stop(voice);
        var sound = SoundOf(clip);
        if (sound.FrameCount == 0) return;
        var alias = RL.LoadSoundAlias(sound);
        Apply(alias, gain, pan);
        RL.PlaySound(alias);
        _voices[voice] = (alias, loop);
    }

    public void SetVoice(int voice, float gain, float pan)
    {
        if (!Available || !_voices.TryGetValue(voice, out var v)) return;
        Apply(v.Alias, gain, pan);
        if (v.Loop && !RL.IsSoundPlaying(v.Alias)) RL.PlaySound(v.Alias);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        RL.StopSound(v.Alias);
        RL.UnloadSoundAlias(v.Alias);
    }

    // Raylib's pan is the left share: 1 left, 0.5 centre, 0 right.
    private static void Apply(Sound s, float gain, float pan)
    {
        RL.SetSoundVolume(s, Math.Clamp(gain, 0f, 1f));
        RL.SetSoundPan(s, Math.Clamp((1f - pan) * 0.5f, 0f, 1f));
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip.Id, out var s)) return s;
        var n = clip.Samples.Length;
        var pcm = (short*)NativeMemory.Alloc((nuint)Math.Max(1, n), sizeof(short));
        try
        {
            for (var i = 0; i < n; i++) pcm[i] = (short)Math.Clamp((int)(clip.Samples[i] * 32767f), short.MinValue, short.MaxValue);
            var wave = new Wave
            {
                SampleCount = (uint)clip.Frames, // the first field: frames, whatever the binding calls it
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = pcm,
            };
            s = RL.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(pcm);
        }
        _sounds[clip.Id] = s;
        return s;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var voice in _voices.Keys.ToArray()) Stop(voice);
        foreach (var s in _sounds.Values) RL.UnloadSound(s);
        _sounds.Clear();
        if (Available) RL.CloseAudioDevice();
        Available = false;
    }
}
