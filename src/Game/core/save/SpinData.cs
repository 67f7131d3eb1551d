/*
 * Stores a spin's time, payment kind and reward index as JSON; SpinWheelModel keeps these entries
 * in its Spins list.
 */
using System.Text.Json.Serialization;

namespace Game.Core.Save;

/// <summary>One recorded spin of the wheel.</summary>
public sealed class SpinData
{
    [JsonPropertyName("SpinTimestamp")]
    public DateTime SpinTimestamp { get; set; }

    [JsonPropertyName("SpinType")]
    public SpinType SpinType { get; set; }

    [JsonPropertyName("RewardIndex")]
    public int RewardIndex { get; set; }
}
