using Platform;

namespace Game.Tests.Helpers;

internal static class LogChecks
{
    /// <summary>The error and exception lines logged so far: a normal session writes none.</summary>
    public static IReadOnlyList<string> Problems(this LogCapture log) =>
        log.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => $"[{e.Level}] {e.Message}").ToList();
}
