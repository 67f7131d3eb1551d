using Game.Core.Events;
using Game.Core.Services;
using Game.Shop;

namespace Game.Ui.Notifications;

/// <summary>
/// An exclamation while the spin wheel's free spin is due; the spin wheel and card upgrade badges
/// both carry it. A game made without the wheel has no free spin, so the badge stays hidden.
/// </summary>
public sealed class SpinWheelBadgeNotifier : IBadgeNotifier
{
    private readonly INotificationText _targetToSet;
    private readonly SpinWheelService? _spinWheelService;

    public SpinWheelBadgeNotifier(INotificationText target)
    {
        _targetToSet = target;
        _spinWheelService = Get.Optional<SpinWheelService>();
        if (_spinWheelService == null)
            _targetToSet.SetExclamation(false);
        else
            _spinWheelService.IsFreeSpinAvailable.AddListener(_targetToSet.SetExclamation);
    }

    // Following the wheel's flag only: the trigger adds nothing.
    public void SetValue(EventBase? trigger)
    {
    }
}
