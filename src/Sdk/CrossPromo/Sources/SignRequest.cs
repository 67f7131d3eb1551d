using System.Text.Json.Serialization;
using Velmora.Utility;

namespace Velmora.CrossPromo;

/// <summary>
/// What the services' signature route would be asked for an ad-network signature of a promoted game. The route is
/// one of a phone platform's install attribution; this build never sends it (<see cref="IWaterfallsSource.GetSkAdNetworkSignatureAsync"/>).
/// </summary>
public sealed class SignRequest
{
    public const string CurrentApiVersion = "2.1";

    [JsonPropertyName("promoted_app_id")] public string promotedAppId = "";
    [JsonPropertyName("source_app_id")] public string promotingAppId = "";
    [JsonPropertyName("ad_unit")] public AdUnit adUnit;
    [JsonPropertyName("api_version")] public string apiVersion = CurrentApiVersion;
    [JsonPropertyName("fidelity_type")] public ushort fidelityType;

    /// <summary>The request as compact JSON, its text form.</summary>
    public override string ToString() => Json.SerializeToString(this);
}
