using Velmora.Utility;

namespace Velmora.CrossPromo;

/// <summary>
/// The values a phone platform's store sheet takes to attribute an install to a house ad. No store sheet of that
/// platform exists on the desktop, so nothing here fills or reads it; it is kept with the ad records it belongs to.
/// </summary>
public sealed class SkAdNetworkParams
{
    public string targetAppId = "";
    public string sourceAppId = "";
    public string timestamp = "";
    public string campaignId = "";
    public string nonce = "";
    public string signature = "";
    public string productPageId = "";

    /// <summary>The record as the SDK's JSON writer writes it, indented on request.</summary>
    public string ToJson(bool prettyPrint) => Json.SerializeToString(this, prettyPrint);
}
