/*
 * Lets callers ask for consent, read the remembered answers and hear of changes. When a view fails
 * during AskForConsentAsync, the error comes both in the result and through AskForConsentFailed.
 */
namespace Velmora.Privacy;

/// <summary>The consent module as other modules and the game know it.</summary>
[ServiceIdentifyingType]
public interface IConsentService : ICoreService
{
    event Action<ConsentType>? ConsentChanged;

    event Action<ConsentType, string, ConsentStatus>? ConsentStatusChanged;

    event Action<string>? AskForConsentFailed;

    IReadOnlyCollection<Consent> GetConsents(ConsentType consentType);

    ConsentStatus GetConsentStatus(string serviceIdentifier);

    bool DidAskForConsent(ConsentType consentType);

    Task<ConsentViewResult> AskForConsentAsync(ConsentType consentType);

    Task<ConsentViewResult> OpenConsentManagementAsync();
}
