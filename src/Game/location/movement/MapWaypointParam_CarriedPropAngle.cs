using System.Numerics;

namespace Game.Location.Movement;

/// <summary>
/// Angles at which a carried prop is held on segments that start at this waypoint, per segment end.
/// Kept as two parallel lists so that copying a template points the keys at the copy's waypoints.
/// </summary>
public sealed class MapWaypointParam_CarriedPropAngle : MapWaypointParam
{
    private List<MapWaypoint> AngleTargets = new();
    private List<Vector3> AngleValues = new();

    public void SetAngle(MapWaypoint segmentEnd, Vector3 angles)
    {
        var index = AngleTargets.IndexOf(segmentEnd);
        if (index >= 0)
        {
            AngleValues[index] = angles;
            return;
        }
        AngleTargets.Add(segmentEnd);
        AngleValues.Add(angles);
    }

    public bool TryGetAngle(MapWaypoint segmentEnd, out Vector3 angles)
    {
        var index = AngleTargets.IndexOf(segmentEnd);
        angles = index >= 0 && index < AngleValues.Count ? AngleValues[index] : default;
        return index >= 0 && index < AngleValues.Count;
    }

    protected override void OnCloned()
    {
        // The target list is remapped by the copy; the values must not be shared with the template.
        AngleValues = new List<Vector3>(AngleValues);
    }
}
