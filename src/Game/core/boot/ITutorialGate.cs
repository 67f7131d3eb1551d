using Game.Core.Services;

namespace Game.Core.Boot;

/// <summary>What the popup queue asks of the tutorial: whether one runs, and to try its triggers.</summary>
public interface ITutorialGate
{
    /// <summary>True while a tutorial module is current.</summary>
    bool IsAnyTutorialActive { get; }

    /// <summary>When no module is current, starts the module of the first trigger that fires.</summary>
    void CheckTriggers();
}

/// <summary>Where the popup queue finds the tutorial; the tutorial system installs itself here.</summary>
public static class TutorialGate
{
    private static readonly ITutorialGate WithoutTriggers = new SharedStateGate();
    private static ITutorialGate _current = WithoutTriggers;

    static TutorialGate() => GameStatics.OnReset(static () => _current = WithoutTriggers);

    public static ITutorialGate Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    // Until the tutorial system runs: the shared tutorial flag, and no triggers to try.
    private sealed class SharedStateGate : ITutorialGate
    {
        public bool IsAnyTutorialActive => Get.TutorialVars.IsTutorialActive.Value;

        public void CheckTriggers()
        {
        }
    }
}
