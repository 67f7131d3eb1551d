namespace Game.Ui.Notifications;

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
