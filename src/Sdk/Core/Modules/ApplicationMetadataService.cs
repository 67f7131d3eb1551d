/*
 * Reads its node and the game folder name once at start. Each address request then looks for the
 * entry of the current system language, falls back to the node's general address and adds the
 * layout suffix on demand. Until the start has run, a default node answers.
 */
using Velmora.Configuration;
using Velmora.Utility;

namespace Velmora;

/// <summary>The app's store identifier and the legal addresses in the player's language, from "core_applicationMetadata".</summary>
[RequiredServices]
public sealed class ApplicationMetadataService : CoreService, IApplicationMetadataService
{
    public const string MobileLayoutSuffix = "?layout=mobile";

    private ApplicationMetadataConfigNode _node = new();

    public string StoreApplicationIdentifier { get; private set; } = "";

    public string GetPrivacyPolicyUrl() => GetPrivacyPolicyUrl(false);

    /// <summary>
    /// The fallback applies only where there is no entry for the language or its address is null;
    /// an empty localized address is returned as it is.
    /// </summary>
    public string GetPrivacyPolicyUrl(bool shouldGetMobileView) =>
        WithLayout(Localized()?.privacyPolicyUrl ?? _node.privacyPolicyUrl, shouldGetMobileView);

    public string GetTermsOfServiceUrl() => GetTermsOfServiceUrl(false);

    public string GetTermsOfServiceUrl(bool shouldGetMobileView) =>
        WithLayout(Localized()?.termsOfServiceUrl ?? _node.termsOfServiceUrl, shouldGetMobileView);

    protected override void Initialize()
    {
        _node = Core.Config?.GetConfigNode<ApplicationMetadataConfigNode>(ApplicationMetadataConfigNode.ConfigKey) ?? new ApplicationMetadataConfigNode();
        StoreApplicationIdentifier = Platform.GamePaths.GameFolderName;
    }

    protected override void Deinitialize()
    {
    }

    private LocalizedPrivacyPolicyUrls? Localized()
    {
        if (_node.localizedUrls.Count == 0)
            return null;
        var language = SystemLocaleProvider.LanguageCode;
        // The code must match exactly, and the first of several entries for one language wins.
        return _node.localizedUrls.FirstOrDefault(u => u.isoLanguageCode == language);
    }

    private static string WithLayout(string url, bool mobile) => mobile ? url + MobileLayoutSuffix : url;
}
