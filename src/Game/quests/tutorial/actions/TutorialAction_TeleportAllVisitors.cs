namespace Game.Quests.Tutorial.Actions;

/// <summary>Runs every visitor's AI once and puts it at the end of its walk.</summary>
public sealed class TutorialAction_TeleportAllVisitors(TutorialActionData_TeleportAllVisitors data) : TutorialAction<TutorialActionData_TeleportAllVisitors>(data)
{
    public override void Execute(Action onComplete)
    {
        foreach (var visitor in TutorialWorld.Visitors.ToList())
        {
            visitor.Ai.ForceAIUpdate();
            visitor.Movement.TeleportToFinalDestination();
        }
        onComplete();
    }
}
