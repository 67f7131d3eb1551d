using System.Diagnostics;
using Platform;
using Platform.UI;

namespace Bench;

/// <summary>One case's measured frames in a windowed run: each frame's time, the UI pass's time when
/// asked for, and the managed bytes the calling thread allocated in it.</summary>
internal sealed class FrameTally(bool uiPass = false)
{
    // Made at their full size: a list growing in a measured frame would count as the game's allocation.
    public List<double> Times { get; } = new(8192);

    public List<double> UiTimes { get; } = new(8192);

    public long Bytes { get; private set; }

    public int ZeroFrames { get; private set; }

    public int Frames { get; private set; }

    /// <summary>What each frame that allocated allocated, in bytes, in order.</summary>
    public List<long> AllocatingFrames { get; } = new(8192);

    /// <summary>The mean managed allocation a frame, in bytes.</summary>
    public double MeanBytes => Bytes / (double)Frames;

    /// <summary>The share of frames that allocated nothing, in per cent.</summary>
    public double ZeroPercent => 100.0 * ZeroFrames / Frames;

    /// <summary>Runs one frame of 1/60 s and counts it.</summary>
    public void Frame(GameHost host)
    {
        var a = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        host.RunFrame(1f / 60f);
        Times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        if (uiPass)
            UiTimes.Add(UiSystem.LastPassMilliseconds);
        var d = GC.GetAllocatedBytesForCurrentThread() - a;
        Bytes += d;
        if (d == 0) ZeroFrames++;
        else AllocatingFrames.Add(d);
        Frames++;
    }

    /// <summary>The middle value (the upper one of an even count).</summary>
    public static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
