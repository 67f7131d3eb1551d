namespace Game.Analytics.Notifications;

/// <summary>Where a notification may fire: at least half an hour ahead, and between 10:00 and 22:59.</summary>
public static class NotificationTimes
{
    public const int MinNotificationHour = 10;
    public const int MaxNotificationHour = 22;
    public static readonly TimeSpan MinLead = TimeSpan.FromMinutes(30);

    /// <summary>
    /// Moves <paramref name="time"/> to now plus half an hour when it is sooner, then out of the night:
    /// before 10 the missing hours are added, after 22 the hours past noon, so 23:40 becomes 10:40 of
    /// the next day. Minutes and seconds stay.
    /// </summary>
    public static DateTime PlaceInWindow(DateTime time, DateTime now)
    {
        if (time - now < MinLead)
            time = now + MinLead;
        if (time.Hour < MinNotificationHour)
            time = time.AddHours(MinNotificationHour - time.Hour);
        if (time.Hour > MaxNotificationHour)
            time = time.AddHours(time.Hour - 12);
        return time;
    }
}
