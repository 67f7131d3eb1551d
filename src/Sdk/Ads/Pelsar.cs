using Platform;
using Velmora.Ads;

namespace Velmora;

/// <summary>
/// The publisher's SDK facade: one object kept across scene loads. Starting it wakes the SDK's
/// modules; the ad calls go to the SDK's ad network, which on the desktop is
/// <see cref="DesktopAdPlayer"/>. Video results and the display notice are raised on the main thread.
/// </summary>
public sealed class Pelsar : Component
{
    private static Pelsar? _instance;
    private static DesktopAdPlayer? _ads;
    private static RewardedMechanism? _rewarded;
    private static AdImpressionTracker? _impressionTracker;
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

    /// <summary>Starts the facade once; later calls do nothing.</summary>
    public static void StartPelsar()
    {
        if (IsStarted)
            return;
        var owner = SceneObject.Create(nameof(Pelsar));
        SceneObject.KeepAcrossLoads(owner);
        _instance = owner.AddComponent<Pelsar>();
        using (StartStages.Begin("SDK: its ads parameters"))
            AdsParameters.Load();
        using (StartStages.Begin("SDK: the rewarded videos' rhythm"))
        {
            _rewarded = new RewardedMechanism();
            _rewarded.Initialize();
            _rewarded.AdsProvider = Ads;
        }
        // The consent module is the one the game asks for right after the start.
        using (StartStages.Begin("SDK: its modules started"))
            Core.GetService<Privacy.IConsentService>();
        Log.Info("Pelsar :: StartPelsar");
    }

    /// <summary>An ads setting: the remote value when there is one, else the local configuration's; "" for neither.</summary>
    public static string GetParameter(string key) => AdsParameters.GetParameter(key);

    public static string GetRemoteParameter(string key) => AdsParameters.GetRemoteParameter(key);

    public static string GetLocalParameter(string key) => AdsParameters.GetLocalParameter(key);

    /// <summary>The ad network module.</summary>
    public static DesktopAdPlayer Ads => _ads ??= new DesktopAdPlayer();

    /// <summary>Whether a rewarded video can be shown for the placement; <paramref name="withCP"/> lets a cross-promotion video count.</summary>
    public static bool IsRewardedReady(string placement, bool withCP) => IsStarted && _rewarded != null && _rewarded.IsRewardedReady(placement, withCP);

    /// <summary>Whether a rewarded video (the network's or a house ad) is on screen.</summary>
    public static bool IsRewardedShowed() => _rewarded?.IsRewardedShowed() == true;

    /// <summary>The rewarded rhythm between the network and our house ads.</summary>
    public static RewardedMechanism? Rewarded => _rewarded;

    /// <summary>The install's ad revenue sums and milestones.</summary>
    public static AdImpressionTracker ImpressionTracker => _impressionTracker ??= new AdImpressionTracker();

    /// <summary>Shows a rewarded video; exactly one of the success, cancel and fail events follows.</summary>
    public static void ShowRewarded(string placement)
    {
        if (!IsStarted)
        {
            RaiseFailed(placement);
            return;
        }
        if (_rewarded == null)
            Ads.ShowRewarded(placement);
        else
            _rewarded.ShowRewarded(placement);
    }

    public static bool IsInterstitialReady(string placement) => IsStarted && Ads.IsReady;

    public static void ShowInterstitial(string placement)
    {
        if (IsStarted)
            Ads.ShowInterstitial(placement);
    }

    // The ad network reports here.
    internal static void RaiseDisplayed(string placement) => VideoDisplayEvent?.Invoke(placement);
    internal static void RaiseSucceeded(string placement) => VideoSuccessEvent?.Invoke(placement);
    internal static void RaiseCancelled(string placement) => VideoCancelEvent?.Invoke(placement);
    internal static void RaiseFailed(string placement) => VideoFailEvent?.Invoke(placement);

    /// <summary>Runs <paramref name="action"/> on the facade's next frame, never inside the caller.</summary>
    internal static void NextFrame(Action action) => _nextFrame.Add(action);

    // Ad analytics go out only with the player's consent to analytics, as every other analytics record.
    internal static bool AnalyticsAllowed =>
        Core.GetService<Privacy.IConsentService>()?.GetConsentStatus(Adapters.FirebaseCrashlyticsService.FirebaseTemplateId) == Privacy.ConsentStatus.Granted;

    // A paid impression of the network: the revenue milestones, analytics and attribution.
    internal static void OnMediationImpression(AdImpression impression)
    {
        if (!string.Equals(GetParameter("Pelsar_DISABLE_SENDING_IMPRESSION_DATA_IS"), "TRUE", StringComparison.Ordinal))
            ImpressionTracker.TrackImpression("IronSource", impression.Revenue);
        var unit = impression.Format == AdFormat.Rewarded ? "rewarded_video" : "interstitial";
        if (AnalyticsAllowed)
            Core.GetService<Adapters.IFirebaseService>()?.LogEvent("ad_impression",
        [
            new("ad_platform", "ironSource"),
            new("ad_source", DesktopAdPlayer.NetworkName),
            new("ad_format", unit),
            new("ad_unit_name", impression.Placement),
            new("currency", "USD"),
            new("value", impression.Revenue),
        ]);
        Core.GetService<Adapters.IAttributionService>()?.LogAdRevenue(DesktopAdPlayer.NetworkName, Adapters.AdRevenueMediation.IronSourceLevelPlay,
            impression.Revenue, "USD", new Dictionary<string, string>(StringComparer.Ordinal) { ["ad_type"] = unit });
    }

    // The ad network keeps real time: a game clock stopped by the video does not stop it.
    protected override void Update()
    {
        if (ReferenceEquals(_instance, this))
            RunFrame(FrameTime.UnscaledDeltaTime);
    }

    /// <summary>One frame of the facade: the ads' real-time countdowns, then what waited for this frame.</summary>
    internal static void RunFrame(float seconds)
    {
        Ads.Advance(seconds);
        _rewarded?.Advance(seconds);
        if (_nextFrame.Count == 0)
            return;
        (_running, _nextFrame) = (_nextFrame, _running);
        foreach (var action in _running)
            action();
        _running.Clear();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    /// <summary>Drops every listener of the facade's events; tests only.</summary>
    internal static void ResetForTests()
    {
        _instance = null;
        _ads = null;
        _rewarded = null;
        _impressionTracker = null;
        _nextFrame.Clear();
        _running.Clear();
        VideoSuccessEvent = null;
        VideoCancelEvent = null;
        VideoFailEvent = null;
        VideoDisplayEvent = null;
        AdMediation.ResetForTests();
        AdsParameters.ResetForTests();
    }
}
