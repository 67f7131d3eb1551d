namespace Game.Quests.Tutorial.Actions;

/// <summary>Asks for notification permission: on the desktop pushes are recorded as on, with no prompt.</summary>
public sealed class TutorialAction_CallIOSPush : TutorialAction<TutorialActionData_CallIOSPush>
{
    public TutorialAction_CallIOSPush(TutorialActionData_CallIOSPush data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        NotificationManager.InitIOSNotification();
        onComplete();
    }
}
