using Platform;

namespace Game.Location.Interactables;

/// <summary>A point on a path of a point, with its wait and the animation played there.</summary>
public sealed class InteractableObjectPathPoint
{
    public Transform? Point;
    public float WaitingTime = 3f;
    public string? CustomAnimParam;
    public List<Action<int>> OnStartUse = new();
    public List<Action<int>> OnEndUse = new();
}
