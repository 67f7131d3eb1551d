using Game.Core.Events;

namespace Game.Analytics;

/// <summary>A new analytics session began (on the service bus).</summary>
public sealed class EventStartNewSession : EventBase
{
}
