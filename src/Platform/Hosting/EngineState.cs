namespace Platform;

/// <summary>Clears every piece of process-wide engine state, for a fresh host (tests).</summary>
internal static class EngineState
{
    private static readonly List<Action> Resets = new();

    /// <summary>Registers how a subsystem forgets its state.</summary>
    internal static void OnReset(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    internal static void ResetAll()
    {
        RoutineScheduler.Reset();
        DelayedCall.Reset();
        World.Reset();
        Scenes.Reset();
        FrameTime.Reset();
        Input.Reset();
        Action[] resets;
        lock (Resets) resets = Resets.ToArray();
        foreach (var r in resets) r();
    }
}
