using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>One logged line: the message has its rich-text tags removed.</summary>
public sealed record LogEntry(LogLevel Level, string Message, object? Context = null, Exception? Exception = null);

/// <summary>
/// The game's log: every entry goes to stderr and, once <see cref="EnableFile"/> was called, to "log.txt" in the
/// data folder (the previous run's file is kept as "log.prev.txt"). Rich-text tags (colour, bold) are stripped.
/// Logging never throws; a log file that cannot be written is given up with one note on stderr.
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

    /// <summary>Echo entries to stderr (on by default).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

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
    public static void EnableFile(string? folder = null)
    {
        lock (Gate)
        {
            CloseFileLocked();
            _fileEnabled = true;
            _fileFailed = false;
            _fileFolder = folder;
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
            var plain = StripTags(message ?? "");
            var entry = new LogEntry(level, plain, context, exception);
            for (var c = CurrentCapture.Value; c != null; c = c.Parent) c.Add(entry);

            var label = level switch
            {
                LogLevel.Info => "info",
                LogLevel.Warning => "warning",
                LogLevel.Error => "error",
                _ => "exception",
            };
            lock (Gate)
            {
#pragma warning disable RS0030 // the log is where the game's console output goes
                if (ConsoleEnabled) Console.Error.WriteLine($"[{label}] {plain}");
#pragma warning restore RS0030
                if (_fileEnabled && !_fileFailed) WriteFileLocked(label, plain);
            }
        }
        catch
        {
            // The log must never take the game down.
        }
    }

    private static void WriteFileLocked(string label, string plain)
    {
        try
        {
            _file ??= OpenFileLocked();
#pragma warning disable RS0030 // a log line is read by people, in their local time
            _file.Write(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture));
#pragma warning restore RS0030
            _file.Write(" [");
            _file.Write(label);
            _file.Write("] ");
            _file.WriteLine(plain);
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

    private static StreamWriter OpenFileLocked()
    {
        var folder = _fileFolder ?? GamePaths.DataDir;
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path)) File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
        // A log grows line by line: appended, not written atomically.
#pragma warning disable RS0030
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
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

/// <summary>Entries collected by <see cref="Log.Capture"/>; dispose to stop collecting.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries = [];
    private bool _disposed;

    internal LogCapture(LogCapture? parent) => Parent = parent;

    internal LogCapture? Parent { get; }

    /// <summary>A snapshot of the entries so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries) return _entries.ToArray();
        }
    }

    /// <summary>The messages of the entries at a level.</summary>
    public IReadOnlyList<string> Messages(LogLevel level) =>
        Entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();

    internal void Add(LogEntry entry)
    {
        lock (_entries)
        {
            if (!_disposed) _entries.Add(entry);
        }
    }

    public void Dispose()
    {
        lock (_entries) _disposed = true;
        Log.EndCapture(this);
    }
}
