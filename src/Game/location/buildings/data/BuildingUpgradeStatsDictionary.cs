using System.Text.Json.Serialization;
using Game.Core.Observable;
using Game.Core.Settings;
using Platform;

namespace Game.Location.Buildings;

/// <summary>A stat table as design data stores it ("m_keys" and "m_values").</summary>
[JsonConverter(typeof(SerializableDictionaryConverter))]
public sealed class BuildingUpgradeStatsDictionary : SerializableDictionary<BuildingStatType, LargeNumber>
{
}
