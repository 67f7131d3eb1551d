// TEMPORARY until the platform log lands on main; delete on rebase.
namespace Platform;

public sealed record LogEntry(string Level, string Message);
public sealed class LogCapture : IDisposable
{
    public readonly List<LogEntry> Entries = new();
    public void Dispose() => Log.Current = null;
}
public static class Log
{
    internal static LogCapture? Current;
    public static LogCapture Capture() => Current = new LogCapture();
    public static void Info(string message, object? context = null) => Add("info", message);
    public static void Warning(string message, object? context = null) => Add("warning", message);
    public static void Error(string message, object? context = null) => Add("error", message);
    public static void Exception(System.Exception ex, object? context = null) => Add("error", ex.ToString());
    private static void Add(string level, string message) { Current?.Entries.Add(new LogEntry(level, message)); Console.Error.WriteLine($"[{level}] {message}"); }
}

// TEMPORARY: stand-ins for platform types until they land on main; delete on rebase.
public readonly struct LargeNumber : IEquatable<LargeNumber>
{
    public bool Equals(LargeNumber other) => true;
    public override bool Equals(object? obj) => obj is LargeNumber;
    public override int GetHashCode() => 0;
}
