using System.Text.Json.Serialization;
using Game.Core.Save;

namespace Game.Core.Settings;

/// <summary>One rewarded-video placement. Also stored in the ads placement file under these keys.</summary>
public class AdsPlacementsSetting
{
    public AdsPlacementsSetting()
    {
    }

    public AdsPlacementsSetting(string placement, AdsOfferType adsOfferType, int maxCap)
    {
        Placement = placement;
        AdsOfferType = adsOfferType;
        MaxCap = maxCap;
    }

    [JsonPropertyName("Placement")] public string? Placement { get; set; }
    [JsonPropertyName("MaxCap")] public int MaxCap { get; set; }
    [JsonPropertyName("AdsOfferType")] public AdsOfferType AdsOfferType { get; set; }
}
