namespace Velmora.Configuration;

/// <summary>The privacy policy and terms of service addresses for one language.</summary>
public sealed class LocalizedPrivacyPolicyUrls
{
    public string isoLanguageCode = "";
    public string privacyPolicyUrl = "";
    public string termsOfServiceUrl = "";
}
