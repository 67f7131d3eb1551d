using Game.Characters;

namespace Game.Location.Interactables;

/// <summary>The point can get dirty and is cleaned by a cleaner together with its pairs.</summary>
public sealed class InteractableObjectParam_DirtySync : InteractableObjectParam_MaintenanceSync
{
}
