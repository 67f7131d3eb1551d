using Velmora.Privacy;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.Ads;

/// <summary>Passes the player's legal consent on to the ad networks that need it at the network's start.</summary>
public static class SdkConsentHandler
{
    /// <summary>The audience network's service at the consent vendor (the install-attribution entry).</summary>
    public const string AudienceNetworkTemplateId = "ax0Nljnj2szF_r";

    /// <summary>Whether the player granted the service.</summary>
    public static bool HasConsent(string templateId) =>
        Core.GetService<IConsentService>()?.GetConsentStatus(templateId) == ConsentStatus.Granted;

    /// <summary>
    /// With consent, the audience network may process data without restrictions (an empty option list). The desktop
    /// has no such network: the choice is only logged.
    /// </summary>
    public static bool SetFacebookAudienceNetworkConsent()
    {
        if (!HasConsent(AudienceNetworkTemplateId))
            return false;
        Log.Info("SdkConsentHandler :: SetFacebookAudienceNetworkConsent :: data processing options []");
        return true;
    }

    public static void SetConsent() => SetFacebookAudienceNetworkConsent();
}
