namespace Game.Analytics.Notifications;

/// <summary>The game's notifications; the value is also the notification's id.</summary>
public enum NotificationEventType
{
    Day1 = 0,
    Day3 = 1,
    Day7 = 2,
    Day14 = 3,
    OfflineIncome = 4,
    SummerEventStart = 5,
    SummerEventEnd = 6,
    SummerEventUpgrade = 7,
    SummerEventClaimReward = 8,
    ChallengeEventStart = 9,
    ChallengeEventEnd = 10,
    ChallengeEventClaimReward = 11,
}
