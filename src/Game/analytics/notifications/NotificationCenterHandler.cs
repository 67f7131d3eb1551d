using System.Globalization;
using Platform;

namespace Game.Analytics.Notifications;

/// <summary>Holds the platform wrapper: a notification that arrives while the game has focus is taken off at once.</summary>
public sealed class NotificationCenterHandler
{
    public NotificationCenterHandler(INotificationWrapper wrapper)
    {
        Wrapper = wrapper ?? throw new ArgumentNullException(nameof(wrapper));
        Wrapper.Initialize();
        Wrapper.ReceivedCallback += entry => Wrapper.CancelNotification(entry.Id);
        Wrapper.CheckStatusAll();
    }

    public INotificationWrapper Wrapper { get; }

    public void SendNotification(NotificationData data)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "SendNotification: {0} {1} {2} {3}", data.Id, data.Title, data.Text,
            data.Time.ToString(CultureInfo.InvariantCulture)));
        Wrapper.SendNotification(data);
    }

    public void CancelNotification(int id) => Wrapper.CancelNotification(id);
}
