namespace Platform;

/// <summary>Where the engine layer reports faults it recovers from (a throwing Update, a failed routine).</summary>
/// <remarks>One narrow seam so engine code does not depend on how the game log is set up.</remarks>
internal static class EngineLog
{
    public static void Info(string message) => Log.Info(message);

    public static void Warning(string message) => Log.Warning(message);

    public static void Error(string message) => Log.Error(message);

    public static void Exception(Exception exception, string where) => Log.Error($"{where}: {exception}");
}
