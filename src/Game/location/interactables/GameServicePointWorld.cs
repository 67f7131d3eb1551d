/*
 * Answers the service-point system's questions from live game objects. Building queries read the
 * building passed in, while location queries read the view and economy that the load handler
 * stores and the unload handler drops. Outside that span the location queries fall back to empty
 * lists, null or, for working hours, true. No answer is cached, so each call shows the state of
 * that moment.
 */
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Time;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Views.World;

namespace Game.Location.Interactables;

/// <summary>
/// The running game's answers: buildings, the loaded location's rows and views, the clock and the
/// characters' own state machines.
/// </summary>
internal sealed class GameServicePointWorld : IServicePointWorld
{
    private LocationView? _locationView;
    private LocationEconomy? _economy;

    /// <summary>
    /// Replaces both references together, so scene views and design rows come from the same load.
    /// </summary>
    public void OnLocationLoaded(EventLocationLoaded e)
    {
        _locationView = e.View;
        _economy = e.Economy;
    }

    public void OnLocationUnloaded()
    {
        // From here the location queries give their fallbacks instead of the old location's data.
        _locationView = null;
        _economy = null;
    }

    public string BuildingId(Building building) => building.BuildingId;
    public BuildingState State(Building building) => building.State;
    public bool IsEntrance(Building building) => building.BuildingType == BuildingType.Entree;
    public bool IsOpenAndReadyForInteractions(Building building) => building.IsOpenAndReadyForInteractions;
    public int UpgradeLevel(Building building, string upgradeId) => building.GetUpgrade(upgradeId)?.Level ?? 0;
    public bool IsServiceBuilding(Building building) => building is ServiceBuilding;

    /// <summary>
    /// The pattern tests the type as well, so a building of another kind gives false.
    /// </summary>
    public bool IsWorking(Building building) => building is ServiceBuilding { IsWorking: true };

    // The view state's capacity, as bonuses leave it.
    public int ServiceCapacity(Building building) =>
        building is ServiceBuilding service ? service.ViewOrigin.ServiceCapacity.Value : 0;

    public IReadOnlyList<InteractableObjectView> LocationInteractableViews() =>
        _locationView?.InteractableObjects ?? (IReadOnlyList<InteractableObjectView>)[];

    public IReadOnlyList<InteractablePlaceEconomy> InteractablePlaces() =>
        _economy?.LocationGlobalEconomy?.InteractablePlaces ?? (IReadOnlyList<InteractablePlaceEconomy>)[];

    public InteractableObjectEconomy? GetInteractableEconomy(string interactableName) =>
        _economy?.LocationGlobalEconomy?.GetInteractableEconomy(interactableName);

    /// <summary>Within the location's working hours by the game clock; without a clock or a location, always.</summary>
    public bool IsWithinWorkingTime()
    {
        // Tests the economy first, so the clock service is looked up only while a location is
        // loaded.
        if (_economy == null || Get.Service<GameTimeService>() is not { } clock)
            return true;
        return _economy.GetLocationWorkingTime().IsInInterval(clock.GameTime);
    }

    /// <summary>
    /// Reads the global economy, not the stored location, so it does not depend on a load.
    /// </summary>
    public string? GameConstant(string id) => EconomyUtils.GetEconomy<GlobalEconomy>()?.GetGameConstantValue(id);
    /// <summary>
    /// An occupier that is not a character AI module, such as a vehicle, gives false.
    /// </summary>
    public bool IsInteracting(IOccupier source) =>
        source is Characters.AI.BaseCharacterAIModule { CharacterState: Characters.AI.CharacterState.Interacting };
}
