namespace Game.Ui.Notifications;

/// <summary>What a badge shows: a count or an exclamation mark.</summary>
public interface INotificationText
{
    void SetValue(int value);

    void SetExclamation(bool value);
}
