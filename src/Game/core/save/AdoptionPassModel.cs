using System.Text.Json.Serialization;
using Platform;

namespace Game.Core.Save;

/// <summary>State of an adoption pass.</summary>
public class AdoptionPassModel
{
    [JsonPropertyName("apid")] public int PassId { get; set; }
    [JsonPropertyName("apd")] public int PassDuration { get; set; }
    [JsonPropertyName("apcdv")] public int PassDiscountValue { get; set; }
    /// <summary>Unix seconds.</summary>
    [JsonPropertyName("apft")] public long FinishTime { get; set; }
    [JsonPropertyName("apcr")] public HashSet<int> ClaimedRewards { get; set; } = new();
    [JsonPropertyName("apip")] public bool IsPurchased { get; set; }

    /// <summary>True once the finish time is before now; equal is not finished.</summary>
    public bool IsFinished() => FinishTime < WallClock.UnixSeconds;

    /// <summary>Seconds left; negative once passed.</summary>
    public long TimeLeft() => FinishTime - WallClock.UnixSeconds;
}
