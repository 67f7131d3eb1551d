namespace Velmora.Configuration;

/// <summary>The "core_applicationMetadata" node: the publisher's company, legal addresses and store id of the app.</summary>
[ConfigNodeFileName("Application Metadata Config Node")]
public sealed class ApplicationMetadataConfigNode : ConfigNode
{
    public const string ConfigKey = "core_applicationMetadata";
    public const string CurrentAttributionReportEndpoint = "https://attribution.velmora.example/v2/report";
    public const string FormerAttributionReportEndpoint = "https://reports.velmora.example/attribution";

    public int companyIndex;
    public bool useCustomUrls;
    public string termsOfServiceUrl = "";
    public string privacyPolicyUrl = "";
    public List<LocalizedPrivacyPolicyUrls> localizedUrls = new();
    public string advertisingAttributionReportEndpoint = CurrentAttributionReportEndpoint;
    public string appStoreId = "";

    public override string Key => ConfigKey;

    /// <summary>Moves a node still pointing at the former report endpoint to the current one; true when it did.</summary>
    public bool UpgradeVersion()
    {
        if (advertisingAttributionReportEndpoint != FormerAttributionReportEndpoint)
            return false;
        advertisingAttributionReportEndpoint = CurrentAttributionReportEndpoint;
        return true;
    }
}
