using Game.Economy.Tables;
using Game.Location.Buildings;

namespace Game.Location.Interactables;

/// <summary>
/// What the service-point system reads of buildings, the loaded location, the game clock and the
/// characters. The game's own answers come from <see cref="GameServicePointWorld"/>; tests put a
/// scripted world in its place.
/// </summary>
internal interface IServicePointWorld
{
    string BuildingId(Building building);
    BuildingState State(Building building);

    /// <summary>The building is the location's entrance (building type <c>Entree</c>).</summary>
    bool IsEntrance(Building building);

    bool IsOpenAndReadyForInteractions(Building building);

    /// <summary>The level of the building's upgrade of that id; 0 when it has none.</summary>
    int UpgradeLevel(Building building, string upgradeId);

    bool IsServiceBuilding(Building building);

    /// <summary>A service building's working flag.</summary>
    bool IsWorking(Building building);

    /// <summary>How many guests a service building serves at once (its view state's capacity).</summary>
    int ServiceCapacity(Building building);

    /// <summary>Every service point view of the loaded location, in scene order.</summary>
    IReadOnlyList<InteractableObjectView> LocationInteractableViews();

    /// <summary>The loaded location's place rows, in design order.</summary>
    IReadOnlyList<InteractablePlaceEconomy> InteractablePlaces();

    /// <summary>The object record of the place named <paramref name="interactableName"/>.</summary>
    InteractableObjectEconomy? GetInteractableEconomy(string interactableName);

    /// <summary>The game clock lies within the location's working hours.</summary>
    bool IsWithinWorkingTime();

    /// <summary>The text of a global game constant, or none.</summary>
    string? GameConstant(string id);

    /// <summary>The occupier is a character that is interacting with something now.</summary>
    bool IsInteracting(IOccupier source);
}
