/*
 * Tracks who wants the engine paused: the first source sets time scale and volume to 0, and
 * removing the last sets both to 1.
 */
using Game.Core.Services;
using Platform.Audio;
using Platform;

namespace Game.Core.Time;

/// <summary>Stops the engine's time and sound while any pause source holds it (full-screen ads).</summary>
[ServiceInfo(0)]
public sealed class EngineTimeService : Service
{
    /// <summary>
    /// Compared by reference, so a source must release its pause with the same object.
    /// </summary>
    private readonly HashSet<object> _pauseSources = new(ReferenceEqualityComparer.Instance);

    public bool IsPaused => _pauseSources.Count > 0;

    public void TogglePause(bool pause, object source)
    {
        if (pause)
        {
            // A repeated pause from one source counts once; one release ends it.
            if (!_pauseSources.Add(source))
                return;
            FrameTime.TimeScale = 0f;
            AudioListener.Volume = 0f;
            return;
        }

        _pauseSources.Remove(source);
        if (_pauseSources.Count > 0)
            return;
        FrameTime.TimeScale = 1f;
        AudioListener.Volume = 1f;
    }
}
