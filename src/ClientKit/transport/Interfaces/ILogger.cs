namespace ClientKit.Interfaces;

/// <summary>Receiver of the kit's diagnostics; the game plugs its own in.</summary>
public interface ILogger
{
    void LogInfo(string message);
    void LogRequest(string message);
    void LogResponse(string message);
    void LogWarning(string message);
    void LogError(string message, object? error);
    void LogCritical(string message);
}
