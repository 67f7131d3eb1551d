// TEMPORARY until the platform log lands on main; delete on rebase.
namespace Platform;

public static class Log
{
    public static readonly List<(string Level, string Message)> Entries = new();
    public static void Info(string message, object? context = null) => Add("info", message);
    public static void Warning(string message, object? context = null) => Add("warning", message);
    public static void Error(string message, object? context = null) => Add("error", message);
    public static void Exception(System.Exception ex, object? context = null) => Add("error", ex.ToString());
    private static void Add(string level, string message) { lock (Entries) Entries.Add((level, message)); Console.Error.WriteLine($"[{level}] {message}"); }
}

// TEMPORARY: stand-ins for platform types until they land on main; delete on rebase.
public readonly struct LargeNumber : IEquatable<LargeNumber>
{
    public bool Equals(LargeNumber other) => true;
    public override bool Equals(object? obj) => obj is LargeNumber;
    public override int GetHashCode() => 0;
}

public sealed class Transform
{
}
