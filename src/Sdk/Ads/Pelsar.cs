using System.Globalization;
using Platform;
using Velmora.Adapters;
using Velmora.Ads;
using Velmora.CrossPromo;
using Velmora.Privacy;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora;

/// <summary>
/// The publisher's SDK facade: one object kept across scene loads. It starts attribution, waits until the
/// player has answered every consent question (and, when the configuration says so, for remote config and a
/// first session's deep link), then creates the ad network (on the desktop <see cref="DesktopAdPlayer"/>) and
/// hands it to the interstitial, rewarded and banner mechanisms, which mix our house ads in. Results and
/// notices are raised on the main thread.
/// </summary>
public sealed class Pelsar : Component
{
    public const string FirstSessionKey = "Pelsar_FIRST_SESSION";
    public const string NoAdsKey = "Pelsar_NO_ADS";
    public const string UndefinedConsentMessage = "Consent is undefined! Configure the Consent Config Node.";
    public const float DefaultDeeplinkWaitSeconds = 6f;
    public const string VersionCrashKey = "Pelsar Version";
    public const string BundleVersionCrashKey = "Bundle Version";
    public const string ProductNameCrashKey = "Product Name";
    public const string ApplicationIdentifierCrashKey = "Application Identifier";

    private static Pelsar? _instance;
    private static bool _wasDestroyed;
    private static DesktopAdPlayer? _ads;
    private static IAdsProvider? _adsProvider;
    private static RewardedMechanism? _rewarded;
    private static InterstitialMechanism? _interstitial;
    private static BannerMechanism? _banner;
    private static AnalyticsTracker? _analyticsTracker;
    private static AppsFlyerProvider? _appsFlyer;
    private static AdImpressionTracker? _impressionTracker;
    private static IConsentService? _consent;
    private static IFirebaseRemoteConfigService? _remoteConfig;
    private static IFirebaseRemoteConfigService? _fetchingRemoteConfig;
    private static IFacebookService? _facebook;
    private static bool _isPaused;
    private static bool _isFirstSession;
    private static bool _noAds;
    private static bool _adsInitialized;
    private static bool _initializationComplete;
    private static bool _waitingForRemoteConfig;
    private static bool _waitingForConversion;
    private static float _deeplinkWaitLeft = -1f;
    private static string _customUserId = "";
    private static IAd? _currentlyDisplayedMoreGames;
    private static List<Action> _nextFrame = [];
    private static List<Action> _running = [];

    /// <summary>Whether the facade has been started in this run.</summary>
    public static bool IsStarted => _instance is { IsDestroyed: false };

    /// <summary>A rewarded video was watched to its end (a second after it closed).</summary>
    public static event Action<string>? VideoSuccessEvent;

    /// <summary>A rewarded video was closed before its end (a second after it closed).</summary>
    public static event Action<string>? VideoCancelEvent;

    /// <summary>A rewarded video could not be shown.</summary>
    public static event Action<string>? VideoFailEvent;

    /// <summary>A rewarded video started showing.</summary>
    public static event Action<string>? VideoDisplayEvent;

    public static event Action? VideoClickEvent;
    public static event Action? InterstitialCloseEvent;
    public static event Action<string>? InterstitialDisplayEvent;
    public static event Action? InterstitialClickEvent;
    public static event Action? InterstitialFailEvent;

    /// <summary>The ad network is being created.</summary>
    public static event Action? InitializationStartEvent;

    public static event Action<IReadOnlyDictionary<string, object>>? ReceivedConversionData;
    public static event Action? BannerDisplayEvent;

    /// <summary>The game came back after it was paused (the window restored after a minimise).</summary>
    public static event Action? BackFromBackgroundEvent;

    /// <summary>The marketing service has started (at once when it already had).</summary>
    public static event Action? FbInitComplete;

    /// <summary>The desktop ad network: its settings and presenter exist from the start; the facade hands it to the mechanisms only once the player answered every consent question.</summary>
    public static DesktopAdPlayer Ads => _ads ??= new DesktopAdPlayer();

    /// <summary>The ad network the mechanisms use; none until the ads are created.</summary>
    public static IAdsProvider? AdsProvider => _adsProvider;

    /// <summary>The ads are being created or exist.</summary>
    public static bool InitializationComplete => _initializationComplete;

    /// <summary>The facade waits before creating the ads (consent, remote config, deep link).</summary>
    public static bool AdsInitialized => _adsInitialized;

    public static bool IsFirstSession => _isFirstSession;

    /// <summary>The ads wait for attribution's first answer (the configured deep-link wait).</summary>
    public static bool WaitsForConversionData => _waitingForConversion;

    /// <summary>Interstitials and banners are off (<see cref="DisableAds"/>).</summary>
    public static bool NoAds => _noAds;

    /// <summary>The rewarded rhythm between the network and our house ads.</summary>
    public static RewardedMechanism? Rewarded => _rewarded;

    public static InterstitialMechanism? Interstitial => _interstitial;

    public static BannerMechanism? Banner => _banner;

    public static AnalyticsTracker? Analytics => _analyticsTracker;

    public static AppsFlyerProvider? AppsFlyer => _appsFlyer;

    /// <summary>The install's ad revenue sums and milestones.</summary>
    public static AdImpressionTracker ImpressionTracker => _impressionTracker ??= new AdImpressionTracker();

    public static IReadOnlyDictionary<string, object>? ConversionData => _appsFlyer is { HasConversionData: true } p ? p.ConversionData : null;

    /// <summary>Starts the facade once; later calls, and calls after it was destroyed, do nothing.</summary>
    public static void StartPelsar()
    {
        if (_wasDestroyed || IsStarted)
            return;
        var owner = SceneObject.Create(nameof(Pelsar));
        SceneObject.KeepAcrossLoads(owner);
        _instance = owner.AddComponent<Pelsar>();
        using (StartStages.Begin("SDK: its ads parameters"))
            AdsParameters.Load();
        using (StartStages.Begin("SDK: the rewarded videos' rhythm"))
        {
            _interstitial = new InterstitialMechanism();
            _rewarded = new RewardedMechanism();
            WireMechanisms();
            _interstitial.Initialize();
            _rewarded.Initialize();
        }
        if (Prefs.GetInt(FirstSessionKey, 1) == 1)
        {
            _isFirstSession = true;
            Prefs.SetInt(FirstSessionKey, 0);
        }
        if (Prefs.GetInt(NoAdsKey, 0) == 1)
            _noAds = true;
        _analyticsTracker = new AnalyticsTracker();
        Log.Info("Pelsar :: StartPelsar");
        // Touching the SDK core starts it; its start may come now or later.
        Core.InitializationSucceeded += OnCoreInitialization;
        Core.WillDeinitialize += OnCoreDeinitialize;
        // The consent module is the one the game asks for right after the start.
        using (StartStages.Begin("SDK: its modules started"))
            _ = Core.GetService<IConsentService>();
        if (Core.IsInitialized)
            OnCoreInitialization();
    }

    /// <summary>An ads setting: the remote value when there is one, else the local configuration's; "" for neither.</summary>
    public static string GetParameter(string key) => AdsParameters.GetParameter(key);

    public static string GetRemoteParameter(string key) => AdsParameters.GetRemoteParameter(key);

    public static string GetLocalParameter(string key) => AdsParameters.GetLocalParameter(key);

    /// <summary>Whether a rewarded video can be shown for the placement; <paramref name="withCP"/> lets a house ad count.</summary>
    public static bool IsRewardedReady(string placement, bool withCP)
    {
        ConsentDiagnostic();
        return IsStarted && _rewarded != null && _rewarded.IsRewardedReady(placement, withCP);
    }

    /// <summary>Whether a rewarded video (the network's or a house ad) is on screen.</summary>
    public static bool IsRewardedShowed() => _rewarded?.IsRewardedShowed() == true;

    /// <summary>Shows a rewarded video; exactly one of the success, cancel and fail events follows. Ads switched off do not apply.</summary>
    public static void ShowRewarded(string placement)
    {
        ConsentDiagnostic();
        if (!IsStarted || _rewarded == null)
        {
            RaiseFailed(placement);
            return;
        }
        if (_rewarded.IsRewardedReady(placement, true))
            _banner?.FullscreenAdShowed();
        _rewarded.ShowRewarded(placement);
    }

    public static bool IsInterstitialReady(string placement)
    {
        ConsentDiagnostic();
        return IsStarted && _interstitial != null && _interstitial.IsInterstitialReady(placement);
    }

    /// <summary>Shows an interstitial unless ads are switched off; one that cannot be shown ends in the fail event a frame later.</summary>
    public static void ShowInterstitial(string placement)
    {
        ConsentDiagnostic();
        if (_noAds || !IsStarted || _interstitial == null)
            return;
        if (_interstitial.IsInterstitialReady(placement))
            _banner?.FullscreenAdShowed();
        _interstitial.ShowInterstitial(placement);
    }

    public static void StartCachingInterstitial() => _interstitial?.StartCachingInterstitial();

    public static void ShowBanner()
    {
        ConsentDiagnostic();
        if (_noAds || !IsStarted || _banner == null)
            return;
        _banner.ShowBanner();
    }

    public static void HideBanner()
    {
        if (_noAds || !IsStarted || _banner == null)
            return;
        _banner.HideBanner(true);
    }

    /// <summary>Switches interstitials and banners off, for this run or (<paramref name="pernament"/>) for good.</summary>
    public static void DisableAds(bool pernament)
    {
        _noAds = true;
        if (pernament)
            Prefs.SetInt(NoAdsKey, 1);
    }

    public static void SetCustomUserId(string id)
    {
        _customUserId = id ?? "";
        Core.GetService<IAttributionService>()?.SetCustomUserId(_customUserId);
    }

    /// <summary>Asks every consent question still open; completes with the consent module's answer (none without the module).</summary>
    public static async Task ShowConsent()
    {
        if (Core.GetService<IConsentService>() is { } consent)
            await consent.AskForConsentAsync(ConsentType.All).ConfigureAwait(true);
    }

    /// <summary>Opens the consent settings (the second layer); completes when the player has left them.</summary>
    public static async Task OpenConsentManagement()
    {
        if (Core.GetService<IConsentService>() is { } consent)
            await consent.OpenConsentManagementAsync().ConfigureAwait(true);
    }

    /// <summary>Shows the page of our other games; the banner makes way while it is open.</summary>
    public static void ShowMoreGames()
    {
        if (!IsStarted)
            return;
        if (Core.GetService<CrossPromoService>() is not { IsStarted: true } service || service.GetAd(AdUnit.MoreGames) is not { } ad)
        {
            Log.Info("Pelsar :: ShowMoreGames :: no page of our games is ready");
            return;
        }
        if (!ReferenceEquals(ad, _currentlyDisplayedMoreGames))
        {
            _currentlyDisplayedMoreGames = ad;
            ad.Shown += () => _banner?.MoreGamesShowed();
            ad.Hidden += () =>
            {
                if (ReferenceEquals(_currentlyDisplayedMoreGames, ad))
                    _currentlyDisplayedMoreGames = null;
                _banner?.AfterMoreGames();
            };
        }
        ad.Show();
    }

    /// <summary>Reports a rewarded video that the game could not ask for.</summary>
    public static void TrackNoRewardedVideo(string placement) => _analyticsTracker?.TrackFail(AdType.rewarded, placement);

    // ---- start-up -------------------------------------------------------------------------

    private static void OnCoreInitialization()
    {
        if (!IsStarted)
            return;
        Log.Info("Pelsar :: OnCoreInitialization");
        var consent = Core.GetService<IConsentService>();
        if (consent != null && !ReferenceEquals(consent, _consent))
        {
            _consent = consent;
            consent.ConsentChanged += OnConsentChanged;
            consent.AskForConsentFailed += OnConsentFailed;
        }
        var remote = Core.GetService<IFirebaseRemoteConfigService>();
        if (remote != null && !ReferenceEquals(remote, _remoteConfig))
        {
            _remoteConfig = remote;
            // The rhythm and the banner settings are read again whenever remote config arrives.
            remote.RemoteConfigLoadingSucceeded += OnRemoteConfigLoaded;
            // The facade asks for a fresh remote config of its own once the service is up.
            if (remote.IsRemoteConfigInitialized)
            {
                Log.Info("Pelsar :: OnCoreInitialization :: IsRemoteConfigInitialized");
                OnRemoteConfigInitialized(remote);
            }
            else
            {
                _fetchingRemoteConfig = remote;
                remote.FirebaseRemoteConfigInitializedSuccessful += OnRemoteConfigInitializedEvent;
            }
        }
        SetCrashReportKeys();
        CheckAndInitProviders();
        var facebook = Core.GetService<IFacebookService>();
        if (facebook != null && !ReferenceEquals(facebook, _facebook))
        {
            _facebook = facebook;
            if (facebook.IsSdkInitialized)
                FbInitComplete?.Invoke();
            else
                facebook.SdkInitialized += OnFacebookInitialized;
        }
    }

    private static void OnRemoteConfigInitializedEvent()
    {
        if (_fetchingRemoteConfig is { } remote)
            OnRemoteConfigInitialized(remote);
    }

    private static void OnRemoteConfigInitialized(IFirebaseRemoteConfigService remote)
    {
        remote.FirebaseRemoteConfigInitializedSuccessful -= OnRemoteConfigInitializedEvent;
        _fetchingRemoteConfig = null;
        Log.Info("Pelsar :: OnFirebaseRemoteConfigInitializedSuccessfulEvent");
        Log.Info("Pelsar :: FetchRemoteConfig");
        remote.FetchRemoteConfig();
    }

    private static void OnFacebookInitialized()
    {
        if (_facebook != null)
            _facebook.SdkInitialized -= OnFacebookInitialized;
        FbInitComplete?.Invoke();
    }

    // What a crash report should say about this build: the facade's version, the modules' and the app's.
    private static void SetCrashReportKeys()
    {
        if (Core.GetService<IFirebaseCrashlyticsService>() is not { } crashReports)
            return;
        crashReports.SetCustomKey(VersionCrashKey, AdsParameters.SdkVersion);
        foreach (var (module, version) in AdsParameters.ModuleVersions)
            crashReports.SetCustomKey(module, version);
        crashReports.SetCustomKey(BundleVersionCrashKey, AdsParameters.BundleVersion);
        crashReports.SetCustomKey(ProductNameCrashKey, AdsParameters.ProductName);
        crashReports.SetCustomKey(ApplicationIdentifierCrashKey,
            Core.GetService<IApplicationMetadataService>()?.StoreApplicationIdentifier is { Length: > 0 } id ? id : GamePaths.GameFolderName);
    }

    private static void OnCoreDeinitialize()
    {
        if (_fetchingRemoteConfig != null)
        {
            _fetchingRemoteConfig.FirebaseRemoteConfigInitializedSuccessful -= OnRemoteConfigInitializedEvent;
            _fetchingRemoteConfig = null;
        }
        if (_facebook != null)
        {
            _facebook.SdkInitialized -= OnFacebookInitialized;
            _facebook = null;
        }
        if (_consent != null)
        {
            _consent.ConsentChanged -= OnConsentChanged;
            _consent.AskForConsentFailed -= OnConsentFailed;
            _consent = null;
        }
        if (_remoteConfig != null)
        {
            _remoteConfig.RemoteConfigLoadingSucceeded -= OnRemoteConfigLoaded;
            _remoteConfig.RemoteConfigLoadingFailed -= OnRemoteConfigWaitOver;
            _remoteConfig = null;
        }
        _interstitial?.DeinitializeCrossPromo();
        _rewarded?.DeinitializeCrossPromo();
    }

    private static void OnConsentChanged(ConsentType type)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Pelsar :: OnConsentChanged type=>{0}", type));
        CheckAndInitProviders();
    }

    private static void OnConsentFailed(string error)
    {
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Pelsar :: OnConsentFailed fail Description=>{0}", error));
        CheckAndInitProviders();
    }

    private static void OnRemoteConfigLoaded(IReadOnlyDictionary<string, string> values)
    {
        _interstitial?.ReadConfiguration();
        _rewarded?.ReadConfiguration();
        OnRemoteConfigWaitOver();
    }

    // Runs at the core's start and after every consent change or failure.
    private static void CheckAndInitProviders()
    {
        if (!IsStarted)
            return;
        // The desktop never waits for a tracking prompt: the advertising-identifier answer is always ready.
        if (_appsFlyer == null)
        {
            Log.Info("Pelsar :: CheckAndInitProviders :: InitAppsFlyer");
            _appsFlyer = new AppsFlyerProvider();
            _appsFlyer.ReceivedConversionData += OnConversionData;
            _appsFlyer.Initialize();
            if (_customUserId.Length > 0)
                Core.GetService<IAttributionService>()?.SetCustomUserId(_customUserId);
        }
        EnsureBannerMechanism();
        if (!_adsInitialized && !_waitingForRemoteConfig && _consent != null && _consent.DidAskForConsent(ConsentType.All))
        {
            if (GetLocalParameter("initialize_after_remote_config") == "TRUE" && _remoteConfig != null && !_remoteConfig.IsRemoteConfigLoaded)
            {
                _waitingForRemoteConfig = true;
                _remoteConfig.RemoteConfigLoadingFailed += OnRemoteConfigWaitOver;
            }
            else
            {
                StartWaiting();
            }
        }
        var host = GameHost.Current;
        if (host != null)
            _analyticsTracker?.TrackDevice(host.ScreenWidth, host.ScreenHeight, host.ScreenDpi, host.ScreenDpi);
    }

    private static void EnsureBannerMechanism()
    {
        if (_banner != null)
            return;
        _banner = new BannerMechanism();
        _banner.BannerShown += RaiseBannerDisplayed;
    }

    // A failed remote-config load releases the wait as a successful one does.
    private static void OnRemoteConfigWaitOver()
    {
        if (!_waitingForRemoteConfig)
            return;
        _waitingForRemoteConfig = false;
        if (_remoteConfig != null)
            _remoteConfig.RemoteConfigLoadingFailed -= OnRemoteConfigWaitOver;
        StartWaiting();
    }

    private static void StartWaiting()
    {
        if (_adsInitialized)
            return;
        _adsInitialized = true;
        NextFrame(() =>
        {
            if (_isFirstSession && GetLocalParameter("wait_for_deeplink") == "TRUE")
                _deeplinkWaitLeft = DeeplinkWaitSeconds();
            else
                AfterDeeplinkWait();
        });
    }

    /// <summary>"deeplink_wait_time", else "deepling_wait_time", in seconds; 6 when neither is a number.</summary>
    public static float DeeplinkWaitSeconds()
    {
        var text = GetLocalParameter("deeplink_wait_time");
        if (text.Length == 0)
            text = GetLocalParameter("deepling_wait_time");
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && float.IsFinite(seconds)
            ? seconds
            : DefaultDeeplinkWaitSeconds;
    }

    private static void AfterDeeplinkWait()
    {
        if (GetLocalParameter("wait_for_deeplink") == "TRUE" && _appsFlyer is { HasConversionData: false })
            _waitingForConversion = true;
        else
            CreateAds();
    }

    private static void OnConversionData(IReadOnlyDictionary<string, object> data)
    {
        ReceivedConversionData?.Invoke(data);
        if (_waitingForConversion)
        {
            _waitingForConversion = false;
            CreateAds();
        }
    }

    /// <summary>Creates the ads at once, as if the player had answered, with the network already started; tests only.</summary>
    internal static void CreateAdsForTests()
    {
        _consent ??= Core.GetService<IConsentService>();
        _adsInitialized = true;
        EnsureBannerMechanism();
        CreateAds(force: true);
        Ads.Advance(DesktopAdPlayer.StartSeconds);
        Ads.Advance(DesktopAdPlayer.LoadSeconds);
    }

    private static void CreateAds(bool force = false)
    {
        if ((_consent == null && !force) || _initializationComplete)
            return;
        _initializationComplete = true;
        InitializationStartEvent?.Invoke();
        var provider = Ads;
        provider.SetConsent(_consent?.GetConsentStatus(DesktopAdPlayer.UsercentricsTemplateId) == ConsentStatus.Granted);
        provider.BannerShowEvent += OnProviderBannerShown;
        _adsProvider = provider;
        if (_banner != null)
            _banner.AdsProvider = provider;
        if (_interstitial != null)
            _interstitial.AdsProvider = provider;
        if (_rewarded != null)
            _rewarded.AdsProvider = provider;
        provider.Initialize(GetLocalParameter("manual_interstitial_caching") != "TRUE");
        Log.Info("Pelsar :: the ads are created");
    }

    private static void WireMechanisms()
    {
        _interstitial!.InterstitialCloseEvent += () => InterstitialCloseEvent?.Invoke();
        _interstitial.InterstitialDisplayEvent += placement =>
        {
            _analyticsTracker?.TrackDisplay(AdType.interstitial, placement);
            InterstitialDisplayEvent?.Invoke(placement);
        };
        _interstitial.InterstitialClickEvent += () => InterstitialClickEvent?.Invoke();
        _interstitial.InterstitialFailEvent += () => InterstitialFailEvent?.Invoke();
        _rewarded!.VideoCachedSuccessfulEvent += () => _analyticsTracker?.TrackFill(AdType.rewarded);
        _rewarded.VideoDisplayEvent += placement =>
        {
            _analyticsTracker?.TrackDisplay(AdType.rewarded, placement);
            RaiseDisplayed(placement);
        };
        _rewarded.VideoSuccessEvent += RaiseSucceeded;
        _rewarded.VideoCanceledEvent += placement =>
        {
            RaiseCancelled(placement);
            _analyticsTracker?.TrackFill(AdType.rewarded);
        };
        _rewarded.VideoFailEvent += placement =>
        {
            _analyticsTracker?.TrackFail(AdType.rewarded, placement);
            RaiseFailed(placement);
        };
        _rewarded.VideoClickEvent += () => VideoClickEvent?.Invoke();
        // The banner comes back after a full-screen ad, if the game still wants it.
        InterstitialCloseEvent += AfterFullscreen;
        InterstitialFailEvent += AfterFullscreen;
        VideoCancelEvent += AfterFullscreen;
        VideoFailEvent += AfterFullscreen;
        VideoSuccessEvent += AfterFullscreen;
    }

    private static void AfterFullscreen() => _banner?.AfterFullscreen();

    private static void AfterFullscreen(string placement) => _banner?.AfterFullscreen();

    private static void OnProviderBannerShown()
    {
        _analyticsTracker?.TrackDisplay(AdType.banner, "");
        RaiseBannerDisplayed();
    }

    private static void RaiseBannerDisplayed() => BannerDisplayEvent?.Invoke();

    // Changes nothing: a warning when the ads are asked for before the player's answer is known.
    private static void ConsentDiagnostic()
    {
        var consent = Core.IsInitialized ? _consent : null;
        var advertising = Core.IsInitialized ? Core.GetService<IAdvertisingIdService>() : null;
        if ((consent != null && consent.GetConsentStatus(DesktopAdPlayer.UsercentricsTemplateId) == ConsentStatus.Unknown)
            || (advertising != null && advertising.GetCachedConsentStatus() == ConsentStatus.Unknown))
            Log.Warning(UndefinedConsentMessage);
    }

    // The mechanisms report here.
    internal static void RaiseDisplayed(string placement) => VideoDisplayEvent?.Invoke(placement);
    internal static void RaiseSucceeded(string placement) => VideoSuccessEvent?.Invoke(placement);
    internal static void RaiseCancelled(string placement) => VideoCancelEvent?.Invoke(placement);
    internal static void RaiseFailed(string placement) => VideoFailEvent?.Invoke(placement);

    /// <summary>Where the mechanisms take our house ads from: the cross-promotion module once it has started. Tests replace it.</summary>
    internal static Func<AdUnit, IAd?> HouseAds { get; set; } = DefaultHouseAds;

    private static IAd? DefaultHouseAds(AdUnit unit) =>
        Core.GetService<CrossPromoService>() is { IsStarted: true } service ? service.GetAd(unit) : null;

    /// <summary>Runs <paramref name="action"/> on the facade's next frame, never inside the caller.</summary>
    internal static void NextFrame(Action action) => _nextFrame.Add(action);

    // Ad analytics go out only with the player's consent to analytics, as every other analytics record.
    internal static bool AnalyticsAllowed =>
        Core.GetService<IConsentService>()?.GetConsentStatus(FirebaseCrashlyticsService.FirebaseTemplateId) == ConsentStatus.Granted;

    // A paid impression of the network: the revenue milestones, analytics and attribution.
    internal static void OnMediationImpression(AdImpression impression)
    {
        if (!string.Equals(GetParameter("Pelsar_DISABLE_SENDING_IMPRESSION_DATA_IS"), "TRUE", StringComparison.Ordinal))
            ImpressionTracker.TrackImpression("IronSource", impression.Revenue);
        var unit = impression.Format switch
        {
            AdFormat.Rewarded => "rewarded_video",
            AdFormat.Banner => "banner",
            _ => "interstitial",
        };
        if (AnalyticsAllowed)
            Core.GetService<IFirebaseService>()?.LogEvent("ad_impression",
        [
            new("ad_platform", "ironSource"),
            new("ad_source", DesktopAdPlayer.NetworkName),
            new("ad_format", unit),
            new("ad_unit_name", impression.Placement),
            new("currency", "USD"),
            new("value", impression.Revenue),
        ]);
        Core.GetService<IAttributionService>()?.LogAdRevenue(DesktopAdPlayer.NetworkName, AdRevenueMediation.IronSourceLevelPlay,
            impression.Revenue, "USD", new Dictionary<string, string>(StringComparer.Ordinal) { ["ad_type"] = unit });
    }

    // The ad network keeps real time: a game clock stopped by the video does not stop it.
    protected override void Update()
    {
        if (ReferenceEquals(_instance, this))
            RunFrame(FrameTime.UnscaledDeltaTime);
    }

    /// <summary>One frame of the facade: the waits and the ads' real-time countdowns, then what waited for this frame.</summary>
    internal static void RunFrame(float seconds)
    {
        if (_deeplinkWaitLeft >= 0f)
        {
            _deeplinkWaitLeft -= seconds;
            if (_deeplinkWaitLeft < 0f)
                AfterDeeplinkWait();
        }
        if (_adsProvider is DesktopAdPlayer player)
            player.Advance(seconds);
        _interstitial?.Advance(seconds);
        CrossPromoService.AdvanceShownAds(seconds);
        _rewarded?.Advance(seconds);
        _banner?.Advance(seconds);
        if (_nextFrame.Count == 0)
            return;
        (_running, _nextFrame) = (_nextFrame, _running);
        foreach (var action in _running)
            action();
        _running.Clear();
    }

    // A pause followed by a resume is a return from the background.
    protected override void OnAppPause(bool paused)
    {
        if (!ReferenceEquals(_instance, this))
            return;
        if (paused)
        {
            _isPaused = true;
            return;
        }
        if (!_isPaused)
            return;
        _isPaused = false;
        Log.Info("Pelsar :: BackFromBackground");
        BackFromBackgroundEvent?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(_instance, this))
            return;
        _instance = null;
        _wasDestroyed = true;
    }

    /// <summary>Drops every listener of the facade's events; tests only.</summary>
    internal static void ResetForTests()
    {
        _instance = null;
        _wasDestroyed = false;
        _ads = null;
        _adsProvider = null;
        _rewarded = null;
        _interstitial = null;
        _banner = null;
        _analyticsTracker = null;
        _appsFlyer = null;
        _impressionTracker = null;
        _consent = null;
        _remoteConfig = null;
        _fetchingRemoteConfig = null;
        _facebook = null;
        _isPaused = false;
        _isFirstSession = false;
        _noAds = false;
        _adsInitialized = false;
        _initializationComplete = false;
        _waitingForRemoteConfig = false;
        _waitingForConversion = false;
        _deeplinkWaitLeft = -1f;
        _customUserId = "";
        _currentlyDisplayedMoreGames = null;
        _nextFrame.Clear();
        _running.Clear();
        VideoSuccessEvent = null;
        VideoCancelEvent = null;
        VideoFailEvent = null;
        VideoDisplayEvent = null;
        VideoClickEvent = null;
        InterstitialCloseEvent = null;
        InterstitialDisplayEvent = null;
        InterstitialClickEvent = null;
        InterstitialFailEvent = null;
        InitializationStartEvent = null;
        ReceivedConversionData = null;
        BannerDisplayEvent = null;
        BackFromBackgroundEvent = null;
        FbInitComplete = null;
        BannerMechanism.ResetForTests();
        HouseAds = DefaultHouseAds;
        AnalyticsTracker.IsOnline = () => false;
        AdMediation.ResetForTests();
        AdsParameters.ResetForTests();
    }
}
