namespace Game.Core.Events;

/// <summary>Base of every event. Publishers make and fill one; the buses keep no reference after delivery.</summary>
public abstract class EventBase
{
}
