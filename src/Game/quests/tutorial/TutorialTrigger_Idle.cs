namespace Game.Quests.Tutorial;

/// <summary>A trigger of a feature the game does not have yet: it never asks for its module.</summary>
public sealed class TutorialTrigger_Idle<TData> : TutorialTrigger<TData> where TData : TutorialTriggerData
{
    public TutorialTrigger_Idle(string id, TData data) : base(id, data)
    {
    }
}
