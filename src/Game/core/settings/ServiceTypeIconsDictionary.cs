/*
 * Maps each building type to one icon key, as the quest icons use for full upgrades.
 */
using Game.Core.Observable;

namespace Game.Core.Settings;

public class ServiceTypeIconsDictionary : SerializableDictionary<BuildingType, string>
{
    public ServiceTypeIconsDictionary() : base() { }
}
