using ClientKit.ClientServices;
using ClientKit.Enums;
using ClientKit.Interfaces;
using Game.Core.Services;
using Platform;

namespace Game.Core.Save;

/// <summary>
/// The client kit's diagnostics in the game's log, warnings and worse: a save the encoder cannot
/// decode (a lost key, say) is named there before the JSON failure that follows. Requests and
/// responses stay out, since they may carry tokens.
/// </summary>
public sealed class ClientKitLog : ILogger
{
    private static readonly object Gate = new();
    private static bool _connected;

    // The backend's own logger replaces this one when it starts; a fresh game state plugs this one in again.
    static ClientKitLog() => GameStatics.OnReset(static () =>
    {
        lock (Gate) _connected = false;
    });

    /// <summary>Plugs the game's log into the kit; once is enough.</summary>
    public static void Connect()
    {
        lock (Gate)
        {
            if (_connected)
                return;
            _connected = true;
        }
        Logging.SetLogger(new ClientKitLog());
        Logging.SetLogLevel(ApiLogLevel.Warning);
    }

    public void LogInfo(string message) => Log.Info("Client kit: " + message);
    public void LogRequest(string message) { }
    public void LogResponse(string message) { }
    public void LogWarning(string message) => Log.Warning("Client kit: " + message);
    public void LogError(string message, object? error) => Log.Error("Client kit: " + message);
    public void LogCritical(string message) => Log.Error("Client kit: " + message);
}
