namespace Game.Quests.Tutorial.Actions;

/// <summary>
/// Runs one game-minute step of every visitor's AI with a zero time span (so nothing times out on
/// it) and puts the visitor at the end of its walk.
/// </summary>
public sealed class TutorialAction_TeleportAllVisitors(TutorialActionData_TeleportAllVisitors data) : TutorialAction<TutorialActionData_TeleportAllVisitors>(data)
{
    public override void Execute(Action onComplete)
    {
        foreach (var visitor in TutorialWorld.Visitors.ToList())
        {
            visitor.Ai.RunGameMinuteStep(TimeSpan.Zero);
            visitor.Movement.TeleportToFinalDestination();
        }
        onComplete();
    }
}
