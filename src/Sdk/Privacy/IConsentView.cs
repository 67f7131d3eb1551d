namespace Velmora.Privacy;

/// <summary>Shows the consent screens of some consent types; the consent service makes a fresh one per request.</summary>
public interface IConsentView
{
    ConsentType SupportedConsentTypes { get; }

    Task<ConsentViewResult> Show();

    Task<ConsentViewResult> ShowLegalConsentManagement();
}
