using Game.Core.Observable;

namespace Game.Core.Save;

/// <summary>What the core writes of the location list the world map shows.</summary>
public interface ILocationList
{
    /// <summary>The observable state of the list's entry for that location; none when the list has no such entry.</summary>
    EventVariable<LocationState>? GetLocationItemState(string locationId);
}
