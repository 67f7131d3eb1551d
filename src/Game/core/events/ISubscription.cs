/*
 * Hides a listener's event type, so one list can hold them all.
 */
namespace Game.Core.Events;

public interface ISubscription
{
    SubscriptionToken SubscriptionToken { get; }
    void Publish(EventBase eventItem);
}
