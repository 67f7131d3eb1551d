using System.Numerics;
using Game.Core.Observable;

namespace Game.Location.Movement;

/// <summary>An angle per waypoint, as a carried prop turns along a path.</summary>
public class MapWaypointVector3Dictionary : SerializableDictionary<MapWaypoint, Vector3>
{
    public MapWaypointVector3Dictionary() : base() { }
}
