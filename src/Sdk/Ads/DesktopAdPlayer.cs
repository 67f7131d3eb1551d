using System.Globalization;
using Platform;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.Ads;

/// <summary>How the desktop ad player answers. Tests and the debug keys pick the failing ones.</summary>
public enum AdPlayerMode
{
    /// <summary>Ads load and play until the player closes them.</summary>
    Plays,
    /// <summary>Ads load, but showing one fails.</summary>
    Fails,
    /// <summary>Ads play and are closed at once, before they could pay.</summary>
    Cancels,
    /// <summary>No ad ever loads.</summary>
    Unready,
}

/// <summary>
/// The desktop build's ad network behind the facade's <see cref="IAdsProvider"/>: it starts a moment after
/// <see cref="Initialize"/>, interstitials and banners load after a short delay, and every ad plays as a
/// countdown of a few real seconds over the game with a close button. Closing a rewarded video after the
/// countdown pays, before it cancels; the result comes a second after the close, as a mediated network reports
/// it. The banner is a strip at the bottom. Each impression reports a small test revenue. Time runs on the real
/// clock, so a stopped game clock does not stop the countdown.
/// </summary>
public sealed class DesktopAdPlayer : IAdsProvider
{
    public const float DefaultVideoSeconds = 5f;
    public const float DefaultInterstitialSeconds = 3f;
    /// <summary>The delay between a video's close and its result.</summary>
    public const float ResultDelaySeconds = 1f;
    /// <summary>What each test impression reports as earned, in USD.</summary>
    public const double DefaultImpressionRevenue = 0.02d;
    /// <summary>The serving network's name in revenue reports.</summary>
    public const string NetworkName = "DesktopTestNetwork";
    public const string AdMediationName = "IronSource";
    /// <summary>The network's service at the consent vendor.</summary>
    public const string UsercentricsTemplateId = "9dchbL797";
    /// <summary>A load older than this counts as abandoned.</summary>
    public const float ResetAdsCacheTime = 5f;
    /// <summary>How long the network takes to start, and to load an interstitial or a banner.</summary>
    public const float StartSeconds = 0.25f;
    public const float LoadSeconds = 0.5f;
    /// <summary>The longest wait before a failed interstitial or banner load is tried again.</summary>
    public const float MaxRetrySeconds = 60f;
    public const string ShowedVideoKey = "pelsar_showed_video";
    public const string CanceledVideoKey = "pelsar_canceled_video";
    public const string CustomSegmentNamePrefix = "ironsource_custom_segment_name_";
    public const string CustomSegmentValuePrefix = "ironsource_custom_segment_value_";

    private readonly Dictionary<string, string> _segment = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _metadata = new(StringComparer.Ordinal);

    private readonly List<Action> _endOfFrame = [];
    private readonly List<Action> _runningEndOfFrame = [];
    private AdShowing? _current;
    private AdShowing? _banner;
    private bool _closeAtOnce;
    private float _time;

    private bool _initializing;
    private float _startIn;
    private bool _initialized;
    private bool _interstitialCaching = true;
    private bool _consent;

    private bool _isAdShow;
    private bool _interstitialReady;
    private bool _whileCachingInterstitial;
    private float _lastInterstitialCacheTime;
    private float _interstitialLoadIn = -1f;
    private float _interstitialRetryIn = -1f;
    private float _retryInterstitialAttempt;
    private string _lastInterstitialPlacement = "";

    private bool _isVideoShowed;
    private bool _wasRewarded;
    private string _lastRewardedPlacement = "";
    private bool _resultPending;
    private float _resultIn;

    private bool _bannerShowed;
    private bool _isBannerVisible;
    private bool _isBannerCached;
    private bool _isBannerCaching;
    private float _lastBannerCacheTime;
    private float _bannerLoadIn = -1f;
    private float _bannerRetryIn = -1f;
    private float _bannerRetryDelay;

    public event Action? AdFailEvent;
    public event Action? EndOfAdEvent;
    public event Action? InterstitialCachedSuccessfulEvent;
    public event Action? InterstitialCachedFailEvent;
    public event Action<string>? InterstitialDisplayEvent;
    public event Action? InterstitialClickedEvent;
    public event Action? GetInterstitialRequestEvent;
    public event Action? VideoCachedSuccessfulEvent;
    public event Action? VideoCachedFailEvent;
    public event Action<string>? VideoDisplayEvent;
    public event Action? VideoSuccessEvent;
    public event Action<string>? VideoFailEvent;
    public event Action? VideoCanceledEvent;
    public event Action? VideoClickEvent;
    public event Action? GetVideoRequestEvent;
    public event Action? BannerShowEvent;
    public event Action? BannerHideEvent;
    public event Action? BannerIsNotShownEvent;
    public event Action<string>? ClickOnBannerEvent;

    public AdPlayerMode Mode { get; set; } = AdPlayerMode.Plays;
    public float VideoSeconds { get; set; } = DefaultVideoSeconds;
    public float InterstitialSeconds { get; set; } = DefaultInterstitialSeconds;

    /// <summary>The test revenue of one impression, in USD.</summary>
    public double ImpressionRevenue { get; set; } = DefaultImpressionRevenue;

    /// <summary>What draws the ads; the game sets it. Without one no ad is ready.</summary>
    public IAdPresenter? Presenter { get; set; }

    /// <summary>The full-screen ad on screen, if any.</summary>
    public AdShowing? Current => _current;

    /// <summary>The banner strip on screen, if any.</summary>
    public AdShowing? BannerOnScreen => _banner;

    /// <summary>The network has started (a moment after <see cref="Initialize"/>).</summary>
    public bool IsInitialized => _initialized;

    /// <summary>The consent the facade handed over, applied at <see cref="Initialize"/>.</summary>
    public bool HasConsent => _consent;

    /// <summary>The user segment handed to the network at <see cref="Initialize"/>: its custom parameters.</summary>
    public IReadOnlyDictionary<string, string> Segment => _segment;

    /// <summary>The network's user id: attribution's device id, set at <see cref="Initialize"/>.</summary>
    public string UserId { get; private set; } = "";

    /// <summary>The application key, the local "IronSource_id" (filled at build time; empty in the repository).</summary>
    public string AppKey { get; private set; } = "";

    /// <summary>The metadata handed to the network at <see cref="Initialize"/>: "do_not_sell", and "is_test_suite" when asked for.</summary>
    public IReadOnlyDictionary<string, string> Metadata => _metadata;

    /// <summary>Whether the network follows the machine's network changes ("IS_NETWORK_CHANGE_STATUS_OFF" exactly "TRUE" stops it).</summary>
    public bool TracksNetworkChanges { get; private set; } = true;

    public bool IsBannerShowed => _isBannerVisible && _isBannerCached;

    public bool IsAdShowed => _isAdShow;

    /// <summary>Seconds until the next try of a failed interstitial load; negative when none waits.</summary>
    public float InterstitialRetryIn => _interstitialRetryIn;

    /// <summary>Seconds until the next try of a failed banner load; negative when none waits.</summary>
    public float BannerRetryIn => _bannerRetryIn;

    public void Initialize(bool autoInterstitialCaching)
    {
        Log.Info("START Init IronSource");
        _interstitialCaching = autoInterstitialCaching;
        AppKey = Pelsar.GetLocalParameter("IronSource_id");
        BuildSegment();
        _isBannerVisible = false;
        // The consent reaches the network (and the audience network) before it starts.
        _metadata["do_not_sell"] = _consent ? "false" : "true";
        Log.Info("IronSourceProvider :: consent " + (_consent ? "given, do_not_sell false" : "not given, do_not_sell true"));
        SdkConsentHandler.SetConsent();
        UserId = Core.GetService<Adapters.IAttributionService>()?.UniqueDeviceId ?? "";
        if (string.Equals(Pelsar.GetParameter("IS_TEST_SUITE_ON"), "TRUE", StringComparison.OrdinalIgnoreCase))
            _metadata["is_test_suite"] = "enable";
        TracksNetworkChanges = Pelsar.GetParameter("IS_NETWORK_CHANGE_STATUS_OFF") != "TRUE";
        _initializing = true;
        _startIn = StartSeconds;
        Log.Info("END Init IronSource");
    }

    public void SetConsent(bool consent) => _consent = consent;

    // The segment the network targets by: memory, whether the player ever paid, where the install came from, and up
    // to three pairs of the configuration's own.
    private void BuildSegment()
    {
        _segment.Clear();
        var megabytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
        _segment["RAMMemory"] = megabytes.ToString(CultureInfo.InvariantCulture);
        foreach (var key in new[] { AppsFlyerProvider.HavePurchaseKey, AppsFlyerProvider.HaveSubscriptionKey })
        {
            if (Prefs.HasKey(key))
                _segment[key] = Prefs.GetInt(key, 0).ToString(CultureInfo.InvariantCulture);
        }
        if (Prefs.HasKey(AdImpressionTracker.AdSourceKey))
            _segment["AdSource"] = Prefs.GetString(AdImpressionTracker.AdSourceKey, "").Replace(' ', '_').Replace('-', '_');
        for (var n = 1; n <= 3; n++)
        {
            var name = Pelsar.GetParameter(CustomSegmentNamePrefix + n.ToString(CultureInfo.InvariantCulture));
            var value = Pelsar.GetParameter(CustomSegmentValuePrefix + n.ToString(CultureInfo.InvariantCulture));
            if (name.Length > 0 && value.Length > 0)
                _segment[name] = value;
        }
        Log.Info("IronSourceProvider :: segment " + string.Join(", ", _segment.Select(p => p.Key + "=" + p.Value)));
    }

    public void StartCachingInterstitial()
    {
        if (!_interstitialReady)
            LoadInterstitial();
    }

    public bool IsInterstitialReady(string placement)
    {
        if (!_initialized)
            return false;
        if (_interstitialReady && Presenter != null)
            return true;
        LoadInterstitial();
        return false;
    }

    public void ShowAdWithLocation(string placement)
    {
        if (!_initialized || _isAdShow)
            return;
        if (!_interstitialReady || Presenter == null || _current != null)
        {
            LoadInterstitial();
            return;
        }
        _lastInterstitialPlacement = placement ?? "";
        _isAdShow = true;
        _interstitialReady = false;
        if (Mode == AdPlayerMode.Fails)
        {
            _isAdShow = false;
            AdFailEvent?.Invoke();
            return;
        }
        Start(_lastInterstitialPlacement, AdFormat.Interstitial, InterstitialSeconds);
        InterstitialDisplayEvent?.Invoke(_lastInterstitialPlacement);
    }

    public bool IsVideoAvailable(string placement) =>
        _initialized && Mode != AdPlayerMode.Unready && Presenter != null && _current == null && !_isVideoShowed && !_resultPending;

    public bool IsVideoShowed() => _isVideoShowed;

    public void ShowVideo(string placement)
    {
        if (!_initialized)
            return;
        Log.Info("IronSourceProvider :: ShowVideoForCoin :: " + placement);
        _lastRewardedPlacement = placement ?? "";
        if (!IsVideoAvailable(_lastRewardedPlacement))
        {
            Log.Info("IronSourceProvider :: showRewardedVideo FAIL");
            var failed = _lastRewardedPlacement;
            _endOfFrame.Add(() => VideoFailEvent?.Invoke(failed));
            return;
        }
        _isVideoShowed = true;
        GetVideoRequestEvent?.Invoke();
        _wasRewarded = false;
        Prefs.SetInt(ShowedVideoKey, Prefs.GetInt(ShowedVideoKey, 0) + 1);
        Log.Info("IronSourceProvider :: showRewardedVideo OK");
        if (Mode == AdPlayerMode.Fails)
        {
            Log.Info("IronSourceProvider :: VideoFailEvent");
            _isVideoShowed = false;
            var failed = _lastRewardedPlacement;
            _endOfFrame.Add(() => VideoFailEvent?.Invoke(failed));
            Prefs.SetInt(ShowedVideoKey, Prefs.GetInt(ShowedVideoKey, 0) - 1);
            return;
        }
        Start(_lastRewardedPlacement, AdFormat.Rewarded, VideoSeconds);
        VideoDisplayEvent?.Invoke(_lastRewardedPlacement);
    }

    public void ShowBanner()
    {
        if (_isBannerCaching)
        {
            if (_time - _lastBannerCacheTime < ResetAdsCacheTime)
                return;
            _isBannerCaching = false;
            _bannerLoadIn = -1f;
        }
        _bannerShowed = true;
        if (_isBannerCached)
        {
            _isBannerVisible = true;
            BannerShowEvent?.Invoke();
            PresentBanner();
            return;
        }
        LoadBanner();
    }

    public void HideBanner()
    {
        if (_isBannerCaching)
        {
            _bannerShowed = false;
            return;
        }
        _bannerShowed = false;
        _bannerRetryIn = -1f;
        if (!_isBannerCached || !_initialized)
            return;
        _isBannerVisible = false;
        DropBannerStrip();
        _endOfFrame.Add(() =>
        {
            Log.Info("IronSourceProvider OnBannerHide");
            BannerHideEvent?.Invoke();
        });
    }

    /// <summary>The player tapped the banner strip.</summary>
    public void ClickBanner() => ClickOnBannerEvent?.Invoke(AdMediationName);

    /// <summary>The player tapped a full-screen ad.</summary>
    public void ClickAd(AdShowing ad)
    {
        if (ad.Format == AdFormat.Rewarded)
            VideoClickEvent?.Invoke();
        else if (ad.Format == AdFormat.Interstitial)
        {
            Log.Info("IronSourceProvider :: OnInterstitialAdClicked");
            InterstitialClickedEvent?.Invoke();
        }
    }

    private void LoadInterstitial()
    {
        if (!_initialized)
            return;
        if (_whileCachingInterstitial && _time - _lastInterstitialCacheTime < ResetAdsCacheTime)
            return;
        Log.Info("IronSourceProvider :: LoadInterstitial");
        GetInterstitialRequestEvent?.Invoke();
        _whileCachingInterstitial = true;
        _lastInterstitialCacheTime = _time;
        _interstitialRetryIn = -1f;
        _interstitialLoadIn = LoadSeconds;
    }

    private void OnInterstitialLoaded()
    {
        _whileCachingInterstitial = false;
        if (Mode == AdPlayerMode.Unready)
        {
            InterstitialCachedFailEvent?.Invoke();
            _retryInterstitialAttempt++;
            // Capped: a network without fill is asked once a minute at most, not ever more rarely.
            _interstitialRetryIn = MathF.Min(MathF.Pow(2f, _retryInterstitialAttempt * 0.5f), MaxRetrySeconds);
            return;
        }
        _retryInterstitialAttempt = 0;
        _interstitialReady = true;
        InterstitialCachedSuccessfulEvent?.Invoke();
    }

    private void LoadBanner()
    {
        if (!_initialized)
        {
            if (!_isBannerCached && !_isBannerCaching && _bannerRetryIn < 0f)
                _bannerRetryIn = 1f;
            return;
        }
        _isBannerCaching = true;
        _isBannerCached = false;
        _lastBannerCacheTime = _time;
        _bannerRetryIn = -1f;
        _bannerLoadIn = LoadSeconds;
    }

    private void OnBannerLoaded()
    {
        if (Mode == AdPlayerMode.Unready)
        {
            DropBannerStrip();
            _isBannerCaching = false;
            BannerIsNotShownEvent?.Invoke();
            if (_bannerShowed)
            {
                // Without fill the next try waits 1 s, doubling up to a minute, rather than asking every frame.
                _bannerRetryDelay = _bannerRetryDelay <= 0f ? 1f : MathF.Min(_bannerRetryDelay * 2f, MaxRetrySeconds);
                _bannerRetryIn = _bannerRetryDelay;
            }
            return;
        }
        _bannerRetryDelay = 0f;
        BannerShowEvent?.Invoke();
        _isBannerVisible = true;
        _isBannerCached = true;
        _isBannerCaching = false;
        if (_bannerShowed)
        {
            BannerShowEvent?.Invoke();
            PresentBanner();
        }
        else
        {
            _isBannerVisible = false;
            DropBannerStrip();
        }
    }

    private void PresentBanner()
    {
        if (_banner != null || Presenter == null)
            return;
        _banner = new AdShowing("", AdFormat.Banner, 0f, _ => { }) { ClickAction = _ => ClickBanner() };
        Presenter.Show(_banner);
        Report(new AdImpression("banner", AdFormat.Banner, ImpressionRevenue));
    }

    private void DropBannerStrip()
    {
        if (_banner is not { } banner)
            return;
        _banner = null;
        banner.IsClosed = true;
        Presenter?.Hide(banner);
    }

    private void Start(string placement, AdFormat format, float seconds)
    {
        _current = new AdShowing(placement, format, seconds, OnClose) { ClickAction = ClickAd };
        _closeAtOnce = Mode == AdPlayerMode.Cancels;
        Presenter!.Show(_current);
        Report(new AdImpression(placement, format, ImpressionRevenue));
    }

    private static void Report(AdImpression impression)
    {
        Pelsar.OnMediationImpression(impression);
        AdMediation.Report(impression);
    }

    private void OnClose(AdShowing ad)
    {
        if (ad.IsClosed || !ReferenceEquals(ad, _current))
            return;
        ad.IsClosed = true;
        _current = null;
        Presenter?.Hide(ad);
        if (ad.Format == AdFormat.Interstitial)
        {
            Log.Info("IronSourceProvider :: OnInterstitialAdClosed");
            if (_isAdShow)
            {
                _isAdShow = false;
                EndOfAdEvent?.Invoke();
                LoadInterstitial();
            }
            return;
        }
        if (ad.IsWatched)
        {
            Log.Info("IronSourceProvider :: RewardedVideoAdRewardedEvent :: " + ad.Placement);
            _wasRewarded = true;
        }
        Log.Info("IronSourceProvider :: RewardedVideoAdClosedEvent");
        _isVideoShowed = false;
        _resultPending = true;
        _resultIn = ResultDelaySeconds;
    }

    /// <summary>Moves the network on by <paramref name="realSeconds"/>; the facade calls it every frame.</summary>
    public void Advance(float realSeconds)
    {
        _time += realSeconds;
        if (_initializing)
        {
            _startIn -= realSeconds;
            if (_startIn <= 0f)
            {
                _initializing = false;
                _initialized = true;
                Log.Info("IronSourceProvider :: CompleteIronSourceInitialization");
                if (_interstitialCaching)
                    _endOfFrame.Add(LoadInterstitial);
                ReportVideoCache();
            }
        }
        // Every timer runs down first, so one set by what ran out starts counting on the next frame.
        var interstitialLoaded = Tick(ref _interstitialLoadIn, realSeconds);
        var interstitialRetry = Tick(ref _interstitialRetryIn, realSeconds);
        var bannerLoaded = Tick(ref _bannerLoadIn, realSeconds);
        var bannerRetry = Tick(ref _bannerRetryIn, realSeconds);
        if (interstitialLoaded)
            OnInterstitialLoaded();
        if (interstitialRetry)
            LoadInterstitial();
        if (bannerLoaded)
            OnBannerLoaded();
        if (bannerRetry && _bannerShowed)
            LoadBanner();

        if (_current is { } ad)
        {
            if (_closeAtOnce)
            {
                _closeAtOnce = false;
                ad.Close();
            }
            else
            {
                ad.Elapsed += realSeconds;
            }
        }
        if (_resultPending)
        {
            _resultIn -= realSeconds;
            if (_resultIn <= 0f)
            {
                _resultPending = false;
                if (_wasRewarded)
                    VideoSuccessEvent?.Invoke();
                else
                {
                    Prefs.SetInt(CanceledVideoKey, Prefs.GetInt(CanceledVideoKey, 0) + 1);
                    VideoCanceledEvent?.Invoke();
                }
                ReportVideoCache();
            }
        }
        if (_endOfFrame.Count > 0)
        {
            _runningEndOfFrame.AddRange(_endOfFrame);
            _endOfFrame.Clear();
            foreach (var action in _runningEndOfFrame)
                action();
            _runningEndOfFrame.Clear();
        }
    }

    // The next video is loaded at once: the network reports whether it has one.
    private void ReportVideoCache()
    {
        if (Mode == AdPlayerMode.Unready)
            VideoCachedFailEvent?.Invoke();
        else
            VideoCachedSuccessfulEvent?.Invoke();
    }

    // Counts a timer down; true on the frame it runs out.
    private static bool Tick(ref float timer, float seconds)
    {
        if (timer < 0f)
            return false;
        timer -= seconds;
        if (timer > 0f)
            return false;
        timer = -1f;
        return true;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{NetworkName} {Mode}");
}
