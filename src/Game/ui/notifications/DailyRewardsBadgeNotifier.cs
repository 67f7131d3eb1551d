using Game.Core.Services;

namespace Game.Ui.Notifications;

/// <summary>The daily rewards' exclamation while a day's reward waits.</summary>
public sealed class DailyRewardsBadgeNotifier : FlagBadgeNotifier
{
    public DailyRewardsBadgeNotifier(INotificationText target)
        : base(target, Get.ViewVars.IsDailyRewardAvailable)
    {
    }
}
