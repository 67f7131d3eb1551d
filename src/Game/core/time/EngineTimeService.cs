using Platform;

namespace Game.Core.Time;

/// <summary>Stops the engine's time and sound while any pause source holds it (full-screen ads).</summary>
[ServiceInfo(0)]
public sealed class EngineTimeService : Service
{
    private readonly HashSet<object> _pauseSources = new(ReferenceEqualityComparer.Instance);

    /// <summary>The volume every sound plays at, 0 or 1; the audio output applies it.</summary>
    public static float GlobalAudioVolume { get; private set; } = 1f;

    static EngineTimeService() => GameStatics.OnReset(static () => GlobalAudioVolume = 1f);

    public bool IsPaused => _pauseSources.Count > 0;

    public void TogglePause(bool pause, object source)
    {
        if (pause)
        {
            if (!_pauseSources.Add(source))
                return;
            FrameTime.TimeScale = 0f;
            GlobalAudioVolume = 0f;
            return;
        }

        _pauseSources.Remove(source);
        if (_pauseSources.Count > 0)
            return;
        FrameTime.TimeScale = 1f;
        GlobalAudioVolume = 1f;
    }
}
