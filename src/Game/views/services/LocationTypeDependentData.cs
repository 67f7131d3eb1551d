using Game.Location.Locations;
using Platform;

namespace Game.Views.Services;

public sealed class LocationTypeDependentData
{
    public LocationType LocationType;
    public List<SceneObject> ObjectsToEnable = new();
}
