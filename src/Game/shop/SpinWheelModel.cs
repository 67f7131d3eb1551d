using System.Text.Json.Serialization;

namespace Game.Shop;

/// <summary>Saved state of the spin wheel: when the free spin comes back, the stock of video spins and the recent wins.</summary>
public class SpinWheelModel
{
    [JsonPropertyName("NextFreeSpinTime")]
    public DateTime NextFreeSpinTime { get; set; }

    [JsonPropertyName("NextAdsSpinTime")]
    public DateTime NextAdsSpinTime { get; set; }

    [JsonPropertyName("AdsSpinLeft")]
    public int AdsSpinLeft { get; set; }

    [JsonPropertyName("HasExtraSpin")]
    public bool HasExtraSpin { get; set; }

    [JsonPropertyName("Spins")]
    public List<SpinData> Spins { get; set; } = new();
}
