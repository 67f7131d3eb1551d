using System.Diagnostics;
using Platform;

namespace Game.Tests;

/// <summary>How the game's tests wait: on a condition, stepping frames, never on the wall clock.</summary>
public static class Waiting
{
    /// <summary>
    /// How long a wait may go on before the test counts as hung. Only a hung game meets it: a wait ends on
    /// its condition, however busy the machine is.
    /// </summary>
    public static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(2);

    // Between frames of a wait, what other threads hand back is waited for at most this long.
    private static readonly TimeSpan PostWait = TimeSpan.FromMilliseconds(1);

    /// <summary>
    /// Frames of <paramref name="frame"/> seconds until <paramref name="condition"/> holds, checked on the main
    /// thread as a frame would check it; between frames, what other threads hand back is waited for.
    /// </summary>
    public static void StepUntil(HeadlessHost host, Func<bool> condition, string what, float frame = HeadlessHost.DefaultDelta) =>
        StepUntil(host, condition, () => what, frame);

    /// <inheritdoc cref="StepUntil(HeadlessHost, Func{bool}, string, float)"/>
    public static void StepUntil(HeadlessHost host, Func<bool> condition, Func<string> what, float frame = HeadlessHost.DefaultDelta)
    {
        var waited = Stopwatch.StartNew();
        while (!host.OnMainThread(condition))
        {
            if (waited.Elapsed >= HangGuard) Assert.Fail(what() + " (the game seems hung)");
            host.Step(frame);
            host.Host.MainThread.WaitForPosts(PostWait);
        }
    }
}
