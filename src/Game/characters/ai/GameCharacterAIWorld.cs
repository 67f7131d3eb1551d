using System.Numerics;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Game.Location.Locations;
using Platform;

namespace Game.Characters.AI;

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
            GuestSpeech.Bubbles?.SpeechBubbleTriggerByInteractable(building, visitor, result, queueTime);
    }

    public void TryShowWarningSpeechBubble(BaseCharacterAIModule ai)
    {
        if (ai is VisitorCharacterAI visitor)
            GuestSpeech.Bubbles?.ShowWarningSpeechBubble(visitor);
    }

    public void TryShowLeaveSpeechBubble(BaseCharacterAIModule ai, Building? building)
    {
        if (ai is VisitorCharacterAI visitor)
            GuestSpeech.Bubbles?.ShowLeaveSpeechBubble(building, visitor);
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
    public bool IsOfferHidingBlocked => Get.Optional<Shop.Ads.CurrencyAdsServiceSc>() is { IsOfferHidingBlocked: true };

    public AiLinksToCharacters AiLinks => AiLinksToCharacters.Of(Get.Settings);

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
