/*
 * Maps each building type to one premium worker template key.
 */
using Game.Core.Observable;

namespace Game.Core.Settings;

public class PremiumWorkerTemplatesDictionary : SerializableDictionary<BuildingType, string>
{
    public PremiumWorkerTemplatesDictionary() : base() { }
}
