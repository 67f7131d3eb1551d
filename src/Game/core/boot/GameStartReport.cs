using Game.Core.Services;
using Platform;

namespace Game.Core.Boot;

/// <summary>
/// How the start went: a failure reported before the game ran (a service that could not start, a
/// boot step that threw, nothing left to play) is logged once and handed to the host, which shows
/// it and ends the run with an error code. Once the game runs, later failures are ordinary errors.
/// Until the game has run, nothing is saved over the player's files.
/// </summary>
public static class GameStartReport
{
    private static string? _failure;

    static GameStartReport() => GameStatics.OnReset(static () =>
    {
        _failure = null;
        HasStarted = false;
    });

    /// <summary>Why the start failed (as reported here or to the host), or none.</summary>
    public static string? Failure => _failure ?? GameHost.Current?.StartFailure;

    public static bool HasStarted { get; private set; }

    /// <summary>The start failed and the game never ran.</summary>
    public static bool HasFailed => Failure != null && !HasStarted;

    /// <param name="reason">What failed, for the log.</param>
    /// <param name="shown">What the player is told; a general sentence with the reason when none.</param>
    public static void Fail(string reason, string? shown = null)
    {
        if (HasStarted || _failure != null)
            return;
        _failure = reason;
        Log.Error("Boot: the game failed to start: " + reason);
        GameHost.Current?.FailStart(shown ?? "The game could not start (" + reason + "). Restarting it may help; the saved game is kept as it was.");
    }

    internal static void MarkStarted() => HasStarted = true;
}
