using System.Globalization;
using Velmora.CrossPromo;

namespace Velmora.Ads;

/// <summary>
/// Decides for every interstitial whether the network's or one of our house ads plays: every N-th show a house
/// ad ("NuboInterstitialInterval"), at most so many a run ("NuboInterstitialMaxNumber"), a house ad as the
/// fallback when the network has none. A house interstitial takes the banner off the screen while it shows.
/// With nothing to show the fail event comes a frame later.
/// </summary>
public sealed class InterstitialMechanism
{
    private int _normalAdsCounter;
    private int _cpInterstitialInterval;
    private IAd? _cpInterstitial;
    private int _cpInterstitialCounter;
    private int _cpInterstitialMaxNumber = -1;
    private bool _cpAvailabilityCheck = true;
    private float _cpPreFillDelay = -1f;
    private float _mediationStartTime;
    private bool _cpDelayIsOn;
    private string _lastPlacement = "";
    private bool _showBannerAgain;
    private bool _firstNonCPFired = true;
    private float _realTime;
    private IAdsProvider? _adsProvider;

    public event Action? InterstitialCloseEvent;
    public event Action<string>? InterstitialDisplayEvent;
    public event Action? InterstitialClickEvent;
    public event Action? InterstitialFailEvent;

    /// <summary>The house ad held for the next house-ad turn, if any.</summary>
    public IAd? HouseAd => _cpInterstitial;

    /// <summary>House interstitials shown by the rhythm this run.</summary>
    public int HouseAdsShown => _cpInterstitialCounter;

    public IAdsProvider? AdsProvider
    {
        get => _adsProvider;
        set
        {
            if (_adsProvider != null)
            {
                _adsProvider.EndOfAdEvent -= OnClosed;
                _adsProvider.InterstitialClickedEvent -= OnClicked;
                _adsProvider.InterstitialDisplayEvent -= OnDisplayed;
                _adsProvider.AdFailEvent -= OnFailed;
            }
            _adsProvider = value;
            _mediationStartTime = _realTime;
            _cpDelayIsOn = _mediationStartTime > 0 && _cpPreFillDelay > 0;
            if (value == null)
                return;
            value.EndOfAdEvent += OnClosed;
            value.InterstitialClickedEvent += OnClicked;
            value.InterstitialDisplayEvent += OnDisplayed;
            value.AdFailEvent += OnFailed;
        }
    }

    public void Initialize() => ReadConfiguration();

    /// <summary>Reads the rhythm settings; the facade calls it at start and after remote settings arrive.</summary>
    public void ReadConfiguration()
    {
        _cpInterstitialInterval = ParseInt(Pelsar.GetParameter("NuboInterstitialInterval"), 0);
        _cpInterstitialMaxNumber = ParseInt(Pelsar.GetParameter("NuboInterstitialMaxNumber"), -1);
        _cpAvailabilityCheck = !string.Equals(Pelsar.GetParameter("CpInterstitialAvailabilityCheck"), "FALSE", StringComparison.OrdinalIgnoreCase);
        if (Pelsar.GetParameter("CpInterstitialPossibleFirst") == "FALSE")
            _firstNonCPFired = false;
        _cpPreFillDelay = float.TryParse(Pelsar.GetParameter("CpInterstitialPreFillDelay"), NumberStyles.Float, CultureInfo.InvariantCulture, out var delay) ? delay : -1f;
        _cpDelayIsOn = _mediationStartTime > 0 && _cpPreFillDelay > 0;
        if (_cpInterstitialInterval >= 0 && _cpInterstitial == null)
            LoadCrossPromo();
    }

    public void StartCachingInterstitial() => _adsProvider?.StartCachingInterstitial();

    public bool IsInterstitialReady(string placement)
    {
        if (_adsProvider != null && _adsProvider.IsInterstitialReady(placement))
            return true;
        if (_cpInterstitial == null)
            LoadCrossPromo();
        return IsCpFirstAllowed() && _cpAvailabilityCheck && _cpInterstitial != null;
    }

    public void ShowInterstitial(string placement)
    {
        _lastPlacement = placement ?? "";
        if (_cpInterstitialInterval >= 1 && _normalAdsCounter + 1 >= _cpInterstitialInterval && HasCrossPromo() && IsCpInterstitialAllowed())
        {
            _normalAdsCounter = 0;
            _cpInterstitialCounter++;
            _cpInterstitial!.Show();
            return;
        }
        if (_adsProvider != null && _adsProvider.IsInterstitialReady(_lastPlacement))
        {
            _firstNonCPFired = true;
            _normalAdsCounter++;
            _adsProvider.ShowAdWithLocation(_lastPlacement);
            return;
        }
        if (_cpInterstitialInterval >= 0 && HasCrossPromo() && IsCpInterstitialAllowed())
        {
            _normalAdsCounter = 0;
            _cpInterstitial!.Show();
            return;
        }
        Pelsar.NextFrame(() => InterstitialFailEvent?.Invoke());
    }

    /// <summary>Moves the mechanism's real clock on.</summary>
    public void Advance(float realSeconds) => _realTime += realSeconds;

    /// <summary>Drops the held house ad.</summary>
    public void DeinitializeCrossPromo()
    {
        if (_cpInterstitial != null)
            Release(_cpInterstitial);
    }

    private bool HasCrossPromo()
    {
        if (_cpInterstitial == null)
            LoadCrossPromo();
        return _cpInterstitial != null;
    }

    private bool IsCpFirstAllowed()
    {
        if (_firstNonCPFired)
            return true;
        if (_cpDelayIsOn && _realTime - _mediationStartTime > _cpPreFillDelay)
        {
            _firstNonCPFired = true;
            return true;
        }
        return false;
    }

    private bool IsCpInterstitialAllowed() =>
        (_cpInterstitialMaxNumber < 0 || _cpInterstitialCounter < _cpInterstitialMaxNumber) && IsCpFirstAllowed();

    private void LoadCrossPromo()
    {
        if (Pelsar.HouseAds(AdUnit.Interstitial) is not { } ad)
            return;
        _cpInterstitial = ad;
        ad.Shown += OnCpShown;
        ad.Hidden += OnCpHidden;
        ad.ShowFailed += OnCpShowFailed;
        ad.Clicked += OnClicked;
    }

    private void Release(IAd ad)
    {
        ad.Shown -= OnCpShown;
        ad.Hidden -= OnCpHidden;
        ad.ShowFailed -= OnCpShowFailed;
        ad.Clicked -= OnClicked;
        ad.Destroy();
        if (ReferenceEquals(ad, _cpInterstitial))
            _cpInterstitial = null;
    }

    private void OnCpShown()
    {
        if (BannerMechanism.Instance is { BannerOnScreen: true })
        {
            Pelsar.HideBanner();
            _showBannerAgain = true;
        }
        InterstitialDisplayEvent?.Invoke(_lastPlacement);
    }

    // A house interstitial is closed a frame after its hide, once the ad is gone; the next call loads a new one.
    private void OnCpHidden() => Pelsar.NextFrame(() =>
    {
        if (_cpInterstitial != null)
            Release(_cpInterstitial);
        OnClosed();
    });

    private void OnCpShowFailed() => Pelsar.NextFrame(() =>
    {
        if (_cpInterstitial != null)
            Release(_cpInterstitial);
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

    private static int ParseInt(string text, int fallback) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
