namespace Platform;

/// <summary>Where the engine layer reports faults it recovers from (a throwing Update, a failed routine).</summary>
/// <remarks>One narrow seam so the engine can later write through the game log without touching every call.</remarks>
internal static class EngineLog
{
    public static void Info(string message) => Write("info", message);

    public static void Warning(string message) => Write("warning", message);

    public static void Error(string message) => Write("error", message);

    public static void Exception(Exception exception, string where) => Write("error", $"{where}: {exception}");

    private static void Write(string level, string message)
    {
        try
        {
            Console.Error.WriteLine($"[{level}] {message}");
        }
        catch (IOException)
        {
            // A closed stderr must never take the frame down.
        }
    }
}
