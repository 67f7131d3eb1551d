/*
 * Holds two int counters, saved as JSON under fixed key names.
 */
using System.Text.Json.Serialization;

namespace Game.Core.Save;

public class SpeedUpSummeryData
{
    [JsonPropertyName("SpeedUps")] public int SpeedUps { get; set; }
    [JsonPropertyName("InteractionCount")] public int InteractionCount { get; set; }
}
