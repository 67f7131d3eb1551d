using Game.Core.Events;

namespace Game.Story;

/// <summary>View bus: a party of the current location has been finished.</summary>
public sealed class EventFinishAscensionLevel : EventBase
{
}
