/*
 * Ad use and free use are dated separately, and both dates start at DateTime.MinValue, before any
 * real use.
 */
using System.Text.Json.Serialization;

namespace Game.Core.Save;

/// <summary>Use counts of one ad offer.</summary>
public class AdsWatchModel
{
    [JsonPropertyName("AdsUsed")] public int AdsUsed { get; set; }
    [JsonPropertyName("LastAdsUserDate")] public DateTime LastAdsDate { get; set; } = DateTime.MinValue;
    [JsonPropertyName("LastFreeUserDate")] public DateTime LastFreeDate { get; set; } = DateTime.MinValue;
}
