using System.Globalization;
using Velmora.CrossPromo;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.Ads;

/// <summary>
/// The one banner at the bottom of the screen: the network's, or every N-th time ("NuboBannerInterval") a house
/// banner, reloaded every "BannerRefreshTime" seconds when house banners are mixed in. A full-screen ad or the
/// more-games page takes it off the screen; it comes back afterwards only when the game wanted it shown.
/// </summary>
public sealed class BannerMechanism
{
    private static BannerMechanism? _instance;

    private bool _bannerOnScreen;
    private bool _bannerShouldBeShowed;
    private int _count;
    private int _interval;
    private float _timer;
    private float _refreshTimer = 20f;
    private bool _timerRunning;
    private float _nuboBannerTime;
    private bool _nuboOnScreen;
    private bool _interstitialOnScreen;
    private bool _moreGamesOnScreen;
    private bool _bannerQueued;
    private IAdsProvider? _adsProvider;
    private IAd? _currentlyDisplayedCrossPromoBanner;
    private float _realTime;

    public BannerMechanism() => _instance = this;

    /// <summary>A house banner reported it is on screen.</summary>
    public event Action? BannerShown;

    public static BannerMechanism? Instance => _instance;

    public bool BannerOnScreen => _bannerOnScreen;

    /// <summary>The game asked for the banner and has not taken it back.</summary>
    public bool BannerWanted => _bannerShouldBeShowed;

    /// <summary>The house banner on screen or held, if any.</summary>
    public IAd? HouseBanner => _currentlyDisplayedCrossPromoBanner;

    public bool HouseBannerOnScreen => _nuboOnScreen;

    /// <summary>A show is waiting for the network to be created.</summary>
    public bool IsQueued => _bannerQueued;

    public IAdsProvider? AdsProvider
    {
        get => _adsProvider;
        set
        {
            if (_adsProvider != null)
                _adsProvider.BannerShowEvent -= OnProviderBannerShown;
            _adsProvider = value;
            if (value != null)
                value.BannerShowEvent += OnProviderBannerShown;
        }
    }

    public void ShowBanner()
    {
        if (!Pelsar.InitializationComplete || _bannerOnScreen || _interstitialOnScreen)
            return;
        HideBanner(true);
        _bannerShouldBeShowed = true;
        var refresh = Pelsar.GetParameter("BannerRefreshTime");
        if (refresh.Length == 0)
            _refreshTimer = 20f;
        else if (float.TryParse(refresh, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds))
            _refreshTimer = seconds;
        else
            Platform.Log.Warning("nubo banner time refresh parse error: '" + refresh + "' is no number");
        if (_refreshTimer == 0f)
            _refreshTimer = 20f;
        _timerRunning = true;
        _timer = _realTime;
        var interval = Pelsar.GetParameter("NuboBannerInterval");
        if (interval.Length == 0)
            _interval = 0;
        else if (!int.TryParse(interval, NumberStyles.Integer, CultureInfo.InvariantCulture, out _interval))
        {
            Platform.Log.Warning("ruv banner config parse error: '" + interval + "' is no whole number");
            _interval = 0;
        }

        if (_interval >= 1 && _count % _interval == 0)
        {
            _nuboOnScreen = true;
            if (_currentlyDisplayedCrossPromoBanner == null)
                _currentlyDisplayedCrossPromoBanner = Pelsar.HouseAds(AdUnit.Banner);
            if (_currentlyDisplayedCrossPromoBanner is { } banner)
            {
                banner.Shown += OnHouseBannerShown;
                banner.Show();
            }
            _adsProvider?.HideBanner();
            _bannerOnScreen = true;
            _count++;
            return;
        }
        if (_adsProvider != null)
        {
            _adsProvider.ShowBanner();
            _bannerOnScreen = true;
            _count++;
            return;
        }
        // No network yet: the show waits for it, trying once a real second.
        _bannerQueued = true;
    }

    public void HideBanner(bool userAction)
    {
        if (_nuboOnScreen)
            _nuboBannerTime += _realTime - _timer;
        if (userAction)
            _bannerShouldBeShowed = false;
        _bannerOnScreen = false;
        _nuboOnScreen = false;
        _timerRunning = false;
        if (_currentlyDisplayedCrossPromoBanner is { } banner)
        {
            banner.Shown -= OnHouseBannerShown;
            if (_nuboBannerTime > _refreshTimer)
            {
                banner.Destroy();
                _currentlyDisplayedCrossPromoBanner = null;
                _nuboBannerTime = 0f;
            }
            else
            {
                banner.Hide();
            }
        }
        _adsProvider?.HideBanner();
    }

    public void FullscreenAdShowed()
    {
        _interstitialOnScreen = true;
        if (_bannerOnScreen)
            HideBanner(false);
    }

    public void MoreGamesShowed()
    {
        _moreGamesOnScreen = true;
        if (_bannerOnScreen)
            HideBanner(false);
    }

    /// <summary>A full-screen ad ended (closed, failed, paid or cancelled).</summary>
    public void AfterFullscreen()
    {
        _interstitialOnScreen = false;
        ShowAgainIfWanted();
    }

    public void AfterMoreGames()
    {
        _moreGamesOnScreen = false;
        ShowAgainIfWanted();
    }

    /// <summary>The banner's refresh and the queued show, on the real clock.</summary>
    public void Advance(float realSeconds)
    {
        var before = _realTime;
        _realTime += realSeconds;
        if (_bannerQueued && _adsProvider != null && MathF.Floor(_realTime) > MathF.Floor(before))
        {
            _bannerQueued = false;
            _adsProvider.ShowBanner();
            _bannerOnScreen = true;
            _count++;
        }
        if (_timerRunning && _realTime - _timer > _refreshTimer && _interval != 0)
        {
            HideBanner(false);
            ShowBanner();
        }
    }

    private void ShowAgainIfWanted()
    {
        if (_bannerShouldBeShowed && !_bannerOnScreen && !_interstitialOnScreen && !_moreGamesOnScreen)
            ShowBanner();
    }

    // The network's banner never covers a house banner.
    private void OnProviderBannerShown()
    {
        if (_nuboOnScreen)
            _adsProvider?.HideBanner();
    }

    private void OnHouseBannerShown()
    {
        Log.Info("[CP] Banner shown");
        BannerShown?.Invoke();
    }

    internal static void ResetForTests() => _instance = null;
}
