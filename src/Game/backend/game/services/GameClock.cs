using Game.Core.Services;

namespace Game.Backend.Game.Utils;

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
