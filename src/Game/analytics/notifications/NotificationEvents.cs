using Game.Backend.Localization;

namespace Game.Analytics.Notifications;

/// <summary>
/// The standard reminders: one, three, seven and fourteen days after the last start (half a day for
/// the first), and the notice that the offline income is full. Times are the device's local clock.
/// </summary>
public sealed class NotificationEvents
{
    private readonly NotificationManager _manager;
    private readonly Func<DateTime> _now;

    public NotificationEvents(NotificationManager manager, Func<DateTime> now)
    {
        _manager = manager;
        _now = now;
        _manager.CancelNotification(NotificationEventType.OfflineIncome);
        var start = _now();
        Send(NotificationEventType.Day1, start.AddHours(12), "day1");
        Send(NotificationEventType.Day3, start.AddDays(3), "day3");
        Send(NotificationEventType.Day7, start.AddDays(7), "day7");
        Send(NotificationEventType.Day14, start.AddDays(14), "day14");
    }

    /// <summary>The offline-income notice, for when the current location's offline income is full.</summary>
    public void PushOfflineRewardNotification(double fullOfflineSeconds) =>
        Send(NotificationEventType.OfflineIncome, _now().AddHours(fullOfflineSeconds / 3600.0), "offlinereward");

    private void Send(NotificationEventType type, DateTime time, string key) =>
        _manager.SendNotification(new NotificationData((int)type, Lang.Get("push_" + key + "_title", ESheet.PushNotifications),
            Lang.Get("push_" + key + "_description", ESheet.PushNotifications), time));
}
