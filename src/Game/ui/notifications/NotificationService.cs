using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Utils;
using Platform;

namespace Game.Ui.Notifications;

/// <summary>Something that listens to the buses on behalf of others, for as long as it lives.</summary>
public interface ISubscriber
{
    SubscriptionToken Subscribe<TEvent>(Action<TEvent> action) where TEvent : EventBase;

    SubscriptionToken? SubscribeOnView<TEvent>(Action<TEvent> action) where TEvent : EventBase;
}

/// <summary>What a badge shows: a count or an exclamation mark.</summary>
public interface INotificationText
{
    void SetValue(int value);

    void SetExclamation(bool value);
}

/// <summary>Watches the game for one badge and pushes its count or mark; the event is what triggered it, or none.</summary>
public interface IBadgeNotifier
{
    void SetValue(EventBase? trigger);
}

/// <summary>What a badge watches; the numbers are stored in templates (2 and 8 are not used).</summary>
public enum BadgeNotificationSourceType
{
    OnPartyCollection = 0,
    CardCollection = 1,
    VipCampaign = 3,
    Piggybank = 4,
    WorldMap = 5,
    Collection = 6,
    NewSupportMessage = 7,
    SpinWheel = 9,
    CardUpgrade = 10,
    StageUpgradeAvailable = 11,
    Items = 12,
    ShopChestNotification = 13,
    DailyRewardNotification = 14,
    GildmereNotification = 15,
    SeasonalEventNotification = 16,
    ChallengeEventNotification = 17,
}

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
        BadgeNotificationSourceType.Piggybank => new FlagBadgeNotifier(target, BadgeLinks.Sources.IsPiggyBankPurchaseAvailable),
        BadgeNotificationSourceType.WorldMap => new WorldMapBadgeNotifier(this, target),
        BadgeNotificationSourceType.NewSupportMessage => new FlagBadgeNotifier(target, BadgeLinks.Sources.IsSupportMessageUnread),
        BadgeNotificationSourceType.SpinWheel or BadgeNotificationSourceType.CardUpgrade =>
            new FlagBadgeNotifier(target, BadgeLinks.Sources.IsFreeSpinAvailable),
        BadgeNotificationSourceType.StageUpgradeAvailable => new FlagBadgeNotifier(target, Get.ViewVars.IsStageUpgradeAvailable),
        BadgeNotificationSourceType.Items => BadgeLinks.Sources.CreateItemsNotifier(target),
        BadgeNotificationSourceType.ShopChestNotification =>
            new FlagBadgeNotifier(target, BadgeLinks.Sources.IsFreeCardChestAvailable, BadgeLinks.Sources.IsFreeItemsChestAvailable),
        BadgeNotificationSourceType.DailyRewardNotification => new FlagBadgeNotifier(target, Get.ViewVars.IsDailyRewardAvailable),
        BadgeNotificationSourceType.GildmereNotification =>
            new FlagBadgeNotifier(target, Get.ViewVars.IsGildmereReadyForMeeting, Get.ViewVars.IsGildmereReadyForClaim),
        BadgeNotificationSourceType.SeasonalEventNotification => new SeasonalEventBadgeNotifier(target, arguments),
        BadgeNotificationSourceType.ChallengeEventNotification => new ChallengeEventBadgeNotifier(target, arguments),
        _ => throw new NotSupportedException(UnsupportedSource),
    };
}
