using Velmora.CrossPromo;

namespace Velmora.Ads;

/// <summary>
/// Decides for every interstitial whether the network's or one of our house ads plays (the shared rhythm,
/// <see cref="HouseAdMechanism{TAd}"/>, by the "Interstitial" settings). A house interstitial takes the banner
/// off the screen while it shows and brings it back after its close.
/// </summary>
public sealed class InterstitialMechanism() : HouseAdMechanism<IAd>(AdUnit.Interstitial, "Interstitial")
{
    private bool _showBannerAgain;

    public event Action? InterstitialCloseEvent;
    public event Action<string>? InterstitialDisplayEvent;
    public event Action? InterstitialClickEvent;
    public event Action? InterstitialFailEvent;

    public void StartCachingInterstitial() => AdsProvider?.StartCachingInterstitial();

    public bool IsInterstitialReady(string placement) => IsReady(placement, false);

    public void ShowInterstitial(string placement) => Show(placement);

    protected override bool IsNetworkReady(IAdsProvider provider, string placement) => provider.IsInterstitialReady(placement);

    protected override void ShowNetwork(IAdsProvider provider, string placement) => provider.ShowAdWithLocation(placement);

    protected override void OnNothingToShow(string placement) => InterstitialFailEvent?.Invoke();

    protected override EventHook<IAdsProvider>[] ProviderHooks =>
    [
        new(p => p.EndOfAdEvent += OnClosed, p => p.EndOfAdEvent -= OnClosed),
        new(p => p.InterstitialClickedEvent += OnClicked, p => p.InterstitialClickedEvent -= OnClicked),
        new(p => p.InterstitialDisplayEvent += OnDisplayed, p => p.InterstitialDisplayEvent -= OnDisplayed),
        new(p => p.AdFailEvent += OnFailed, p => p.AdFailEvent -= OnFailed),
    ];

    protected override EventHook<IAd>[] HouseAdHooks =>
    [
        new(a => a.Shown += OnCpShown, a => a.Shown -= OnCpShown),
        new(a => a.Hidden += OnCpHidden, a => a.Hidden -= OnCpHidden),
        new(a => a.ShowFailed += OnCpShowFailed, a => a.ShowFailed -= OnCpShowFailed),
        new(a => a.Clicked += OnClicked, a => a.Clicked -= OnClicked),
    ];

    private void OnCpShown()
    {
        if (BannerMechanism.Instance is { BannerOnScreen: true })
        {
            Pelsar.HideBanner();
            _showBannerAgain = true;
        }
        InterstitialDisplayEvent?.Invoke(LastPlacement);
    }

    // A house interstitial is closed a frame after its hide, once the ad is gone; the next call loads a new one.
    private void OnCpHidden() => Pelsar.NextFrame(() =>
    {
        ReleaseHouseAd();
        OnClosed();
    });

    private void OnCpShowFailed() => Pelsar.NextFrame(() =>
    {
        ReleaseHouseAd();
        InterstitialFailEvent?.Invoke();
    });

    private void OnDisplayed(string placement) => InterstitialDisplayEvent?.Invoke(placement);

    private void OnClosed()
    {
        if (_showBannerAgain)
        {
            _showBannerAgain = false;
            Pelsar.ShowBanner();
        }
        InterstitialCloseEvent?.Invoke();
    }

    private void OnClicked() => InterstitialClickEvent?.Invoke();

    private void OnFailed() => InterstitialFailEvent?.Invoke();
}
