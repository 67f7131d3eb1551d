namespace Game.Quests.Tutorial;

/// <summary>What the tutorial system asks of a module's trigger.</summary>
public interface ITutorialTrigger
{
    string TutorialModuleId { get; }

    void Init();

    /// <summary>True when the trigger wants its module started now; asking spends the request.</summary>
    bool TryTriggerTutorial();

    void Deinit();
}
