using Game.Core.Events;
using Game.Core.Observable;

namespace Game.Ui.Notifications;

/// <summary>
/// A live event's badge: it follows one view origin of the event, listening to the flags that change
/// the mark, and sets the exclamation from them; the arguments name the tab a badge marks.
/// </summary>
public abstract class EventBadgeNotifier<TOrigin> : IBadgeNotifier where TOrigin : class
{
    private readonly INotificationText _targetToSet;
    private readonly string _args;
    private readonly Action<bool> _update;
    private TOrigin? _origin;

    protected EventBadgeNotifier(INotificationText target, string? args)
    {
        _targetToSet = target;
        _args = args ?? "";
        _update = _ => Update();
    }

    protected INotificationText Target => _targetToSet;
    protected string Args => _args;
    protected TOrigin? Origin => _origin;

    public void SetValue(EventBase? trigger)
    {
    }

    /// <summary>The origin's flags that change the mark.</summary>
    protected abstract IEnumerable<EventVariable<bool>> Values(TOrigin origin);

    protected abstract void Update();

    /// <summary>Listens to <paramref name="origin"/> from now on, and no longer to the one followed before.</summary>
    protected void Follow(TOrigin origin)
    {
        if (ReferenceEquals(_origin, origin))
            return;
        StopListening();
        _origin = origin;
        foreach (var value in Values(origin))
            value.AddListener(_update, execute: false);
    }

    /// <summary>Drops the listeners on the followed origin; the mark keeps what it showed.</summary>
    protected void StopListening()
    {
        if (_origin == null)
            return;
        foreach (var value in Values(_origin))
            value.RemoveListener(_update);
    }
}
