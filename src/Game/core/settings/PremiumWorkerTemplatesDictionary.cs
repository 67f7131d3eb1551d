using Game.Core.Observable;
using Game.Location.Buildings;

namespace Game.Core.Settings;

public class PremiumWorkerTemplatesDictionary : SerializableDictionary<BuildingType, string>
{
    public PremiumWorkerTemplatesDictionary() : base() { }
}
