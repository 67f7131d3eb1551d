namespace Game.Location.Interactables;

/// <summary>A route of points with waits and per-point animations.</summary>
public sealed class InteractableObjectParam_Path : InteractableObjectViewParam
{
    public bool TeleportToFirstPoint { get; }
    private List<InteractableObjectPathPoint> PathPoints = new();
}
