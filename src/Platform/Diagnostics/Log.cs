using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Platform;

/// <summary>Entry levels, least severe first (checks read "at least Error").</summary>
public enum LogLevel
{
    // Details a developer asks for: written only with the game's --debug (Log.WritesDebug), always seen by captures.
    Debug = -1,
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>One logged line: the message has its rich-text tags removed.</summary>
public sealed record LogEntry(LogLevel Level, string Message, object? Context = null, Exception? Exception = null);

/// <summary>
/// The game's log: every entry goes to stderr and, once <see cref="EnableFile"/> was called, to "log.txt" in the
/// data folder (the previous run's file is kept as "log.prev.txt"). Rich-text tags (colour, bold) are stripped and
/// control characters escaped, so text from outside (names in downloaded data, server replies) cannot forge or
/// garble a line; the lines after the first of an entry are indented. A line that repeats is written once a second
/// at most, with the count of the repeats left out. Debug entries are written only while <see cref="WritesDebug"/> is
/// on. Logging never throws; a log file that cannot be written is given up with one note on stderr.
/// </summary>
public static partial class Log
{
    public const string FileName = "log.txt";
    public const string PreviousFileName = "log.prev.txt";

    private static readonly object Gate = new();
    private static readonly AsyncLocal<LogCapture?> CurrentCapture = new();

    private static bool _fileEnabled;
    private static bool _fileFailed;
    private static string? _fileFolder;
    private static StreamWriter? _file;

    // Lines written lately, by level and text: a repeat within RepeatWindowMs is counted, not written.
    private const long RepeatWindowMs = 1000;
    private const int MaxTrackedLines = 256;
    private static readonly Dictionary<(LogLevel, string), Repeat> Recent = new();
    private static long _nextSweepMs;

    /// <summary>Milliseconds of the clock that spaces repeated lines; tests move one of their own.</summary>
    internal static Func<long> RepeatClockMs { get; set; } = static () => Environment.TickCount64;

    private sealed class Repeat
    {
        public long WrittenAtMs;
        public int Left;
    }

    /// <summary>Echo entries to stderr (on by default).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>Whether debug entries reach stderr and the log file (the program turns it on with --debug).</summary>
    public static bool WritesDebug { get; set; }

    /// <summary>Whether a debug entry logged now goes anywhere: written, or collected by a capture of this flow.</summary>
    public static bool WantsDebug => WritesDebug || CurrentCapture.Value != null;

    /// <summary>A detail for whoever looks into a problem; a normal run does not write it.</summary>
    public static void Debug(string message, object? context = null) => Write(LogLevel.Debug, message, context, null);

    public static void Info(string message, object? context = null) => Write(LogLevel.Info, message, context, null);
    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context, null);
    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, context, null);

    public static void Exception(Exception exception, object? context = null)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogLevel.Exception, exception.ToString(), context, exception);
    }

    /// <summary>
    /// Starts writing the log file in <paramref name="folder"/> (default: <see cref="GamePaths.DataDir"/> at the first
    /// entry). The file is opened, and the previous one moved aside, at the first entry after this call.
    /// </summary>
    /// <summary>
    /// Lets a started task run on and logs its failure. Not an async void: a caller's
    /// synchronization context would count it as outstanding until the task ends, and a
    /// backend that never answers would then hold that context forever.
    /// </summary>
    public static void Unawaited(Task? task, bool logFailure = true)
    {
        task?.ContinueWith(static (t, log) =>
            {
                if ((bool)log! && t.Exception is { } e && e.GetBaseException() is not OutOfMemoryException)
                    Exception(e.GetBaseException());
            }, logFailure, CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public static void EnableFile(string? folder = null)
    {
        lock (Gate)
        {
            CloseFileLocked();
            _fileEnabled = true;
            _fileFailed = false;
            _fileFolder = folder;
            // A new file starts with no line held back.
            Recent.Clear();
        }
    }

    /// <summary>Stops writing the log file and closes it.</summary>
    public static void DisableFile()
    {
        lock (Gate)
        {
            CloseFileLocked();
            _fileEnabled = false;
        }
    }

    /// <summary>
    /// Collects the entries logged from this thread and the async flow started from it until disposed; captures nest,
    /// and an outer capture also sees what an inner one collects.
    /// </summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(CurrentCapture.Value);
        CurrentCapture.Value = capture;
        return capture;
    }

    internal static void EndCapture(LogCapture capture)
    {
        if (ReferenceEquals(CurrentCapture.Value, capture)) CurrentCapture.Value = capture.Parent;
    }

    /// <summary>Removes the rich-text tags the game puts in log lines: &lt;color=…&gt;, &lt;/color&gt;, &lt;b&gt;, &lt;i&gt;, &lt;size=…&gt; and their ends.</summary>
    public static string StripTags(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        return TagPattern().Replace(text, "");
    }

    [GeneratedRegex(@"</?(?:b|i)>|<color=[^<>]*>|</color>|<size=[^<>]*>|</size>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex TagPattern();

    private static void Write(LogLevel level, string? message, object? context, Exception? exception)
    {
        try
        {
            var plain = EscapeControls(StripTags(message ?? ""));
            var entry = new LogEntry(level, plain, context, exception);
            for (var c = CurrentCapture.Value; c != null; c = c.Parent) c.Add(entry);
            if (level == LogLevel.Debug && !WritesDebug) return;

            lock (Gate)
            {
                var now = RepeatClockMs();
                if (now >= _nextSweepMs) SweepRepeatsLocked(now);
                if (Recent.TryGetValue((level, plain), out var seen))
                {
                    if (now - seen.WrittenAtMs < RepeatWindowMs)
                    {
                        seen.Left++;
                        return;
                    }
                    var left = seen.Left;
                    seen.WrittenAtMs = now;
                    seen.Left = 0;
                    OutputLocked(level, left == 0 ? plain : plain + RepeatNote(left));
                    return;
                }
                if (Recent.Count >= MaxTrackedLines) SweepRepeatsLocked(now, all: true);
                Recent[(level, plain)] = new Repeat { WrittenAtMs = now };
                OutputLocked(level, plain);
            }
        }
        catch
        {
            // The log must never take the game down.
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        LogLevel.Debug => "debug",
        _ => "exception",
    };

    private static string RepeatNote(int left) =>
        " (" + left.ToString(CultureInfo.InvariantCulture) + (left == 1 ? " more time" : " more times") + " since it was last written)";

    private static void OutputLocked(LogLevel level, string plain)
    {
        var label = Label(level);
        var text = IndentFollowingLines(plain);
#pragma warning disable RS0030 // the log is where the game's console output goes
        if (ConsoleEnabled) Console.Error.WriteLine("[" + label + "] " + text);
#pragma warning restore RS0030
        if (_fileEnabled && !_fileFailed) WriteFileLocked(label, text);
    }

    // Writes the counts of lines that stopped repeating, and forgets lines not seen for a while.
    private static void SweepRepeatsLocked(long now, bool all = false)
    {
        _nextSweepMs = now + RepeatWindowMs;
        List<(LogLevel, string)>? gone = null;
        foreach (var (key, seen) in Recent)
        {
            if (now - seen.WrittenAtMs < RepeatWindowMs && !all) continue;
            if (seen.Left > 0)
            {
                OutputLocked(key.Item1, key.Item2 + RepeatNote(seen.Left));
                seen.Left = 0;
                seen.WrittenAtMs = now;
                if (!all) continue;
            }
            (gone ??= []).Add(key);
        }
        if (gone != null)
            foreach (var key in gone) Recent.Remove(key);
    }

    /// <summary>
    /// Control characters as escapes (a NUL as \u0000, a carriage return as \r); a line break stays, a tab too.
    /// </summary>
    public static string EscapeControls(string text)
    {
        var i = 0;
        for (; i < text.Length; i++)
            if (NeedsEscape(text[i])) break;
        if (i == text.Length) return text;
        var b = new StringBuilder(text.Length + 16);
        b.Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            var c = text[i];
            if (!NeedsEscape(c))
            {
                b.Append(c);
                continue;
            }
            if (c == '\r')
            {
                // A Windows line break is a line break.
                if (i + 1 < text.Length && text[i + 1] == '\n') continue;
                b.Append("\\r");
                continue;
            }
            b.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
        }
        return b.ToString();
    }

    private static bool NeedsEscape(char c) => c != '\n' && c != '\t' && (char.IsControl(c) || c is '\u2028' or '\u2029');

    // The lines of one entry after its first are indented, so no text can pass for a line of its own.
    private static string IndentFollowingLines(string text) => text.Contains('\n') ? text.Replace("\n", "\n    ") : text;

    private static void WriteFileLocked(string label, string plain)
    {
        try
        {
            if (_file == null)
            {
                var notes = new List<string>();
                _file = OpenFileLocked(notes);
                foreach (var note in notes)
                {
#pragma warning disable RS0030 // the log is where the game's console output goes
                    if (ConsoleEnabled) Console.Error.WriteLine("[warning] " + note);
#pragma warning restore RS0030
                    WriteLineLocked(_file, "warning", note);
                }
            }
            WriteLineLocked(_file, label, plain);
        }
        catch (Exception e)
        {
            _fileFailed = true;
            CloseFileLocked();
            try
            {
#pragma warning disable RS0030 // the file log failed: the console is what is left
                Console.Error.WriteLine($"[warning] log file disabled: {e.Message}");
#pragma warning restore RS0030
            }
            catch
            {
                // Nothing left to report to.
            }
        }
    }

    private static void WriteLineLocked(StreamWriter file, string label, string text)
    {
#pragma warning disable RS0030 // a log line is read by people, in their local time
        file.Write(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture));
#pragma warning restore RS0030
        file.Write(" [");
        file.Write(label);
        file.Write("] ");
        file.WriteLine(text);
    }

    // notes: what was moved out of the way, to be logged once the file is open.
    private static StreamWriter OpenFileLocked(List<string> notes)
    {
        var folder = _fileFolder ?? GamePaths.DataDir;
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        var previous = Path.Combine(folder, PreviousFileName);
        // The log and its predecessor are plain files: a folder, a link or a pipe in the place of either is moved
        // aside (a link itself, never what it points at), so the log is never written through a link, never waits
        // on a pipe and is not turned off.
        foreach (var file in (ReadOnlySpan<string>)[path, previous])
        {
            if (AtomicFile.EntryAt(file) is not (AtomicFile.EntryKind.Folder or AtomicFile.EntryKind.Link or AtomicFile.EntryKind.Other)) continue;
            var moved = AtomicFile.MoveAside(file, out var error);
            notes.Add(moved != null
                ? $"Set aside '{file}' as '{Path.GetFileName(moved)}': not a plain file where the log file should be"
                : $"Could not set aside '{file}' (not a plain file where the log file should be): {error?.Message}");
        }
        // The previous run's log is kept by renaming it, the one move of a kept file outside the atomic writer.
#pragma warning disable RS0030
        if (AtomicFile.EntryAt(path) == AtomicFile.EntryKind.File) File.Move(path, previous, overwrite: true);
        // A log grows line by line: appended, not written atomically. Made new, so nothing planted there is followed.
        var stream = new FileStream(path, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.Read });
#pragma warning restore RS0030
        // Flushed per line so the tail survives a crash.
        return new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    private static void CloseFileLocked()
    {
        try
        {
            _file?.Dispose();
        }
        catch
        {
            // Closing is best effort.
        }
        _file = null;
    }
}
