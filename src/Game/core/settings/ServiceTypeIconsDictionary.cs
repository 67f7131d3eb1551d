using Game.Core.Observable;
using Game.Location.Buildings;

namespace Game.Core.Settings;

public class ServiceTypeIconsDictionary : SerializableDictionary<BuildingType, string>
{
    public ServiceTypeIconsDictionary() : base() { }
}
