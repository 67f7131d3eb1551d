using System.Text.Json.Serialization;
using Game.Core.Settings;

namespace Game.Shop;

/// <summary>The ads placement record that the ads service keeps in its own file.</summary>
public class AdsCapData
{
    public AdsCapData()
    {
        LastUpdateDate = DateTime.MinValue;
    }

    public AdsCapData(DateTime utcNow)
    {
        LastUpdateDate = utcNow;
    }

    [JsonPropertyName("LastUpdateDate")] public DateTime LastUpdateDate { get; set; }
    [JsonPropertyName("AdsPlacementsSettings")] public List<AdsPlacementsSetting> AdsPlacementsSettings { get; set; } = new();
}
