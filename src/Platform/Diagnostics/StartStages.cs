using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Platform;

/// <summary>
/// Timers around the stages of the start, on the main thread and on the cores that work ahead of it,
/// measured from the process start. Recording runs from <see cref="Open"/> (the program calls it
/// first thing; tests and tools that never do record nothing) until <see cref="Close"/> (the game has
/// started and its first frame is drawn); the boot then logs every stage, one line each
/// ("Boot stage: …"), so a later change sees what it added to the start. Thread-safe; a stage costs a
/// few hundred nanoseconds, and nothing is recorded before the opening or once closed.
/// </summary>
public static class StartStages
{
    /// <summary>A stage: where it ran, when it began after the process started and how long it took.</summary>
    public readonly record struct Entry(string Name, bool OnMainThread, double StartMs, double DurationMs);

    private static readonly object Gate = new();
    private static readonly List<Entry> Entries = new(128);
    private static readonly long Origin = Stopwatch.GetTimestamp();
    private const int MaxEntries = 1000;
    private static int _mainThread = -1;
    private static bool _closed = true;
    private static double _originAfterProcessStart = double.NaN;

    /// <summary>The stages recorded so far, in the order they ended.</summary>
    public static IReadOnlyList<Entry> Recorded
    {
        get
        {
            lock (Gate) return [.. Entries];
        }
    }

    /// <summary>Whether stages are still recorded.</summary>
    public static bool IsOpen => !Volatile.Read(ref _closed);

    /// <summary>Starts the recording and names the calling thread as the main thread (the program does, first thing).</summary>
    public static void Open()
    {
        lock (Gate)
        {
            _mainThread = Environment.CurrentManagedThreadId;
            Entries.Clear();
            _closed = false;
        }
    }

    /// <summary>Milliseconds since the process started (the runtime's own start included).</summary>
    public static double SinceProcessStart => OriginAfterProcessStart + Stopwatch.GetElapsedTime(Origin).TotalMilliseconds;

    /// <summary>Starts a stage; disposing the result ends it. Use with <c>using</c>.</summary>
    public static Stage Begin(string name) => new(name, Stopwatch.GetTimestamp());

    /// <summary>Records a moment (a stage of no length).</summary>
    public static void Mark(string name)
    {
        var now = Stopwatch.GetTimestamp();
        Add(name, now, now);
    }

    /// <summary>Records a stage that ran from <paramref name="startTimestamp"/> (a <see cref="Stopwatch"/> timestamp) until now.</summary>
    public static void EndedNow(string name, long startTimestamp) => Add(name, startTimestamp, Stopwatch.GetTimestamp());

    private static void Add(string name, long start, long end)
    {
        if (Volatile.Read(ref _closed)) return;
        var entry = new Entry(name, Environment.CurrentManagedThreadId == _mainThread,
            Stopwatch.GetElapsedTime(Origin, start).TotalMilliseconds, Stopwatch.GetElapsedTime(start, end).TotalMilliseconds);
        lock (Gate)
        {
            if (!_closed && Entries.Count < MaxEntries) Entries.Add(entry);
        }
    }

    /// <summary>Ends the recording; later stages are not kept.</summary>
    public static void Close()
    {
        lock (Gate) _closed = true;
    }

    /// <summary>
    /// The recorded stages as log lines, by start: "Boot stage: main 812.4 ms +35.2 ms: Location loaded", the start
    /// from the process start, on the main thread ("main") or another core ("core").
    /// </summary>
    public static IReadOnlyList<string> Lines()
    {
        var origin = OriginAfterProcessStart;
        var lines = new List<string>();
        var sorted = Recorded.OrderBy(static e => e.StartMs).ToList();
        foreach (var e in sorted)
        {
            var line = new StringBuilder("Boot stage: ");
            line.Append(e.OnMainThread ? "main " : "core ");
            line.Append((origin + e.StartMs).ToString("F1", CultureInfo.InvariantCulture)).Append(" ms +");
            line.Append(e.DurationMs.ToString("F1", CultureInfo.InvariantCulture)).Append(" ms: ").Append(e.Name);
            lines.Add(line.ToString());
        }
        return lines;
    }

    // When this class was first touched, in milliseconds after the process started (the runtime's own
    // start and the program's first steps). Asked once, the first time it is needed.
    private static double OriginAfterProcessStart
    {
        get
        {
            if (!double.IsNaN(_originAfterProcessStart)) return _originAfterProcessStart;
            double after;
            try
            {
                using var process = Process.GetCurrentProcess();
                var sinceStart = (DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalMilliseconds;
                after = Math.Max(0, sinceStart - Stopwatch.GetElapsedTime(Origin).TotalMilliseconds);
            }
            catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
            {
                after = 0;
            }
            _originAfterProcessStart = after;
            return after;
        }
    }

    /// <summary>A running stage; ends when disposed.</summary>
    public readonly struct Stage(string name, long start) : IDisposable
    {
        public void Dispose() => Add(name, start, Stopwatch.GetTimestamp());
    }
}
