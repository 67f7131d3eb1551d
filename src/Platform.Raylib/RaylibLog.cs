using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Raylib's messages in the game's log, and the one moment they decide the run: raylib goes on into its drawing
/// set-up after its window library failed to open the window, and the GL calls without a context crash the process.
/// While the window opens, such a failure is handed to the opener, which ends the process before raylib goes on.
/// </summary>
internal static unsafe class RaylibLog
{
    // What raylib says when the window library, the window or the GL functions could not be had.
    private static readonly string[] WindowFailures =
    [
        "GLFW: Failed to initialize GLFW",
        "GLFW: Failed to initialize Window",
        "GLFW: Failed to get primary monitor",
        "GLAD: Cannot load OpenGL extensions",
    ];

    private const string LibraryError = "GLFW: Error: ";
    private const string Description = "Description: ";

    private static int _installed;
    private static Action<string>? _windowFailed;
    private static string? _lastLibraryError;

    /// <summary>Sends raylib's messages (warnings and worse, as its level lets through) to the game's log.</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 0) RL.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>
    /// Until disposed, a window failure raylib reports is handed to <paramref name="failed"/> with the window
    /// library's reason; it must not return (raylib would crash the process next).
    /// </summary>
    public static IDisposable Opening(Action<string> failed)
    {
        Install();
        _lastLibraryError = null;
        _windowFailed = failed;
        return new Scope();
    }

    /// <summary>The reason of a window failure from what raylib said: the window library's own words when it gave any.</summary>
    internal static string? WindowFailure(string message, ref string? lastLibraryError)
    {
        if (message.StartsWith(LibraryError, StringComparison.Ordinal))
        {
            var at = message.IndexOf(Description, StringComparison.Ordinal);
            lastLibraryError = at >= 0 ? message[(at + Description.Length)..] : message[LibraryError.Length..];
            return null;
        }
        foreach (var failure in WindowFailures)
            if (message.StartsWith(failure, StringComparison.Ordinal))
                return lastLibraryError ?? failure;
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        // Nothing may be thrown back into raylib.
        try
        {
            var message = Logging.GetLogMessage((nint)text, (nint)args);
            var line = "raylib: " + message;
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Warning:
                    Log.Warning(line);
                    break;
                case TraceLogLevel.Error or TraceLogLevel.Fatal:
                    Log.Error(line);
                    break;
                default:
                    Log.Info(line);
                    break;
            }
            if (_windowFailed is { } failed && WindowFailure(message, ref _lastLibraryError) is { } reason)
                failed(reason);
        }
        catch
        {
            // A message lost is all.
        }
    }

    private sealed class Scope : IDisposable
    {
        public void Dispose()
        {
            _windowFailed = null;
            _lastLibraryError = null;
        }
    }
}
