using System.Numerics;

namespace Game.Location.Movement;

/// <summary>A point on a path: a waypoint of the graph or a fixed position.</summary>
public interface IWaypoint
{
    Vector3 Position { get; }

    /// <summary>Where a walker heading here should stand; only the last point of a path is always exact.</summary>
    Vector3 GetPosition(bool isLast);

    /// <summary>A walker's current segment now ends here.</summary>
    void Occupy();

    void Free();
}
