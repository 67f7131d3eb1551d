using System.Collections;
using System.Numerics;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Location.Interactables;
using Game.Location.Locations;
using Game.Views.World;
using Platform;
using Platform.Particles;
using Platform.Tweening;

namespace Game.Views.Services;

public sealed class LocationTypeDependentData
{
    public LocationType LocationType;
    public List<SceneObject> ObjectsToEnable = new();
}
