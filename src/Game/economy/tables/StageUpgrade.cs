using System.Text.Json.Serialization;
using Game.Location.Buildings;
using Platform;

namespace Game.Economy.Tables;

/// <summary>A one-off purchase of a party that grants one bonus until the party ends.</summary>
public sealed class StageUpgrade : BonusData
{
    /// <summary>Unique within the location.</summary>
    [JsonInclude, JsonPropertyName("Id")]
    public int Id;

    /// <summary>Soft coins.</summary>
    [JsonInclude, JsonPropertyName("Price")]
    public LargeNumber Price;
}
