namespace Velmora.Privacy;

/// <summary>Which view asks for a consent type, and whether the module asks by itself at its start.</summary>
public sealed class ConsentTypeViewConfiguration
{
    public ConsentType consentType;
    public string consentViewTypeName = "";
    public bool askForConsentAutomatically;
}
