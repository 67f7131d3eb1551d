using ClientKit.Extensions.Http;
using Game.Analytics;
using Game.Core.Services;
using Game.Core.Utils;
using Platform;
using KitLogger = ClientKit.Interfaces.ILogger;

namespace Game.Backend.Game.Utils;

/// <summary>
/// The kit's log in the game's log, with a line in the crash report for information, errors and
/// critical entries. The crash report gets only the first line of an error (and, for a failed
/// request, its method, its masked address and the code), never a request's or a reply's text.
/// </summary>
public sealed class BackendApiLogger : KitLogger
{
    private FirebaseService? _firebase;

    private FirebaseService? Firebase => _firebase ??= Get.Optional<FirebaseService>();

    public void LogInfo(string message)
    {
        Firebase?.SendCrashlyticsLog("BackendApiLogger.LogInfo: " + FirstLine(message));
        Log.Info(message);
    }

    public void LogRequest(string message) => Log.Info(StringUtils.AddColorTag("Backend request:", "00BFFF") + " " + message);

    public void LogResponse(string message) => Log.Info(StringUtils.AddColorTag("Backend response:", "00BFFF") + " " + message);

    public void LogWarning(string message) => Log.Warning(message);

    public void LogError(string message, object? error)
    {
        var line = "BackendApiLogger.LogError: " + FirstLine(message);
        if (error is HttpRequestContext { Request: { } request } context)
            line += $" ({request.GetMethod()} {request.GetLogUrl()} -> {context.Error?.Code})";
        Firebase?.SendCrashlyticsLog(line);
        Log.Error(message);
    }

    public void LogCritical(string message)
    {
        Firebase?.SendCrashlyticsLog("BackendApiLogger.LogCritical: " + FirstLine(message));
        Log.Exception(new BackendApiException(message + " at " + Environment.StackTrace));
    }

    private static string FirstLine(string message)
    {
        var end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }
}
