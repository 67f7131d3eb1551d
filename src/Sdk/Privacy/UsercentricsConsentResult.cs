using System.Text.Json.Serialization;

namespace Velmora.Privacy;

/// <summary>The vendor's answer: one entry per service, and whether it had to ask.</summary>
public sealed class UsercentricsConsentResult
{
    [JsonPropertyName("consents")] public List<UsercentricsConsent>? consents { get; set; }
    [JsonPropertyName("shouldCollectConsent")] public bool shouldCollectConsent { get; set; }

    public ConsentViewResult ToViewResult() =>
        new((consents ?? []).Select(c => new Consent(ConsentType.Legal, c.templateId, c.status ? ConsentStatus.Granted : ConsentStatus.Denied)).ToList());
}
