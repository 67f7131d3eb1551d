namespace Game.Characters.AI;

/// <summary>How an interaction request ended.</summary>
public enum InteractionActionResult
{
    Interrupted = 0,
    NoPlaceInQueue = 1,
    NoObjectToInteract = 2,
    NoResourceToInteract = 3,
    Success = 4,
}
