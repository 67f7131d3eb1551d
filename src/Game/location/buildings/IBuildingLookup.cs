using Game.Core.Services;

namespace Game.Location.Buildings;

/// <summary>
/// How the bonus registry finds a building of the loaded location. The buildings system answers
/// it; while no running service does, bonuses reach no building.
/// </summary>
public interface IBuildingLookup
{
    Building? GetBuildingById(string buildingId);
}

internal static class BuildingLookup
{
    /// <summary>The building with that id from the first running service that looks buildings up; none without one.</summary>
    public static Building? Find(string? buildingId)
    {
        if (buildingId == null) return null;
        foreach (var lookup in Get.ServicesDerivedFrom<IBuildingLookup>()) return lookup.GetBuildingById(buildingId);
        return null;
    }
}
