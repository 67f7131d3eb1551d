using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy;

namespace Game.Ui.Notifications;

/// <summary>An exclamation while less than half of the VIP campaign's longest time is left (so also while none runs).</summary>
public sealed class VipCampaignBadgeNotifier : IBadgeNotifier
{
    public const string MaxBoostMinutesKey = "VipCampaignMaxBoostTimeMinutes";

    private readonly INotificationText _targetToSet;

    public VipCampaignBadgeNotifier(INotificationText target)
    {
        _targetToSet = target;
        Get.Service<GameTimeService>().OnRealTimeSecond += _ => SetValue(null);
    }

    public void SetValue(EventBase? trigger)
    {
        var minutes = Get.GlobalEconomy?.GetConstantIntValue(MaxBoostMinutesKey) ?? 0;
        _targetToSet.SetExclamation(ShopLinks.VipCampaign.VipCampaignLeftTime < minutes * 60 / 2f);
    }
}
