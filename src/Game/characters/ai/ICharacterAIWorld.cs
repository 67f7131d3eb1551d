using System.Numerics;
using Game.Core.Settings;
using Game.Location.Buildings;
using Game.Location.Interactables;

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
