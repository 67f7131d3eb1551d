using System.Text.Json.Serialization;

namespace Velmora.CrossPromo;

/// <summary>An ad-network signature; this build never asks for one, so it stays empty.</summary>
public sealed class SignResponse : IAdSignature
{
    [JsonPropertyName("promoted_app")] public string PromotedAppId { get; set; } = "";
    [JsonPropertyName("source_app")] public string PromotingAppId { get; set; } = "";
    [JsonPropertyName("nonce")] public string Nonce { get; set; } = "";
    [JsonPropertyName("signature")] public string Signature { get; set; } = "";
    [JsonPropertyName("campaign_id")] public ushort CampaignId { get; set; }
    [JsonPropertyName("timestamp")] public long Timestamp { get; set; }
    [JsonPropertyName("adNetworkSourceIdentifier")] public string AdNetworkSourceIdentifier { get; set; } = "";
}
