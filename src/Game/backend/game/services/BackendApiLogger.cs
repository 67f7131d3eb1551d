using ClientKit.Domain.Global.Enums;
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

/// <summary>A backend failure written to the log as an exception entry.</summary>
public sealed class BackendApiException : Exception
{
    public BackendApiException()
    {
    }

    public BackendApiException(string message) : base(message)
    {
    }

    public BackendApiException(string message, Exception inner) : base(message, inner)
    {
    }
}

/// <summary>How backend services test and log the kit's errors.</summary>
public static class ApiErrorExtensions
{
    public static bool IsApiErrorCode(this ApiError error, ErrorCode code)
    {
        ArgumentNullException.ThrowIfNull(error);
        return error.ResponseCode == 400 && error.ErrorCodes is { Length: > 0 } codes && codes.Contains(code);
    }

    public static bool IsApiErrorCode(this ApiError error, IEnumerable<ErrorCode> codes)
    {
        ArgumentNullException.ThrowIfNull(error);
        ArgumentNullException.ThrowIfNull(codes);
        return error.ResponseCode == 400 && error.ErrorCodes is { Length: > 0 } own && codes.Any(own.Contains);
    }

    public static void LogApiError(this ApiError error) => error.LogApiError(ErrorCode.None);

    /// <summary>A validation failure made only of the one code the caller expects is an error entry; other 400s, 901 and 903 are exception entries.</summary>
    public static void LogApiError(this ApiError error, ErrorCode expected) =>
        Write(error, e => expected != ErrorCode.None && e.ErrorCodes!.All(c => c == expected));

    /// <summary>As the one-code form, with a list of expected codes.</summary>
    public static void LogApiError(this ApiError error, IReadOnlyCollection<ErrorCode>? expectedCodes) =>
        Write(error, e => expectedCodes is { Count: > 0 } && e.ErrorCodes!.All(expectedCodes.Contains));

    private static void Write(ApiError error, Func<ApiError, bool> expected)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(error);
            var text = error.ToString();
            switch (error.ResponseCode)
            {
                case 400 when error.ErrorCodes is { Length: > 0 } && expected(error):
                    Log.Error(text);
                    break;
                case 400:
                case CustomHttpErrorCodes.GenericError:
                case CustomHttpErrorCodes.ParsingError:
                    Log.Exception(new BackendApiException(text));
                    break;
                default:
                    Log.Error(text);
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}

/// <summary>Handed to the kit: whether the machine has a network; every second the backend service asks again.</summary>
public sealed class InternetReachabilityProvider : ClientKit.Interfaces.IInternetReachabilityProvider
{
    private volatile bool _hasInternet = true;

    public bool HasInternet() => _hasInternet;

    public void SetStatus(bool status) => _hasInternet = status;
}

/// <summary>Waits on the engine's unscaled clock (the stepped clock in a headless run), resuming on the main thread.</summary>
public static class GameClock
{
    /// <summary>Completes after that many unscaled seconds of frames; at once for 0 or less.</summary>
    public static Task Delay(double seconds)
    {
        if (seconds <= 0) return Task.CompletedTask;
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        void Start() => RoutineHelper.Routine(Wait(seconds, done), RoutinePlace.Undefined);
        var main = Get.UiContext;
        if (main == null || SynchronizationContext.Current == main) Start();
        else main.Post(_ => Start(), null);
        return done.Task;
    }

    private static System.Collections.IEnumerator Wait(double seconds, TaskCompletionSource done)
    {
        yield return Platform.Wait.RealSeconds((float)seconds);
        done.TrySetResult();
    }
}
