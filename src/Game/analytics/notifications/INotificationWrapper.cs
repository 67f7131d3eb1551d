namespace Game.Analytics.Notifications;

/// <summary>The platform's local notifications, with the list of scheduled ones the game keeps.</summary>
public interface INotificationWrapper
{
    void Initialize();

    void SendNotification(NotificationData data);

    /// <summary>The entry of the last notification sent, or one with id -1.</summary>
    NotificationSave GetLastStatus();

    bool CheckClick(int id, bool hasClick);

    void CheckStatusAll();

    List<NotificationSave> NotificationSaves { get; set; }

    event Action<NotificationSave>? ReceivedCallback;

    void CancelNotification(int id);

    bool HasClickOnMassage();
}
