/*
 * Runs the ads facade's start in a temporary SDK world with a held consent answer and a simulated
 * frame loop. Each test writes an Android configuration plist, calls StartPelsar, and in most
 * cases releases the answer with AnswerConsent and lets time pass with Frames. The outcome is read
 * from Pelsar's static state, the recorded events, the preferences or the files the desktop
 * adapters write. HeldView.Answer is static and shared with the SDK's view, so the constructor
 * renews it for each test.
 */
using Platform;
using Velmora;
using Velmora.Adapters;
using Velmora.Ads;
using Velmora.Privacy;
using Velmora.Utility;

namespace Sdk.Tests.Ads;

/// <summary>The ads facade's start: consent first, the optional waits, the switch-off and the first-session flag.</summary>
public sealed class PelsarStartTests : IDisposable
{
    /// <summary>
    /// The view is named by namespace, outer class, a plus sign and nested class, so renaming or
    /// moving HeldView means changing this text too. Neither type is asked for automatically, which
    /// keeps the question open until a test calls ShowConsent.
    /// </summary>
    private const string Config = """
        {"servicesFacade":{"initializeCoreAutomatically":true},
         "consent":{"consentTypeViewConfigurations":[
           {"consentType":1,"consentViewTypeName":"Sdk.Tests.Ads.PelsarStartTests+HeldView","askForConsentAutomatically":false},
           {"consentType":2,"consentViewTypeName":"","askForConsentAutomatically":false}]}}
        """;

    private readonly SdkWorld _world = new(Config, [SdkTypeEntry.Made<HeldView>()]);
    /// <summary>
    /// Holds the facade's events in the order they came. Tests compare the whole list, so another
    /// subscription in the constructor can break them.
    /// </summary>
    private readonly List<string> _heard = [];

    public PelsarStartTests()
    {
        // Without a context, awaits are not posted elsewhere to resume, so the SDK's continuations
        // can run inside SetResult. AnswerConsent relies on that when it finds the task completed
        // straight away.
        SynchronizationContext.SetSynchronizationContext(null);
        // A completion source takes only one result, and the static one from an earlier test may
        // already have its own.
        HeldView.Answer = new TaskCompletionSource<ConsentViewResult>();
        Pelsar.InitializationStartEvent += () => _heard.Add("ads created");
        Pelsar.VideoFailEvent += p => _heard.Add("fail " + p);
        Pelsar.InterstitialDisplayEvent += p => _heard.Add("interstitial " + p);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Must run before StartPelsar for the start to find the values. Keys and values go into the
    /// XML unescaped, so they must not contain characters such as &amp; or &lt;. With no entries it
    /// still writes a valid, empty dictionary.
    /// </summary>
    private void LocalConfiguration(params (string Key, string Value)[] entries)
    {
        var dir = Path.Combine(_world.ContentDir, "Resources", "Desktop");
        Directory.CreateDirectory(dir);
        var body = string.Concat(entries.Select(e => $"<key>{e.Key}</key><string>{e.Value}</string>"));
        File.WriteAllText(Path.Combine(dir, "AndroidConfiguration"), $"<plist version=\"1.0\"><dict>{body}</dict></plist>");
    }

    private static void Frames(float seconds, float step = 0.1f)
    {
        // The small tolerance keeps rounding in the float sum from adding a frame: 0.5 seconds at
        // 0.1 gives t = 0, 0.1, 0.2, 0.3 and 0.4, so five frames.
        for (var t = 0f; t < seconds - 1e-4f; t += step)
        {
            // Queued main-thread work runs before the frame, so the facade sees its results in the
            // same step.
            ThreadUtility.InvokeAwaitingCallbacks();
            Pelsar.RunFrame(step);
        }
    }

    /// <summary>
    /// Opens the question first, then completes the task that HeldView handed out, and checks that
    /// the whole request finished without a frame. It can be called once per test, because a second
    /// SetResult on the same source throws.
    /// </summary>
    private static void AnswerConsent()
    {
        var asked = Pelsar.ShowConsent();
        HeldView.Answer.SetResult(new ConsentViewResult([new Consent(ConsentType.Legal, DesktopAdPlayer.UsercentricsTemplateId, ConsentStatus.Granted)]));
        Assert.True(asked.IsCompleted);
    }

    [Fact]
    public void The_network_is_created_only_once_every_consent_question_has_an_answer_and_only_once()
    {
        LocalConfiguration();
        Pelsar.StartPelsar();
        Pelsar.Ads.Presenter = new NoPresenter();
        // Twenty frames without an answer show that time alone does not create the network.
        Frames(2f);
        Assert.Null(Pelsar.AdsProvider);
        // Before the answer only house ads could play; there are none here, so the video fails a frame later.
        Pelsar.ShowRewarded("early");
        Assert.Empty(_heard);
        Frames(0.1f);
        Assert.Equal(["fail early"], _heard);

        AnswerConsent();
        // The answer by itself creates nothing; the provider appears only once frames run again,
        // here within two.
        Assert.Null(Pelsar.AdsProvider);
        Frames(0.2f);
        Assert.Same(Pelsar.Ads, Pelsar.AdsProvider);
        Assert.True(Pelsar.Ads.HasConsent);
        Frames(1f);
        Assert.True(Pelsar.Ads.IsInitialized);
        Assert.True(Pelsar.IsRewardedReady("default", false));

        // Later consent changes do not create it again.
        var settings = Pelsar.OpenConsentManagement();
        // HeldView returns the same, already completed task for the management view, so the
        // settings finish without a second answer.
        Frames(0.5f);
        Assert.True(settings.IsCompleted);
        Assert.Equal(["fail early", "ads created"], _heard);
    }

    [Theory]
    // A first session waits the configured seconds for a deep link; an unreadable time means 6.
    [InlineData(true, "TRUE", "abc", 6f)]
    [InlineData(true, "TRUE", "2.5", 2.5f)]
    // A later session, or no wait configured: the ads come at once.
    [InlineData(false, "TRUE", "2.5", 0f)]
    [InlineData(true, "FALSE", "2.5", 0f)]
    public void A_first_session_waits_for_the_deep_link_when_configured(bool firstSession, string wait, string seconds, float expectedWait)
    {
        // A missing key counts as a first session, so a later one is imitated by storing 0 before
        // the start.
        if (!firstSession)
            Prefs.SetInt(Pelsar.FirstSessionKey, 0);
        LocalConfiguration(("wait_for_deeplink", wait), ("deeplink_wait_time", seconds));
        Pelsar.StartPelsar();
        Assert.Equal(firstSession, Pelsar.IsFirstSession);
        // The start itself stores 0. The default of 1 makes the check fail if the key was never
        // written.
        Assert.Equal(0, Prefs.GetInt(Pelsar.FirstSessionKey, 1));
        AnswerConsent();
        // Stops shortly before the wait ends, then steps past it. For 6 seconds this runs 5.8,
        // where nothing may exist yet, and the next 0.5 reach 6.3. For 0 it runs a single frame.
        Frames(Math.Max(0f, expectedWait - 0.3f) + 0.1f);
        if (expectedWait > 0f)
        {
            Assert.Null(Pelsar.AdsProvider);
            Frames(0.5f);
        }
        Assert.True(Pelsar.AdsInitialized);
        // With the deep-link wait configured the ads then wait for attribution's first answer, which this world
        // never delivers; without it they are created now.
        Assert.Equal(wait == "TRUE", Pelsar.WaitsForConversionData);
        // The conversion wait follows the setting and not the session: the row with a later
        // session and "TRUE" skips the timed wait, yet still has no provider here.
        Assert.Equal(wait != "TRUE", Pelsar.AdsProvider != null);
    }

    [Fact]
    public void Ads_switched_off_for_good_show_no_interstitial_or_banner_but_rewarded_videos_still_play()
    {
        LocalConfiguration();
        Pelsar.StartPelsar();
        var presenter = new NoPresenter();
        Pelsar.Ads.Presenter = presenter;
        AnswerConsent();
        Frames(2f);
        // Proves an interstitial was available, so its absence below comes from the switch and not
        // from a missing ad.
        Assert.True(Pelsar.IsInterstitialReady("default"));

        Pelsar.DisableAds(pernament: true);
        Pelsar.ShowInterstitial("default");
        Pelsar.ShowBanner();
        Frames(1f);
        // The presenter is the only witness for the banner, as the constructor subscribes to no
        // banner event.
        Assert.Empty(presenter.Shown);
        Assert.DoesNotContain(_heard, h => h.StartsWith("interstitial", StringComparison.Ordinal));
        Pelsar.ShowRewarded("v");
        Assert.Equal(AdFormat.Rewarded, Assert.Single(presenter.Shown).Format);

        // The next run reads the switch from the preferences.
        Assert.Equal(1, Prefs.GetInt(Pelsar.NoAdsKey, 0));
        // Resetting the core and starting again stands for a new run in the same process, with the
        // preferences kept. That is also why the session is no longer the first.
        Core.ResetForTests();
        Pelsar.StartPelsar();
        Assert.True(Pelsar.NoAds);
        Assert.False(Pelsar.IsFirstSession);
    }

    [Fact]
    public void At_the_cores_start_the_facade_fetches_remote_config_once_writes_the_builds_crash_report_keys_and_tells_of_the_marketing_start()
    {
        LocalConfiguration();
        // The desktop remote config reads this file, so it has to exist before the start fetches
        // it.
        File.WriteAllText(_world.DataFile(DesktopFirebaseRemoteConfig.FileName), "{\"entries\":{\"k\":\"v\"}}");
        var facebookStarted = 0;
        Pelsar.FbInitComplete += () => facebookStarted++;
        // Opened before the start so that the start's own messages are captured. The checks below
        // match the full text, so rewording either message breaks them.
        using var log = Log.Capture();
        Pelsar.StartPelsar();
        Frames(0.5f);

        // This world names no remote-config handler for the start: the values are there only because the facade fetched.
        Assert.Equal("v", Pelsar.GetRemoteParameter("k"));
        Assert.Single(log.Entries, e => e.Message == "Pelsar :: FetchRemoteConfig");
        Assert.Single(log.Entries, e => e.Message == "DesktopFirebaseRemoteConfig FetchRemoteConfig.");
        // The desktop has no advertising identifier, so the marketing service started with the core.
        Assert.Equal(1, facebookStarted);
        // Cuts each line after its first space, which drops the leading field and leaves text such
        // as "key attribution = 6.12.1/desktop". A line without a space stays whole, since -1 + 1
        // is 0.
        var keys = File.ReadAllLines(FirebaseCrashlyticsService.FilePath).Select(l => l[(l.IndexOf(' ', StringComparison.Ordinal) + 1)..]).ToList();
        Assert.Contains("key Pelsar Version = 1.60.0", keys);
        Assert.Contains("key attribution = 6.12.1/desktop", keys);
        Assert.Contains("key Application Identifier = " + GamePaths.GameFolderName, keys);
        Assert.Contains(keys, k => k.StartsWith("key Bundle Version = ", StringComparison.Ordinal) && k.Length > "key Bundle Version = ".Length);
    }

    [Fact]
    public void The_network_gets_the_players_segment_attributions_device_id_and_its_metadata()
    {
        // Stored before the start, so that the values are there when the segment is built.
        Prefs.SetInt(AppsFlyerProvider.HavePurchaseKey, 1);
        Prefs.SetString(AdImpressionTracker.AdSourceKey, "Some Net-work");
        LocalConfiguration(
            ("ironsource_custom_segment_name_1", "cohort"), ("ironsource_custom_segment_value_1", "b"),
            ("ironsource_custom_segment_name_2", "half"), ("ironsource_custom_segment_value_2", ""),
            ("IronSource_id", "app-key"), ("IS_TEST_SUITE_ON", "true"), ("IS_NETWORK_CHANGE_STATUS_OFF", "true"));
        Pelsar.StartPelsar();
        AnswerConsent();
        Frames(0.5f);

        var segment = Pelsar.Ads.Segment;
        Assert.True(long.Parse(segment["RAMMemory"], System.Globalization.CultureInfo.InvariantCulture) > 0);
        Assert.Equal("1", segment[AppsFlyerProvider.HavePurchaseKey]);
        // Never stored, so not sent.
        Assert.False(segment.ContainsKey(AppsFlyerProvider.HaveSubscriptionKey));
        // The space and the hyphen both turn into underscores: "Some Net-work" becomes
        // "Some_Net_work".
        Assert.Equal("Some_Net_work", segment["AdSource"]);
        Assert.Equal("b", segment["cohort"]);
        Assert.False(segment.ContainsKey("half"));
        Assert.Equal(Core.GetService<IAttributionService>()!.UniqueDeviceId, Pelsar.Ads.UserId);
        Assert.NotEmpty(Pelsar.Ads.UserId);
        // The metadata: the player granted the network; the test suite asked for in any case; the network-change
        // switch only when exactly "TRUE".
        Assert.Equal("app-key", Pelsar.Ads.AppKey);
        Assert.Equal("false", Pelsar.Ads.Metadata["do_not_sell"]);
        Assert.Equal("enable", Pelsar.Ads.Metadata["is_test_suite"]);
        // The configured value is lower-case "true", which does not match, so tracking stays on.
        Assert.True(Pelsar.Ads.TracksNetworkChanges);
    }

    [Fact]
    public void A_second_start_does_nothing()
    {
        LocalConfiguration();
        Pelsar.StartPelsar();
        // Comparing the instance shows whether the second call rebuilt the facade's objects.
        var rewarded = Pelsar.Rewarded;
        Pelsar.StartPelsar();
        Assert.Same(rewarded, Pelsar.Rewarded);
    }

    /// <summary>
    /// Records each ad handed over and does nothing more, so a test can tell what would have
    /// reached the screen.
    /// </summary>
    private sealed class NoPresenter : IAdPresenter
    {
        public List<AdShowing> Shown { get; } = [];
        public void Show(AdShowing ad) => Shown.Add(ad);
        public void Hide(AdShowing ad) { }
    }

    /// <summary>A legal view that answers when the test says so.</summary>
    public sealed class HeldView : IConsentView
    {
        /// <summary>
        /// Static because the SDK gets the view through its type entry, which leaves a test no
        /// instance to set the answer on.
        /// </summary>
        public static TaskCompletionSource<ConsentViewResult> Answer { get; set; } = new();

        public ConsentType SupportedConsentTypes => ConsentType.Legal;

        public Task<ConsentViewResult> Show() => Answer.Task;

        public Task<ConsentViewResult> ShowLegalConsentManagement() => Answer.Task;
    }
}
