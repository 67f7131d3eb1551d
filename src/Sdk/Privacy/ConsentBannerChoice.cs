namespace Velmora.Privacy;

/// <summary>The buttons of the consent vendor's first layer.</summary>
public enum ConsentBannerChoice
{
    AcceptAll = 0,
    Deny = 1,
    Settings = 2,
}
