namespace Platform;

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
