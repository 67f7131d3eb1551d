using Game.Core.Services;

namespace Game.Ui.Notifications;

/// <summary>The stage upgrades' exclamation while one can be bought.</summary>
public sealed class StageUpgradeBadgeNotifier : FlagBadgeNotifier
{
    public StageUpgradeBadgeNotifier(INotificationText target)
        : base(target, Get.ViewVars.IsStageUpgradeAvailable)
    {
    }
}
