using Game.Characters;
using Game.Location.Buildings;

namespace Game.Location.Interactables;

/// <summary>What a request for a service point got.</summary>
public enum InteractableObjectOccupyResult
{
    SuccessfullyOccupied = 0,

    /// <summary>Nothing free now: queue or wait.</summary>
    NoAvailableObjects = 1,

    /// <summary>Part of the set; never given by <see cref="InteractableObjectsSystem.TryOccupy(IOccupier, Building, CharacterType, InteractableObjectActionType, Func{List{InteractableObject}, InteractableObject?}, InteractableObjectQueue?, out InteractableObject?, ref InteractableObjectQueue?)"/>.</summary>
    NoAvailableResources = 2,

    /// <summary>The building cannot serve this character at all.</summary>
    NotFound = 3,
}
