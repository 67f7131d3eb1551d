namespace Game.Quests.Tutorial;

/// <summary>A module as authored: its steps in playing order and the module that follows it.</summary>
public sealed class TutorialModuleData
{
    public TutorialModuleData(string id) => Id = id;

    /// <summary>The module's file name.</summary>
    public string Id { get; }

    public TutorialTriggerData? TriggerData;
    public List<TutorialModuleStepData> Steps = new();
    public string? NextModuleId;
}
