using System.Text.Json.Serialization;
using Platform;

namespace Game.Core.Save;

/// <summary>What one source (a location) spent and earned of a currency in a session.</summary>
public class SessionSpendStatistic
{
    [JsonPropertyName("Source")] public string? LocationId { get; set; }
    [JsonPropertyName("Spend")] public List<SessionCurrencySourceValue> Spend { get; set; } = new();
    [JsonPropertyName("Earn")] public List<SessionCurrencySourceValue> Earn { get; set; } = new();
    [JsonPropertyName("Balance")] public LargeNumber Balance { get; set; } = LargeNumber.Zero;
    [JsonPropertyName("Timestamp")] public long Timestamp { get; set; }
}
