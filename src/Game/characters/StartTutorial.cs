using Game.Core.Services;

namespace Game.Characters;

/// <summary>What visitor spawning and distribution ask of the tutorial.</summary>
public interface IStartTutorialState
{
    /// <summary>True once the location's start tutorial counts as done.</summary>
    bool IsStartTutorialPassed { get; }
}

/// <summary>
/// Where visitor code finds the tutorial. Until the tutorial system installs itself here, the
/// start tutorial counts as passed: the game has no tutorial to wait for.
/// </summary>
public static class StartTutorial
{
    private static readonly IStartTutorialState Passed = new AlwaysPassed();
    private static IStartTutorialState _current = Passed;

    static StartTutorial() => GameStatics.OnReset(static () => _current = Passed);

    public static IStartTutorialState Current
    {
        get => _current;
        set => _current = value ?? Passed;
    }

    public static bool IsStartTutorialPassed => _current.IsStartTutorialPassed;

    private sealed class AlwaysPassed : IStartTutorialState
    {
        public bool IsStartTutorialPassed => true;
    }
}
