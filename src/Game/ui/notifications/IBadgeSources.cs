using Game.Core.Observable;

namespace Game.Ui.Notifications;

/// <summary>The badge sources outside the game's own services, as the notifiers read them.</summary>
public interface IBadgeSources
{
    EventVariable<bool> IsSupportMessageUnread { get; }
}
