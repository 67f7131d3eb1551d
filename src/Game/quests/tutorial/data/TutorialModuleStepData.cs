using Game.Quests.Tutorial.Actions;

namespace Game.Quests.Tutorial;

/// <summary>One step of a module: its actions, started side by side.</summary>
public sealed class TutorialModuleStepData
{
    public List<TutorialActionData> Actions = new();
}
