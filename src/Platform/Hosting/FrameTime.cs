using System.Diagnostics;

namespace Platform;

/// <summary>The frame clock: deltas and totals, scaled and unscaled.</summary>
public static class FrameTime
{
    private static float _timeScale = 1f;
    private static Stopwatch _realClock = Stopwatch.StartNew();

    // Totals in double so long sessions keep their precision; waits compare against these.
    internal static double TimeD;
    internal static double UnscaledTimeD;

    /// <summary>This frame's delta in scaled seconds.</summary>
    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started.</summary>
    public static float Time => (float)TimeD;

    /// <summary>Unscaled frame seconds since the host started (the sum of the deltas).</summary>
    public static float UnscaledTime => (float)UnscaledTimeD;

    /// <summary>How fast scaled time runs; 0 stops it. Never negative.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be a finite number of at least 0");
            _timeScale = value;
        }
    }

    /// <summary>Frames begun since the host started; the first frame is 1.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Wall-clock seconds since the host started, whatever the frames did.</summary>
    public static float RealtimeSinceStartup => (float)_realClock.Elapsed.TotalSeconds;

    internal static void Advance(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        TimeD += DeltaTime;
        UnscaledTimeD += unscaledDelta;
    }

    internal static void Reset()
    {
        _timeScale = 1f;
        TimeD = 0;
        UnscaledTimeD = 0;
        DeltaTime = 0;
        UnscaledDeltaTime = 0;
        FrameCount = 0;
        _realClock = Stopwatch.StartNew();
    }
}
