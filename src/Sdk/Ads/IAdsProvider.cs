/*
 * Contract through which the facade and its ad mechanisms drive an ad network: calls request work,
 * and most outcomes come back as events. Pelsar sets consent and hands the provider to the
 * mechanisms before it calls Initialize.
 */
namespace Velmora.Ads;

/// <summary>The facade's side of an ad mediation network: the mechanisms and the facade listen to its events.</summary>
public interface IAdsProvider
{
    event Action? AdFailEvent;
    /// <summary>
    /// InterstitialMechanism treats this as the close of an interstitial: it restores a banner it
    /// hid and raises its close event.
    /// </summary>
    event Action? EndOfAdEvent;
    event Action? InterstitialCachedSuccessfulEvent;
    event Action? InterstitialCachedFailEvent;
    event Action<string>? InterstitialDisplayEvent;
    event Action? InterstitialClickedEvent;
    event Action? GetInterstitialRequestEvent;
    event Action? VideoCachedSuccessfulEvent;
    event Action? VideoCachedFailEvent;
    event Action<string>? VideoDisplayEvent;
    event Action? VideoSuccessEvent;
    event Action<string>? VideoFailEvent;
    event Action? VideoCanceledEvent;
    event Action? VideoClickEvent;
    event Action? GetVideoRequestEvent;
    event Action? BannerShowEvent;
    event Action? BannerHideEvent;
    event Action? BannerIsNotShownEvent;
    event Action<string>? ClickOnBannerEvent;

    /// <summary>
    /// Pelsar passes true unless the local parameter "manual_interstitial_caching" is "TRUE".
    /// </summary>
    void Initialize(bool autoInterstitialCaching);
    void SetConsent(bool consent);
    void StartCachingInterstitial();
    bool IsInterstitialReady(string placement);
    void ShowAdWithLocation(string placement);
    bool IsVideoAvailable(string placement);
    bool IsVideoShowed();
    void ShowVideo(string placement);
    void ShowBanner();
    void HideBanner();
}
