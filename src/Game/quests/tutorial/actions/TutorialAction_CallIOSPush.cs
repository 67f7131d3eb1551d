using Game.Analytics.Notifications;
using Game.Core.Services;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Asks for notifications: turns pushes on and schedules the reminders (the desktop needs no permission prompt).</summary>
public sealed class TutorialAction_CallIOSPush : TutorialAction<TutorialActionData_CallIOSPush>
{
    public TutorialAction_CallIOSPush(TutorialActionData_CallIOSPush data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        Get.Service<NotificationManager>().InitIOSNotification();
        onComplete();
    }
}
