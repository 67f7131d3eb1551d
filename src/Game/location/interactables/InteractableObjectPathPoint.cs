using Platform;

namespace Game.Location.Interactables;

/// <summary>A point on a path of a point, with its wait and the animation played there.</summary>
public sealed class InteractableObjectPathPoint
{
    public Transform? Point { get; }
    public float WaitingTime { get; } = 3f;
    public string? CustomAnimParam { get; }
    private List<Action<int>> OnStartUse = new();
    private List<Action<int>> OnEndUse = new();
}
