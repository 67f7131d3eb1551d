using System.Numerics;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Game.Location.Locations;
using Game.Views.Services;
using Platform;

namespace Game.Characters.AI;

/// <summary>
/// What the character AI reads of service buildings, the location layout and the view-side
/// services beyond what a <see cref="Building"/> itself answers. Several of these arrive with their
/// own features; until each lands its answer in <see cref="GameCharacterAIWorld"/> is the neutral
/// one. Tests put a scripted world in its place.
/// </summary>
public interface ICharacterAIWorld
{
    // ---- service buildings ----

    /// <summary>The kind of service a service building gives.</summary>
    BuildingType ServiceType(Building building);

    /// <summary>How many uses a visitor makes in the building before it moves on.</summary>
    int NumberOfInteractions(Building building);

    /// <summary>Pays one service use of the visitor.</summary>
    void SuccessfulUseAction(Building building, BaseCharacterAIModule visitorAi);

    Building? GetServiceBuilding(BuildingType type);
    Building? GetWorkingServiceBuilding(BuildingType type);
    Building? GetServiceBuildingById(string id);
    Building? GetBuildingById(string id);

    /// <summary>The service types of the loaded location, in a fresh list.</summary>
    List<BuildingType> LocationServiceTypes();

    /// <summary>The same types as <see cref="LocationServiceTypes"/>, into <paramref name="into"/> (cleared first).</summary>
    void FillLocationServiceTypes(List<BuildingType> into)
    {
        into.Clear();
        into.AddRange(LocationServiceTypes());
    }

    // ---- visitors ----

    /// <summary>Moves the visitor of the AI on to its next building; false when there is none.</summary>
    bool TryGetNextBuilding(BaseCharacterAIModule ai);

    VisitorCharacter? GetVisitorById(int id);

    // ---- speech bubbles over visitors ----
    void TryShowSpeechBubble(BaseCharacterAIModule ai, TimeSpan queueTime, Building? building, InteractionActionResult result);
    void TryShowWarningSpeechBubble(BaseCharacterAIModule ai);
    void TryShowLeaveSpeechBubble(BaseCharacterAIModule ai, Building? building);

    // ---- the scene side of service points ----

    /// <summary>A character that starts using the place is put on it and follows it when it moves.</summary>
    bool TeleportsToRootOnInteract(InteractableObjectView view);

    /// <summary>Where a character is put when its use of the place ends, or none.</summary>
    Vector3? ExitPosition(InteractableObjectView view);

    /// <summary>The place's authored end-of-use action state, or none.</summary>
    InteractableStateParamsData? EndInteractionState(InteractableObjectView view);

    /// <summary>The place this one needs in use beside it (a required pair), or none.</summary>
    InteractableObject? RequiredPair(InteractableObject interactable);

    /// <summary>Sets a maintenance state ("DirtyState", "ServedBonusState") through its maintenance service.</summary>
    void SetMaintenanceState(InteractableObject interactable, string stateKey, bool value);

    // ---- location anchors and outside switches ----

    /// <summary>The exit point of the layout's spawn point for that kind, or none.</summary>
    Vector3? SpawnExitPosition(CharacterType type);

    /// <summary>The layout's special points of that id (paid-offer characters), or none.</summary>
    CharacterSpecialPoints? SpecialPoints(string id);

    bool IsAnimalServiceLeavingBlocked { get; }
    bool IsOfferHidingBlocked { get; }

    // ---- constants and settings ----

    /// <summary>The behaviour modules of each character kind and special worker.</summary>
    AiLinksToCharacters AiLinks { get; }

    string? GameConstant(string id);
    float GameTimeFactor { get; }
    float ServiceQueueTimeoutMinutes { get; }
}

/// <summary>A named group of places of the layout: where a character may stroll and what it may use.</summary>
public sealed class CharacterSpecialPoints
{
    public List<InteractableObjectView> InteractableObjectViews = new();
    public List<Vector3> WalkablePoints = new();
}

/// <summary>The world the character AI runs in; tests swap it.</summary>
public static class CharacterAIWorld
{
    private static ICharacterAIWorld _current = new GameCharacterAIWorld();

    static CharacterAIWorld()
    {
        GameStatics.OnReset(() => _current = new GameCharacterAIWorld());
    }

    public static ICharacterAIWorld Current
    {
        get => _current;
        internal set => _current = value;
    }
}

/// <summary>
/// The running game's answers: service buildings from the buildings systems, the scene side of
/// service points from their views, the next building from the visitor distribution, the spawn
/// exits and special points from the layout, the cart's leaving switch from the cart system and
/// the visitors' speech bubbles from the bubble service. The offer switch is still to come
/// (docs/stand-ins.md); until then that answer is the neutral one, so characters go on rather than fail.
/// </summary>
public sealed class GameCharacterAIWorld : ICharacterAIWorld
{
    public BuildingType ServiceType(Building building) =>
        building is ServiceBuilding service ? service.ServiceType : building.BuildingType;

    // The view state's count: the design record's, as bonuses and items leave it.
    public int NumberOfInteractions(Building building) =>
        building is ServiceBuilding service ? service.ViewOrigin.NumberOfInteractions.Value : 0;

    public void SuccessfulUseAction(Building building, BaseCharacterAIModule visitorAi)
    {
        if (building is not ServiceBuilding service)
        {
            Log.Error("Building '" + building.BuildingId + "' gives no service; the use is not paid");
            return;
        }
        if (visitorAi is not VisitorCharacterAI visitor)
        {
            Log.Error("Building '" + building.BuildingId + "': only a visitor's use is paid");
            return;
        }
        service.SuccessfulUseAction(visitor);
    }

    public Building? GetServiceBuilding(BuildingType type) => Get.Service<ServiceBuildingsSystem>().GetBuilding(type);
    public Building? GetWorkingServiceBuilding(BuildingType type) => Get.Service<ServiceBuildingsSystem>().GetWorkingBuilding(type);
    public Building? GetServiceBuildingById(string id) => Get.Service<ServiceBuildingsSystem>().GetBuildingById(id);
    public Building? GetBuildingById(string id) => Get.Service<BuildingsSystem>().GetBuildingById(id);

    /// <summary>The types of the location's service buildings, each once, in arrival order; the entrance's check-in is no activity to pick, so it is left out.</summary>
    public List<BuildingType> LocationServiceTypes()
    {
        var types = new List<BuildingType>();
        FillLocationServiceTypes(types);
        return types;
    }

    public void FillLocationServiceTypes(List<BuildingType> into)
    {
        into.Clear();
        if (Get.Service<ServiceBuildingsSystem>() is not { } system)
            return;
        var buildings = system.ServiceBuildingList;
        for (var i = 0; i < buildings.Count; i++)
        {
            var type = buildings[i].ServiceType;
            if (type != BuildingType.Entree && !into.Contains(type))
                into.Add(type);
        }
    }

    // The visitor distribution decides the next building.
    public bool TryGetNextBuilding(BaseCharacterAIModule ai) => Get.Service<VisitorDistributionService>().TryGetNextBuilding(ai);

    public VisitorCharacter? GetVisitorById(int id) => Get.Service<CharactersSystem>().GetCharacterById(id) as VisitorCharacter;

    // The bubble service speaks for visitors only.
    public void TryShowSpeechBubble(BaseCharacterAIModule ai, TimeSpan queueTime, Building? building, InteractionActionResult result)
    {
        if (ai is VisitorCharacterAI visitor)
            Get.Optional<ServiceSpeechBubble>()?.SpeechBubbleTriggerByInteractable(building, visitor, result, queueTime);
    }

    public void TryShowWarningSpeechBubble(BaseCharacterAIModule ai)
    {
        if (ai is VisitorCharacterAI visitor)
            Get.Optional<ServiceSpeechBubble>()?.ShowWarningSpeechBubble(visitor);
    }

    public void TryShowLeaveSpeechBubble(BaseCharacterAIModule ai, Building? building)
    {
        if (ai is VisitorCharacterAI visitor)
            Get.Optional<ServiceSpeechBubble>()?.ShowLeaveSpeechBubble(building, visitor);
    }

    public bool TeleportsToRootOnInteract(InteractableObjectView view) => view.TeleportToRootOnInteract;
    public Vector3? ExitPosition(InteractableObjectView view) => view.ExitPosition?.Position;

    public InteractableStateParamsData? EndInteractionState(InteractableObjectView view) =>
        view.GetParam<InteractableObjectParam_ActionStates>()?.GetInteractableActionState(InteractableActionType.EndInteraction);

    /// <summary>The other half of the point's pair: for a second half the point it is paired by, for a first half its pair.</summary>
    public InteractableObject? RequiredPair(InteractableObject interactable)
    {
        var view = interactable.View;
        var other = view?.GetParam<InteractableObjectParam_PairedInteractable>()?.PairedBy
                    ?? view?.GetParam<InteractableObjectParam_RequiredPairInteractable>()?.Pair;
        return other == null ? null : Get.Service<InteractableObjectsSystem>()?.GetById(other.Id);
    }

    public void SetMaintenanceState(InteractableObject interactable, string stateKey, bool value) =>
        interactable.GetStateInfo(stateKey).ChangeState(interactable, value, false);

    public Vector3? SpawnExitPosition(CharacterType type)
    {
        try
        {
            return Get.Service<LocationLoadService>().CurrentLocationView?.GetSpawnPosition(type).ExitPosition?.Position;
        }
        catch (InvalidOperationException)
        {
            // The layout has no spawn point of that kind; the caller reports it.
            return null;
        }
    }

    /// <summary>The location view's special points of that id, as places and ground points; none without them.</summary>
    public CharacterSpecialPoints? SpecialPoints(string id)
    {
        var container = Get.Service<LocationLoadService>().CurrentLocationView?.GetCharacterSpecialPoints(id);
        if (container == null)
            return null;
        var points = new CharacterSpecialPoints();
        foreach (var view in container.InteractableObjectViews)
        {
            if (view != null)
                points.InteractableObjectViews.Add(view);
        }
        foreach (var waypoint in container.WalkablePoints)
        {
            if (waypoint != null)
                points.WalkablePoints.Add(waypoint.Transform.Position);
        }
        return points;
    }
    public bool IsAnimalServiceLeavingBlocked => Get.Service<CartSpawnSystem>().IsAnimalServiceLeavingBlocked;
    public bool IsOfferHidingBlocked => false;

    public AiLinksToCharacters AiLinks => Get.Settings.AiLinksToCharacters;

    public string? GameConstant(string id)
    {
        try
        {
            return EconomyUtils.GetEconomy<Economy.Tables.GlobalEconomy>()?.GetGameConstantValue(id);
        }
        catch (Exception e)
        {
            Log.Error("Game constant '" + id + "' unreadable: " + e.Message);
            return null;
        }
    }

    public float GameTimeFactor => Get.Settings.Gameplay.GameTimeFactor;
    public float ServiceQueueTimeoutMinutes => Get.Settings.Gameplay.AiSettings.ServiceQueueTimeoutMinutes;
}

/// <summary>What the character AI reads of a building itself.</summary>
public static class CharacterBuildingExtensions
{
    public static bool IsServiceBuilding(this Building building) => building is ServiceBuilding;

    /// <summary>The service duration stat, with or without the building's bonuses, as a plain number.</summary>
    public static float ServiceDuration(this Building building, bool withBonuses)
    {
        if (!withBonuses)
            return (float)building.GetStatValue(BuildingStatType.ServiceDuration).ToDouble();
        return building.GetViewOrigin().StatsWithBonuses.TryGetValue(BuildingStatType.ServiceDuration, out var value)
            ? (float)value.ToDouble()
            : 0f;
    }

    /// <summary>The building's active item bonus "AutomaticSpeedUpChance", or none.</summary>
    public static float? AutomaticSpeedUpChance(this Building building) =>
        building.GetViewOrigin().ActiveItemBonuses.TryGetValue(Collections.ItemBonusType.AutomaticSpeedUpChance, out var chance)
            ? chance
            : null;
}
