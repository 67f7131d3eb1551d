using System.Globalization;
using System.Numerics;
using Game.Core.Events;
using Game.Core.Services;
using Platform;

namespace Game.Location.Movement;

/// <summary>The service movement asks for paths; it takes the loaded location's waypoints.</summary>
[ServiceInfo(500)]
public sealed class WaypointSystem : Service
{
    private WaypointsContainer? _waypointsContainer;
    private PathFinder? _pathFinder;

    public WaypointsContainer? Container => _waypointsContainer;

    public override void Init()
    {
        base.Init();
        Subscribe<EventLocationLoaded>(OnLocationLoaded);
    }

    private void OnLocationLoaded(EventLocationLoaded e) => UseContainer(e.View?.WaypointsContainer);

    /// <summary>Paths from now on run over <paramref name="container"/>.</summary>
    internal void UseContainer(WaypointsContainer? container)
    {
        _waypointsContainer = container;
        _pathFinder = new PathFinder(container);
    }

    /// <summary>The path from the waypoint nearest <paramref name="targetPos"/> back to the one nearest <paramref name="fromPos"/>.</summary>
    public List<IWaypoint> GetPath(Vector3 fromPos, Vector3 targetPos, MapWaypointType type)
    {
        if (_pathFinder is null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "No pathfinder in WaypointSystem. Unhandled GetPath call. From {0} to {1}", fromPos, targetPos));
            return new List<IWaypoint>();
        }
        return _pathFinder.GetPath(fromPos, targetPos, type);
    }

    /// <summary>As <see cref="GetPath"/>, into <paramref name="path"/> (cleared first), for callers that keep one list.</summary>
    public void FillPath(Vector3 fromPos, Vector3 targetPos, MapWaypointType type, List<IWaypoint> path)
    {
        if (_pathFinder is null)
        {
            path.Clear();
            Log.Error(string.Format(CultureInfo.InvariantCulture, "No pathfinder in WaypointSystem. Unhandled GetPath call. From {0} to {1}", fromPos, targetPos));
            return;
        }
        _pathFinder.GetPath(fromPos, targetPos, type, path);
    }
}
