/*
 * Drives the interstitial, rewarded and banner mechanisms through the static Pelsar facade, with
 * time moved only by Pelsar.RunFrame. Network ads reach the recording Presenter, and house ads are
 * FakeHouseAd objects made by the factory set in the constructor, so a test can tell which side
 * served a request and end the ad itself. Close and fail reports of interstitials collect in
 * _heard. One test leaves the facade aside and hands FakeProvider objects straight to a mechanism
 * to check its subscriptions. The facade is shared static state, so the constructor and Dispose
 * both reset it.
 */
using Velmora;
using Velmora.Ads;
using Velmora.CrossPromo;

namespace Sdk.Tests.Ads;

/// <summary>The interstitial and banner mechanisms over the desktop network, with house ads the test hands in.</summary>
public sealed class AdMechanismTests : IDisposable
{
    private readonly Presenter _presenter = new();
    /// <summary>
    /// Holds the house ads the factory made, closed ones included, so tests pick the one on screen
    /// by IsShown.
    /// </summary>
    private readonly List<FakeHouseAd> _houseAds = [];
    private readonly List<string> _heard = [];

    public AdMechanismTests()
    {
        Core.ResetForTests();
        Platform.Prefs.UseFolder(Directory.CreateTempSubdirectory("tidewell-mechanisms").FullName);
        // The factory is set before the start and before the ads are created, so that the house
        // ads made from here on are fakes.
        Pelsar.HouseAds = unit =>
        {
            var ad = new FakeHouseAd(unit);
            _houseAds.Add(ad);
            return ad;
        };
        Pelsar.StartPelsar();
        Pelsar.Ads.Presenter = _presenter;
        // Half-second countdowns let a test outlast an ad with 0.6 seconds of frames.
        Pelsar.Ads.InterstitialSeconds = 0.5f;
        Pelsar.Ads.VideoSeconds = 0.5f;
        Pelsar.CreateAdsForTests();
        Pelsar.InterstitialCloseEvent += () => _heard.Add("closed");
        Pelsar.InterstitialFailEvent += () => _heard.Add("failed");
    }

    public void Dispose()
    {
        Core.ResetForTests();
        Platform.Prefs.UseFolder(null);
    }

    private static void Frames(float seconds)
    {
        // The small tolerance keeps rounding in the summed 0.05 steps from adding a frame: 0.1
        // seconds is two frames, 1 second is twenty.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.05f)
            Pelsar.RunFrame(0.05f);
    }

    /// <summary>
    /// Sets the values first and then has the interstitial mechanism read them again. It needs the
    /// ads to exist already, and a key left out is not touched by the call.
    /// </summary>
    private static void Configure(params (string Key, string Value)[] values)
    {
        foreach (var (key, value) in values)
            AdsParameters.SetLocalForTests(key, value);
        Pelsar.Interstitial!.ReadConfiguration();
    }

    // Shows one interstitial and ends it: "network", "house" or "none".
    private string ShowOneInterstitial()
    {
        // A second of frames gives the network time to load its next interstitial; without it a
        // house ad could fall in for want of a loaded one.
        Frames(1f);
        var shownBefore = _presenter.Shown.Count;
        var house = _houseAds.FirstOrDefault(a => a.IsShown);
        Pelsar.ShowInterstitial("default");
        // The presenter's list only grows, so a larger count means that this very call put a
        // network ad on screen.
        if (_presenter.Shown.Count > shownBefore)
        {
            _presenter.Shown[^1].Close();
            return "network";
        }
        // House ads from earlier calls are still in the list but hidden, so a shown one belongs to
        // this call.
        house = _houseAds.FirstOrDefault(a => a.IsShown);
        if (house != null)
        {
            house.Hide();
            Frames(0.1f);
            return "house";
        }
        // These frames let a fail that is reported a frame later arrive before the next step.
        Frames(0.1f);
        return "none";
    }

    /// <summary>
    /// Interval 3 makes the third and sixth show a house ad, and a cap of -1 lets both through.
    /// Interval 0 turns the rhythm off, so the network serves each show.
    /// </summary>
    [Theory]
    [InlineData("3", "-1", new[] { "network", "network", "house", "network", "network", "house" })]
    // A cap of none stops the rhythm and the fallback alike.
    [InlineData("3", "0", new[] { "network", "network", "network", "network" })]
    [InlineData("0", "-1", new[] { "network", "network", "network", "network" })]
    public void Interstitials_follow_the_house_ad_rhythm_and_its_cap(string interval, string cap, string[] expected)
    {
        Configure(("NuboInterstitialInterval", interval), ("NuboInterstitialMaxNumber", cap));
        Assert.Equal(expected, expected.Select(_ => ShowOneInterstitial()).ToArray());
        // A house ad's close is reported through the same event as a network ad's, so the count
        // equals the number of shows.
        Assert.Equal(expected.Length, _heard.Count(h => h == "closed"));
    }

    [Fact]
    public void Without_the_network_a_house_interstitial_falls_in_unless_capped_and_with_neither_the_fail_comes_a_frame_later()
    {
        Configure(("NuboInterstitialInterval", "0"), ("NuboInterstitialMaxNumber", "-1"));
        Pelsar.Ads.Mode = AdPlayerMode.Unready;
        // The one interstitial already loaded plays; then the network has no fill.
        Assert.Equal(["network", "house"], new[] { 0, 1 }.Select(_ => ShowOneInterstitial()).ToArray());

        // The interval stays 0 from the first call. The cap of 0 now shuts out the house fallback
        // too, which leaves no ad at all.
        Configure(("NuboInterstitialMaxNumber", "0"));
        Pelsar.ShowInterstitial("default");
        Assert.DoesNotContain("failed", _heard);
        // One frame is enough to deliver the fail; the two closes before it come from the ads
        // shown above.
        Frames(0.05f);
        Assert.Equal(["closed", "closed", "failed"], _heard);
    }

    [Theory]
    // What the game wanted decides whether the banner comes back after a full-screen ad.
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_banner_yields_to_a_full_screen_ad_and_returns_only_when_still_wanted(bool wanted, bool back)
    {
        Pelsar.ShowBanner();
        Frames(1f);
        Assert.NotNull(Pelsar.Ads.BannerOnScreen);
        if (!wanted)
            Pelsar.HideBanner();

        // The rewarded ad takes the banner off in the same call. In the unwanted case the banner
        // is already hidden, and this line only confirms it.
        Pelsar.ShowRewarded("v");
        Assert.Null(Pelsar.Ads.BannerOnScreen);
        // Longer than the half-second countdown, so the video is closed as watched.
        Frames(0.6f);
        _presenter.Shown.Last(a => a.Format == AdFormat.Rewarded).Close();
        // The player reports a video's result a second after the close, so the wait must be longer
        // than that before the banner is looked for.
        Frames(1.2f);
        Assert.Equal(back, Pelsar.Banner!.BannerOnScreen);
        // The mechanism's flag is checked first; the network's banner gets another second to load
        // before it is checked as well.
        Frames(1f);
        Assert.Equal(back, Pelsar.Ads.BannerOnScreen != null);
    }

    [Fact]
    public void A_house_interstitial_takes_the_banner_away_and_brings_it_back_after_its_close()
    {
        // With interval 1 the very first interstitial is already a house ad, although the network
        // could serve one.
        Configure(("NuboInterstitialInterval", "1"));
        Pelsar.ShowBanner();
        Frames(1f);
        Assert.NotNull(Pelsar.Ads.BannerOnScreen);
        Pelsar.ShowInterstitial("default");
        var house = Assert.Single(_houseAds, a => a.IsShown);
        // Both levels must agree: the mechanism reports no banner and the network has taken its
        // own off.
        Assert.False(Pelsar.Banner!.BannerOnScreen);
        Assert.Null(Pelsar.Ads.BannerOnScreen);
        house.Hide();
        Frames(1f);
        Assert.True(Pelsar.Banner.BannerOnScreen);
        Assert.NotNull(Pelsar.Ads.BannerOnScreen);
    }

    [Fact]
    public void Every_second_banner_is_a_house_banner_and_the_network_banner_stays_off_meanwhile()
    {
        // Here the house banner opens each round, so interval 2 gives house, network, house,
        // network. The interstitial rhythm instead puts its house ad last in the round.
        AdsParameters.SetLocalForTests("NuboBannerInterval", "2");
        var kinds = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            // Hiding first makes each pass a new showing; the second of frames then leaves time
            // for a network banner to load.
            Pelsar.HideBanner();
            Pelsar.ShowBanner();
            Frames(1f);
            kinds.Add(Pelsar.Banner!.HouseBannerOnScreen ? "house" : Pelsar.Ads.BannerOnScreen != null ? "network" : "none");
        }
        Assert.Equal(["house", "network", "house", "network"], kinds);
    }

    [Theory]
    [InlineData("interstitial", new[] { "fail", "close", "display p", "click" })]
    [InlineData("rewarded", new[] { "cached", "display p", "success ", "fail p", "cancel ", "click" })]
    public void A_mechanism_passes_on_only_the_network_it_holds_and_each_of_its_events_once(string unit, string[] expected)
    {
        var heard = new List<string>();
        // The two mechanisms have different events, so Listening reduces either one to a delegate
        // that hands over a provider, and the rest of the test serves both.
        var handOver = unit == "interstitial" ? Listening(new InterstitialMechanism(), heard) : Listening(new RewardedMechanism(), heard);
        var first = new FakeProvider();
        var second = new FakeProvider();
        handOver(first);
        handOver(second);

        // The first provider was replaced, so hearing anything from it would mean the mechanism
        // had kept its old subscriptions.
        first.RaiseAll();
        Assert.Empty(heard);
        // The expected order is the order in which RaiseAll raises. The network's success and
        // cancel carry no placement, so the mechanism's own is heard, which is empty here and
        // leaves a trailing space.
        second.RaiseAll();
        Assert.Equal(expected, heard);
        // Taken away, the network is heard no more.
        handOver(null);
        second.RaiseAll();
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void A_house_interstitial_once_closed_is_heard_no_more()
    {
        var displayed = 0;
        Pelsar.InterstitialDisplayEvent += _ => displayed++;
        Configure(("NuboInterstitialInterval", "1"));
        Pelsar.ShowInterstitial("default");
        // Assert.Single also proves that just one house ad is on screen, and returns it for the
        // steps below.
        var house = Assert.Single(_houseAds, a => a.IsShown);
        house.Hide();
        Frames(0.1f);
        Assert.Equal(1, displayed);
        Assert.Equal(["closed"], _heard);

        // A late report of the ad let go changes nothing.
        house.Show();
        // The late Show set IsShown again, so this Hide gets past its guard and really raises
        // Hidden; the unchanged counts show that the mechanism no longer listens.
        house.Hide();
        Frames(0.1f);
        Assert.Equal(1, displayed);
        Assert.Equal(["closed"], _heard);
    }

    /// <summary>
    /// Subscribes once per event, so an entry heard twice can only come from the mechanism's own
    /// subscriptions to its provider.
    /// </summary>
    private static Action<IAdsProvider?> Listening(InterstitialMechanism mechanism, List<string> heard)
    {
        mechanism.InterstitialFailEvent += () => heard.Add("fail");
        mechanism.InterstitialCloseEvent += () => heard.Add("close");
        mechanism.InterstitialDisplayEvent += p => heard.Add("display " + p);
        mechanism.InterstitialClickEvent += () => heard.Add("click");
        return provider => mechanism.AdsProvider = provider;
    }

    private static Action<IAdsProvider?> Listening(RewardedMechanism mechanism, List<string> heard)
    {
        mechanism.VideoCachedSuccessfulEvent += () => heard.Add("cached");
        mechanism.VideoDisplayEvent += p => heard.Add("display " + p);
        mechanism.VideoSuccessEvent += p => heard.Add("success " + p);
        mechanism.VideoFailEvent += p => heard.Add("fail " + p);
        mechanism.VideoCanceledEvent += p => heard.Add("cancel " + p);
        mechanism.VideoClickEvent += () => heard.Add("click");
        return provider => mechanism.AdsProvider = provider;
    }

    /// <summary>A network that raises, on demand, every event it has.</summary>
    private sealed class FakeProvider : IAdsProvider
    {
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

        /// <summary>
        /// Raises in a fixed order that the expected lists rely on. Events that carry a placement
        /// get "p", which sets it apart from an empty one added by the mechanism.
        /// </summary>
        public void RaiseAll()
        {
            AdFailEvent?.Invoke();
            EndOfAdEvent?.Invoke();
            InterstitialCachedSuccessfulEvent?.Invoke();
            InterstitialCachedFailEvent?.Invoke();
            InterstitialDisplayEvent?.Invoke("p");
            InterstitialClickedEvent?.Invoke();
            GetInterstitialRequestEvent?.Invoke();
            VideoCachedSuccessfulEvent?.Invoke();
            VideoCachedFailEvent?.Invoke();
            VideoDisplayEvent?.Invoke("p");
            VideoSuccessEvent?.Invoke();
            VideoFailEvent?.Invoke("p");
            VideoCanceledEvent?.Invoke();
            VideoClickEvent?.Invoke();
            GetVideoRequestEvent?.Invoke();
            BannerShowEvent?.Invoke();
            BannerHideEvent?.Invoke();
            BannerIsNotShownEvent?.Invoke();
            ClickOnBannerEvent?.Invoke("p");
        }

        public void Initialize(bool autoInterstitialCaching) { }
        public void SetConsent(bool consent) { }
        public void StartCachingInterstitial() { }
        public bool IsInterstitialReady(string placement) => false;
        public void ShowAdWithLocation(string placement) { }
        public bool IsVideoAvailable(string placement) => false;
        public bool IsVideoShowed() => false;
        public void ShowVideo(string placement) { }
        public void ShowBanner() { }
        public void HideBanner() { }
    }

    /// <summary>
    /// Records showings and never ends them; tests close them through AdShowing. Hide leaves the
    /// list alone, which ShowOneInterstitial needs for its count.
    /// </summary>
    private sealed class Presenter : IAdPresenter
    {
        public List<AdShowing> Shown { get; } = [];
        public void Show(AdShowing ad) => Shown.Add(ad);
        public void Hide(AdShowing ad) { }
    }

    /// <summary>
    /// Stands in for a house ad that reports synchronously: Show and Hide raise their events inside
    /// the call, so delays seen in the tests come from the mechanisms.
    /// </summary>
    private sealed class FakeHouseAd(AdUnit unit) : IAd
    {
        public AdUnit Unit { get; } = unit;
        public bool IsShown { get; private set; }
        public event Action? Shown;
        public event Action? Hidden;
        public event Action? ShowFailed;
        public event Action? Clicked;

        public void Show()
        {
            IsShown = true;
            Shown?.Invoke();
        }

        public void Hide()
        {
            // Hiding an ad that is not shown raises nothing, so one showing yields at most one
            // close.
            if (!IsShown)
                return;
            IsShown = false;
            Hidden?.Invoke();
        }

        public void Click() => Clicked?.Invoke();

        /// <summary>
        /// Takes the ad off screen without raising Hidden, so destroying an ad is not mistaken for
        /// the player closing it.
        /// </summary>
        public void Destroy()
        {
            IsShown = false;
            _ = ShowFailed;
        }

        public void Impress() { }
    }
}
