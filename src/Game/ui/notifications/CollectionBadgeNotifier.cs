/*
 * Shows on a badge how many cards can be upgraded. The subscriptions made in the constructor lead
 * to SetValue, which recounts from CardService each time instead of adjusting a kept number, so a
 * repeated event cannot skew it.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Story;

namespace Game.Ui.Notifications;

/// <summary>How many visitor cards can be upgraded now: those of this party, or all of them.</summary>
public sealed class CollectionBadgeNotifier : IBadgeNotifier
{
    private readonly INotificationText _targetToSet;
    private readonly bool _showAllVisitors;

    public CollectionBadgeNotifier(ISubscriber subscriber, INotificationText target, bool showAllVisitors)
    {
        _targetToSet = target;
        _showAllVisitors = showAllVisitors;
        subscriber.Subscribe<EventCurrencyChanged>(e =>
        {
            if (e.Type == CurrencyType.Visitor)
                SetValue(e);
        });
        subscriber.Subscribe<EventCardChestClaim>(SetValue);
        subscriber.Subscribe<EventCardUpgraded>(SetValue);
    }

    public void SetValue(EventBase? trigger)
    {
        var count = 0;
        foreach (var card in Get.Service<CardService>().Cards)
        {
            // With three upgradable cards, one of them OnParty, the badge shows 1, or 3 when
            // _showAllVisitors is set.
            if (card.ViewOrigin.CanUpgrade.Value && (_showAllVisitors || card.CardAscensionState.Value == AscensionObjectState.OnParty))
                count++;
        }
        _targetToSet.SetValue(count);
    }
}
