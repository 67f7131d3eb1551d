using Game.Core.Events;

namespace Game.Ui.Notifications;

/// <summary>Watches the game for one badge and pushes its count or mark; the event is what triggered it, or none.</summary>
public interface IBadgeNotifier
{
    void SetValue(EventBase? trigger);
}
