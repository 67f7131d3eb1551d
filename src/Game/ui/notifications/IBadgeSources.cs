using Game.Core.Observable;

namespace Game.Ui.Notifications;

/// <summary>The badge sources of features still to come, as the notifiers read them.</summary>
public interface IBadgeSources
{
    EventVariable<bool> IsFreeSpinAvailable { get; }
    EventVariable<bool> IsSupportMessageUnread { get; }
}
