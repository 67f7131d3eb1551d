/*
 * Keeps the list of playing sources and advances them after each frame's update. Track lists a
 * source and hooks Step into the current host; Step then drops sources that are destroyed or
 * report they are done. Mix works out gain and pan from the source, its mixer group and the
 * listener.
 */
using System.Numerics;

namespace Platform.Audio;

/// <summary>Steps every playing source once a frame: ends clips, follows volumes, groups, distance and pan.</summary>
public static class AudioPlayback
{
    private static readonly List<AudioSource> Playing = new();
    private static GameHost? _installedOn;
    private static int _voices;
    private static readonly Action HostStep = static () => Step(FrameTime.UnscaledDeltaTime);

    static AudioPlayback() => EngineState.OnReset(static () =>
    {
        Playing.Clear();
        // Forgetting the host lets the next Track call install the frame step again.
        _installedOn = null;
    });

    /// <summary>Sources with something playing.</summary>
    public static int ActiveSources => Playing.Count;

    internal static IAudioOutput? Output => GameHost.Current?.Backends.Audio;

    internal static int NextVoice() => ++_voices;

    internal static void Track(AudioSource s)
    {
        var host = GameHost.Current;
        // One installation per host; a second would advance each source twice a frame.
        if (host != null && !ReferenceEquals(host, _installedOn))
        {
            _installedOn = host;
            host.AddFrameStep(FramePhase.PostUpdate, HostStep);
        }
        if (s.Listed) return;
        s.Listed = true;
        Playing.Add(s);
    }

    /// <summary>Advances playback by real seconds.</summary>
    public static void Step(float dt)
    {
        var output = Output;
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (var i = Playing.Count - 1; i >= 0; i--)
        {
            var s = Playing[i];
            if (s.IsDestroyed || !s.Step(dt, output))
            {
                // Cleared on removal, otherwise Track would refuse to list the source again.
                s.Listed = false;
                Playing.RemoveAt(i);
            }
        }
    }

    /// <summary>Loudness and pan of a source for the listener where it stands now.</summary>
    internal static (float Gain, float Pan) Mix(AudioSource s, float scale)
    {
        if (s.Mute) return (0f, 0f);
        var gain = Math.Clamp(s.Volume * scale, 0f, 1f) * (s.Output?.EffectiveGain ?? 1f) * AudioListener.Volume;
        var blend = Math.Clamp(s.SpatialBlend, 0f, 1f);
        if (blend <= 0f) return (gain, 0f);
        var listener = (Component?)AudioListener.Current ?? Camera.Main;
        if (listener == null) return (gain, 0f);
        var d = s.Transform.Position - listener.Transform.Position;
        var att = AudioMath.Attenuation(d.Length(), s.MinDistance, s.MaxDistance);
        // A source at the listener's position has no direction, and normalizing a zero vector
        // gives NaN, so it stays centred.
        var side = d.LengthSquared() > 1e-8f ? Vector3.Dot(Vector3.Normalize(d), listener.Transform.Right) : 0f;
        // Blend moves between flat and distance-based loudness: attenuation 0.25 at blend 0.5
        // gives a factor of 0.625.
        return (gain * (1f + (att - 1f) * blend), Math.Clamp(side, -1f, 1f) * blend);
    }
}
