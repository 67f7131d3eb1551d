/*
 * Pairs a location type with the objects LocationTypeDependentView switches on for it.
 */
using Game.Core.Save;
using Platform;

namespace Game.Views.Services;

public sealed class LocationTypeDependentData
{
    public LocationType LocationType { get; internal set; }
    public List<SceneObject> ObjectsToEnable { get; } = new();
}
