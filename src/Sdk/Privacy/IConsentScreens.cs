namespace Velmora.Privacy;

/// <summary>
/// Draws the consent vendor's two layers on the desktop; the game hands one in at its start
/// (<see cref="ConsentScreens.Presenter"/>). Each call ends with exactly one call of its callback, on the main thread.
/// </summary>
public interface IConsentScreens
{
    /// <summary>The first layer: the player accepts all, denies all or asks for the settings.</summary>
    void ShowFirstLayer(bool pauseGame, Action<ConsentBannerChoice> chosen);

    /// <summary>The second layer: one switch per service, set as given; saving hands back the switches' states.</summary>
    void ShowSecondLayer(bool pauseGame, IReadOnlyList<UsercentricsConsent> services, Action<IReadOnlyList<UsercentricsConsent>> saved);
}
