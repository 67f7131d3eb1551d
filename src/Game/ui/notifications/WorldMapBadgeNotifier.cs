using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;

namespace Game.Ui.Notifications;

/// <summary>An exclamation when the location on stage is finished and locked: the map has somewhere new.</summary>
public sealed class WorldMapBadgeNotifier : IBadgeNotifier
{
    private readonly INotificationText _targetToSet;

    public WorldMapBadgeNotifier(ISubscriber subscriber, INotificationText target)
    {
        _targetToSet = target;
        subscriber.Subscribe<EventLocationLoaded>(SetValue);
    }

    public void SetValue(EventBase? trigger)
    {
        var vars = Get.ViewVars;
        var current = vars.AllLocations.Value.Find(l => l.LocationId == vars.CurrentLocationId.Value);
        _targetToSet.SetExclamation(current?.LocationItemState.Value == LocationState.CompletedAndLocked);
    }
}
