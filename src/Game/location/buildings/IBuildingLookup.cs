namespace Game.Location.Buildings;

/// <summary>
/// How the bonus registry finds a building of the loaded location. The buildings system answers
/// it; while no running service does, bonuses reach no building.
/// </summary>
public interface IBuildingLookup
{
    Building? GetBuildingById(string buildingId);
}
