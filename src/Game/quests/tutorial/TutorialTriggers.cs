namespace Game.Quests.Tutorial;

/// <summary>What starts an optional module by itself, as the tutorial system asks it.</summary>
public interface ITutorialTrigger
{
    string TutorialModuleId { get; }

    void Init();

    /// <summary>True when the trigger wants its module started now; asking spends the request.</summary>
    bool TryTriggerTutorial();

    void Deinit();
}

/// <summary>Makes a module's trigger from its trigger data. The trigger kinds are still to come: it makes none.</summary>
public static class TutorialTriggerFactory
{
    public static ITutorialTrigger? CreateTutorialTrigger(string moduleId, TutorialTriggerData data) => null;
}
