using Game.Core.Events;
using Game.Core.Observable;

namespace Game.Ui.Notifications;

/// <summary>An exclamation while any of its observable flags is true (each read afresh on every change).</summary>
public class FlagBadgeNotifier : IBadgeNotifier
{
    private readonly INotificationText _targetToSet;
    private readonly EventVariable<bool>[] _flags;

    public FlagBadgeNotifier(INotificationText target, params EventVariable<bool>[] flags)
    {
        _targetToSet = target;
        _flags = flags;
        foreach (var flag in flags)
            flag.AddListener(_ => Show(), execute: false);
        Show();
    }

    // Following observable values only: the trigger adds nothing.
    public void SetValue(EventBase? trigger)
    {
    }

    private void Show()
    {
        var any = false;
        foreach (var flag in _flags)
            any |= flag.Value;
        _targetToSet.SetExclamation(any);
    }
}
