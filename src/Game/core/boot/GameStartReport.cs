using Platform;

namespace Game.Core.Boot;

/// <summary>
/// How the start went, for the program's exit code: a failure reported before the game ran (a
/// service that could not start, a boot step that threw, nothing left to play) is logged once as a
/// failed start. Once the game runs, later failures are ordinary errors.
/// </summary>
public static class GameStartReport
{
    static GameStartReport() => Services.GameStatics.OnReset(static () =>
    {
        Failure = null;
        HasStarted = false;
    });

    /// <summary>Why the start failed, or none.</summary>
    public static string? Failure { get; private set; }

    public static bool HasStarted { get; private set; }

    /// <summary>The start failed and the game never ran.</summary>
    public static bool HasFailed => Failure != null && !HasStarted;

    /// <summary>What the program exits with: 1 after a failed start, else 0.</summary>
    public static int ExitCode => HasFailed ? 1 : 0;

    public static void Fail(string reason)
    {
        if (HasStarted || Failure != null)
            return;
        Failure = reason;
        Log.Error("Boot: the game failed to start: " + reason);
    }

    internal static void MarkStarted() => HasStarted = true;
}
