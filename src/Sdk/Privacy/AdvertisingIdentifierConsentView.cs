/*
 * Turns the advertising identifier service's answer into a consent result with a single entry,
 * which has an empty service identifier because it concerns the whole type.
 */
namespace Velmora.Privacy;

/// <summary>The advertising-identifier consent: the platform's own answer, asked through the advertising-identifier service.</summary>
public sealed class AdvertisingIdentifierConsentView : IConsentView
{
    public ConsentType SupportedConsentTypes => ConsentType.AdvertisingIdentifier;

    public bool SupportsConsentManagement => false;

    public async Task<ConsentViewResult> Show()
    {
        var service = Core.GetService<IAdvertisingIdService>();
        if (service == null)
            return new ConsentViewResult("The advertising identifier service is not running.");
        // The info's ErrorMessage is not passed on, so a platform without an identifier still
        // gives a successful result, with the status Unavailable.
        var info = await service.GetAdvertisingIdInfoAsync();
        return new ConsentViewResult([new Consent(ConsentType.AdvertisingIdentifier, info.ConsentStatus)]);
    }

    public Task<ConsentViewResult> ShowLegalConsentManagement() => throw new NotImplementedException();
}
