namespace Game.Core.Services;

/// <summary>Forgets the game's process-wide state, so each test starts as a fresh process would.</summary>
internal static class GameStatics
{
    private static readonly List<Action> Resets = new();

    /// <summary>Registers how a piece of process-wide state is forgotten.</summary>
    internal static void OnReset(Action reset)
    {
        lock (Resets)
            Resets.Add(reset);
    }

    internal static void ResetForTests()
    {
        ServiceLocator.ResetForTests();
        Get.ResetForTests();
        RoutineHelper.ResetHandlesForTests();
        Action[] resets;
        lock (Resets)
            resets = Resets.ToArray();
        foreach (var reset in resets)
            reset();
    }
}
