using Game.Characters;
using Platform;

namespace Game.Location.Interactables;

/// <summary>The point is served by a waiter together with its pairs, for a bonus on the next use.</summary>
public sealed class InteractableObjectParam_ServeSync : InteractableObjectParam_MaintenanceSync
{
    /// <summary>Shown while the tables of a staff spot are served.</summary>
    public SceneObject? ServedVfx { get; internal set; }

    /// <summary>The trigger the point's user plays when the point is served; empty for none.</summary>
    public string CustomAnimationKey { get; internal set; } = string.Empty;
}
