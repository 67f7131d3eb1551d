using ClientKit.Interfaces;

namespace ClientKit.ClientServices;

/// <summary>Discards everything; the kit's receiver until the game plugs one in.</summary>
public sealed class EmptyLoggerService : ILogger
{
    public void LogInfo(string message) { }
    public void LogRequest(string message) { }
    public void LogResponse(string message) { }
    public void LogWarning(string message) { }
    public void LogError(string message, object? error) { }
    public void LogCritical(string message) { }
}
