using Game.Location.Interactables;

namespace Game.Characters;

/// <summary>
/// A parameter of a service point's view naming the points whose maintenance state always equals
/// its own (the chairs of one table, a table and the spot where staff serve it).
/// </summary>
public class InteractableObjectParam_MaintenanceSync : InteractableObjectViewParam
{
    public List<InteractableObjectView> Pairs { get; internal set; } = new();
}
