using Game.Core.Services;

namespace Game.Ui.Notifications;

/// <summary>
/// The badge-notification service. A badge names its source when it first shows and the service
/// makes the notifier that watches that source; notifiers listen to the buses through it, for the
/// service's lifetime.
/// </summary>
public sealed class NotificationService : Service, ISubscriber
{
    public const string UnsupportedSource = "BadgeNotificationSourceType is not supported with Notifier";

    /// <summary>Makes the badge's notifier and has it show the current state at once.</summary>
    public IBadgeNotifier RegisterBadgeNotification(BadgeNotificationSourceType source, INotificationText target, string? arguments)
    {
        var notifier = CreateNotifier(source, target, arguments);
        notifier.SetValue(null);
        return notifier;
    }

    public IBadgeNotifier CreateNotifier(BadgeNotificationSourceType source, INotificationText target, string? arguments) => source switch
    {
        BadgeNotificationSourceType.OnPartyCollection => new CollectionBadgeNotifier(this, target, showAllVisitors: false),
        BadgeNotificationSourceType.Collection => new CollectionBadgeNotifier(this, target, showAllVisitors: true),
        BadgeNotificationSourceType.VipCampaign => new VipCampaignBadgeNotifier(target),
        BadgeNotificationSourceType.Piggybank => new PiggyBankBadgeNotifier(target),
        BadgeNotificationSourceType.WorldMap => new WorldMapBadgeNotifier(this, target),
        BadgeNotificationSourceType.NewSupportMessage => new SupportBadgeNotifier(target),
        BadgeNotificationSourceType.SpinWheel or BadgeNotificationSourceType.CardUpgrade => new SpinWheelBadgeNotifier(target),
        BadgeNotificationSourceType.StageUpgradeAvailable => new StageUpgradeBadgeNotifier(target),
        BadgeNotificationSourceType.Items => new ItemsBadgeNotifier(this, target),
        BadgeNotificationSourceType.ShopChestNotification => new ShopChestBadgeNotifier(target),
        BadgeNotificationSourceType.DailyRewardNotification => new DailyRewardsBadgeNotifier(target),
        BadgeNotificationSourceType.GildmereNotification => new GildmereBadgeNotifier(target),
        BadgeNotificationSourceType.SeasonalEventNotification => new SeasonalEventBadgeNotifier(target, arguments),
        BadgeNotificationSourceType.ChallengeEventNotification => new ChallengeEventBadgeNotifier(target, arguments),
        _ => throw new NotSupportedException(UnsupportedSource),
    };
}
