using Game.Core.Services;

namespace Game.Location.Buildings;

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
