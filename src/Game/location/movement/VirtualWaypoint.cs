using System.Numerics;

namespace Game.Location.Movement;

/// <summary>A fixed position on a path, outside the graph.</summary>
public sealed class VirtualWaypoint : IWaypoint
{
    public VirtualWaypoint(Vector3 position)
    {
        Position = position;
    }

    public Vector3 Position { get; private set; }

    // A mover keeps its own two and moves them for each new path.
    internal void MoveTo(Vector3 position) => Position = position;

    public Vector3 GetPosition(bool isLast) => Position;

    public void Occupy() { }

    public void Free() { }

    public override string ToString() => $"Virtual {Position}";
}
