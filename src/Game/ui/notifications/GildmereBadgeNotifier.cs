using Game.Core.Services;

namespace Game.Ui.Notifications;

/// <summary>The story button's exclamation while a meeting or a claim is ready.</summary>
public sealed class GildmereBadgeNotifier : FlagBadgeNotifier
{
    public GildmereBadgeNotifier(INotificationText target)
        : base(target, Get.ViewVars.IsGildmereReadyForMeeting, Get.ViewVars.IsGildmereReadyForClaim)
    {
    }
}
