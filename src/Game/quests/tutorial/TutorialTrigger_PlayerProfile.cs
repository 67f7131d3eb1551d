using Game.Events;

namespace Game.Quests.Tutorial;

/// <summary>The profile's lesson: asked for as soon as the portrait entry shows.</summary>
public sealed class TutorialTrigger_PlayerProfile : TutorialTrigger<TutorialTriggerData_PlayerProfile>
{
    public TutorialTrigger_PlayerProfile(string id, TutorialTriggerData_PlayerProfile data) : base(id, data)
    {
    }

    public override void Init()
    {
        base.Init();
        OnView<EventOnPlayerProfileButtonAvailable>(_ => CanTriggerTutor = true);
    }

    public override bool TryTriggerTutorial() => Direct();
}
