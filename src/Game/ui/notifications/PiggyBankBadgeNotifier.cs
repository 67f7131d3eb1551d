using Game.Core.Services;

namespace Game.Ui.Notifications;

/// <summary>The piggy bank's exclamation while its pot can be bought.</summary>
public sealed class PiggyBankBadgeNotifier : FlagBadgeNotifier
{
    public PiggyBankBadgeNotifier(INotificationText target)
        : base(target, Get.ViewVars.PiggyBankOrigin.IsPurchaseAvailable)
    {
    }
}
