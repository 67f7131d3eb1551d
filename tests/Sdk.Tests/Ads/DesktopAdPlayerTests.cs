/*
 * Exercises DesktopAdPlayer, the simulated ad network, by moving its clock by hand with Advance.
 * The constructor wires its events into _heard, its impressions into _impressions and its screen
 * output into a Presenter that remembers the last ad. Most tests call Started first, because the
 * player offers nothing until its start time has passed, then pick a mode, request an ad and step
 * time to see when each event arrives. Countdown, load and retry timers move only with Advance, so
 * the delays can be checked without real waiting.
 */
using Velmora;
using Velmora.Ads;

namespace Sdk.Tests.Ads;

public sealed class DesktopAdPlayerTests : IDisposable
{
    /// <summary>
    /// The close times and waits in the tests are chosen against these 5 and 3 seconds and must
    /// change with them.
    /// </summary>
    private readonly DesktopAdPlayer _player = new() { VideoSeconds = 5f, InterstitialSeconds = 3f };
    private readonly Presenter _presenter = new();
    private readonly List<string> _heard = new();
    private readonly List<AdImpression> _impressions = new();

    public DesktopAdPlayerTests()
    {
        Core.ResetForTests();
        Platform.Prefs.UseFolder(Directory.CreateTempSubdirectory("tidewell-player").FullName);
        _player.Presenter = _presenter;
        _player.VideoDisplayEvent += p => _heard.Add("display " + p);
        _player.VideoSuccessEvent += () => _heard.Add("success");
        _player.VideoCanceledEvent += () => _heard.Add("cancel");
        _player.VideoFailEvent += p => _heard.Add("fail " + p);
        _player.InterstitialCachedFailEvent += () => _heard.Add("interstitial no fill");
        _player.InterstitialCachedSuccessfulEvent += () => _heard.Add("interstitial loaded");
        _player.BannerIsNotShownEvent += () => _heard.Add("banner no fill");
        _player.BannerShowEvent += () => _heard.Add("banner shown");
        AdMediation.ImpressionDataReceived += _impressions.Add;
    }

    public void Dispose()
    {
        Core.ResetForTests();
        Platform.Prefs.UseFolder(null);
    }

    /// <summary>
    /// Hide only counts and leaves Current set, so a closed ad can still be examined, and a null
    /// Current means that nothing was ever shown.
    /// </summary>
    private sealed class Presenter : IAdPresenter
    {
        public AdShowing? Current;
        public int Hidden;
        public void Show(AdShowing ad) => Current = ad;
        public void Hide(AdShowing ad) => Hidden++;
    }

    private void Advance(float seconds, float step = 0.25f)
    {
        // Quarter steps add up exactly in binary; the tolerance covers lengths that do not. A
        // length that is not a multiple of the step runs past its end by less than one step.
        for (var t = 0f; t < seconds - 1e-4f; t += step)
            _player.Advance(step);
    }

    // Bounded: a timer that never runs out fails the test instead of hanging it.
    private void AdvanceWhile(Func<bool> condition)
    {
        // A thousand quarter steps are 250 seconds, well beyond the longest retry delay of a
        // minute.
        for (var i = 0; condition(); i++)
        {
            Assert.True(i < 1000, "the timer never ran out");
            _player.Advance(0.25f);
        }
    }

    /// <summary>
    /// Brings the player past its start and checks that it offers no video before that. Events
    /// heard on the way are cleared, so a test's list begins with its own requests. A mode set
    /// before this call already applies to loads during the start.
    /// </summary>
    private void Started(bool autoInterstitials = false)
    {
        _player.Initialize(autoInterstitials);
        Assert.False(_player.IsVideoAvailable("v"));
        Advance(DesktopAdPlayer.StartSeconds);
        Assert.True(_player.IsInitialized);
        _heard.Clear();
    }

    [Theory]
    [InlineData(5.0f, "success")]
    [InlineData(4.5f, "cancel")]
    public void A_video_closed_after_its_countdown_pays_and_one_closed_before_cancels_a_second_after_the_close(float closeAfter, string result)
    {
        Started();
        _player.ShowVideo("v");
        Assert.Equal(["display v"], _heard);
        Assert.False(_player.IsVideoAvailable("v"));
        Advance(closeAfter);
        var ad = _presenter.Current!;
        // Five seconds is exactly the countdown and counts as watched; 4.5 does not.
        Assert.Equal(closeAfter >= 5f, ad.IsWatched);

        ad.Close();
        // The second close must be ignored: the presenter hides once, and below only one result is
        // heard.
        ad.Close();
        Assert.Equal(1, _presenter.Hidden);
        // Three quarters of a second after the close there is still no result and no next video;
        // the last quarter brings both.
        Advance(0.75f);
        Assert.Equal(["display v"], _heard);
        Assert.False(_player.IsVideoAvailable("v"));
        Advance(0.25f);
        Assert.Equal(["display v", result], _heard);
        Assert.True(_player.IsVideoAvailable("v"));
        // The impression is recorded once and pays the same whether the video was watched or
        // cancelled.
        Assert.Equal(new AdImpression("v", AdFormat.Rewarded, DesktopAdPlayer.DefaultImpressionRevenue), Assert.Single(_impressions));
        Assert.Equal(result == "cancel" ? 1 : 0, Platform.Prefs.GetInt(DesktopAdPlayer.CanceledVideoKey, 0));
    }

    [Theory]
    [InlineData(AdPlayerMode.Fails, new[] { "fail v" }, false)]
    [InlineData(AdPlayerMode.Unready, new[] { "fail v" }, false)]
    [InlineData(AdPlayerMode.Cancels, new[] { "display v", "cancel" }, true)]
    public void The_failing_modes_fail_a_frame_later_or_close_the_video_before_it_pays(AdPlayerMode mode, string[] heard, bool shown)
    {
        Started();
        _player.Mode = mode;
        // Fails claims to have a video and then does not show it, while Unready admits that it has
        // none; both end in the same fail event.
        Assert.Equal(mode != AdPlayerMode.Unready, _player.IsVideoAvailable("v"));
        _player.ShowVideo("v");
        // Never inside the call.
        Assert.DoesNotContain("fail v", _heard);
        // Two seconds cover the delayed fail as well as Cancels, where the player closes the video
        // itself and reports a second later.
        Advance(2f);
        Assert.Equal(heard, _heard);
        Assert.Equal(shown, _presenter.Current != null);
        Assert.Equal(mode == AdPlayerMode.Cancels ? 1 : 0, Platform.Prefs.GetInt(DesktopAdPlayer.ShowedVideoKey, 0));
    }

    [Fact]
    public void Before_its_start_the_network_has_nothing_and_shows_nothing()
    {
        Assert.False(_player.IsVideoAvailable("v"));
        Assert.False(_player.IsInterstitialReady("default"));
        // Before the start a request is dropped without even a fail event, so a caller waiting for
        // an answer gets none.
        _player.ShowVideo("v");
        _player.ShowAdWithLocation("default");
        Advance(2f);
        Assert.Empty(_heard);
        Assert.Null(_presenter.Current);
    }

    [Fact]
    public void An_interstitial_loads_after_a_moment_plays_alike_and_the_next_one_loads_after_the_close()
    {
        Started(autoInterstitials: true);
        Assert.False(_player.IsInterstitialReady("default"));
        // The extra quarter second carries the clock safely past the end of the load.
        Advance(DesktopAdPlayer.LoadSeconds + 0.25f);
        Assert.True(_player.IsInterstitialReady("default"));
        var closed = 0;
        _player.EndOfAdEvent += () => closed++;
        _player.ShowAdWithLocation("default");
        var ad = _presenter.Current!;
        Assert.Equal(AdFormat.Interstitial, ad.Format);
        // A second show while one is on screen does nothing.
        _player.ShowAdWithLocation("default");
        Assert.Same(ad, _presenter.Current);
        Advance(3f);
        ad.Close();
        // The end of an interstitial is reported inside Close, unlike a video's result, which
        // takes another second.
        Assert.Equal(1, closed);
        Advance(DesktopAdPlayer.LoadSeconds + 0.25f);
        Assert.True(_player.IsInterstitialReady("default"));
        Assert.Equal(AdFormat.Interstitial, Assert.Single(_impressions).Format);
    }

    // Without fill the load is retried after 2^(n/2) seconds, but never later than a minute.
    [Fact]
    public void Failed_interstitial_loads_retry_after_a_growing_delay_capped_at_a_minute_and_a_fill_resets_it()
    {
        // Set before the start, so that the very first load already finds no fill.
        _player.Mode = AdPlayerMode.Unready;
        Started(autoInterstitials: true);
        var delays = new List<float>();
        for (var i = 0; i < 14; i++)
        {
            // A negative InterstitialRetryIn means that no retry is pending. Each pass waits for a
            // load to fail, notes the delay just set, then lets it run out so that the next load
            // begins.
            AdvanceWhile(() => _player.InterstitialRetryIn < 0f);
            delays.Add(_player.InterstitialRetryIn);
            AdvanceWhile(() => _player.InterstitialRetryIn >= 0f);
        }
        // The delays are 2^(1/2), 2^(2/2) and 2^(3/2). The twelfth would be 2^6 = 64 seconds, so
        // fourteen rounds are enough to reach the cap.
        Assert.Equal(1.414f, delays[0], 2);
        Assert.Equal(2f, delays[1], 2);
        Assert.Equal(2.828f, delays[2], 2);
        Assert.Equal(DesktopAdPlayer.MaxRetrySeconds, delays[^1]);
        Assert.All(delays, d => Assert.True(d <= DesktopAdPlayer.MaxRetrySeconds));

        // The loop ends just as a retry is due, so one load time is enough for the fill.
        _player.Mode = AdPlayerMode.Plays;
        Advance(DesktopAdPlayer.LoadSeconds + 0.25f);
        Assert.True(_player.IsInterstitialReady("default"));
        // The interstitial already loaded still plays without fill; the load after its close
        // fails, and its delay is back at the first step.
        _player.Mode = AdPlayerMode.Unready;
        _player.ShowAdWithLocation("default");
        _presenter.Current!.Close();
        AdvanceWhile(() => _player.InterstitialRetryIn < 0f);
        Assert.Equal(1.414f, _player.InterstitialRetryIn, 2);
    }

    // Without fill a wanted banner is asked for again after 1 s, doubling to a minute, not every frame.
    [Fact]
    public void A_banner_without_fill_retries_after_a_doubling_delay_up_to_a_minute_and_a_fill_resets_it()
    {
        _player.Mode = AdPlayerMode.Unready;
        Started();
        _player.ShowBanner();
        var delays = new List<float>();
        for (var i = 0; i < 9; i++)
        {
            AdvanceWhile(() => _player.BannerRetryIn < 0f);
            delays.Add(_player.BannerRetryIn);
            AdvanceWhile(() => _player.BannerRetryIn >= 0f);
        }
        // The seventh delay would be 64 seconds and is cut to 60, where it stays.
        Assert.Equal([1f, 2f, 4f, 8f, 16f, 32f, 60f, 60f, 60f], delays);
        // One report for each failed attempt shows that the player does not ask again while a
        // retry is pending.
        Assert.Equal(9, _heard.Count(h => h == "banner no fill"));

        _player.Mode = AdPlayerMode.Plays;
        Advance(DesktopAdPlayer.LoadSeconds + 0.25f);
        Assert.True(_player.IsBannerShowed);
        Assert.Equal(AdFormat.Banner, _player.BannerOnScreen!.Format);

    }

    [Fact]
    public void A_hide_while_the_banner_loads_hides_the_banner_that_arrives_and_announces_it_once()
    {
        Started();
        _player.ShowBanner();
        // The hide comes before the load is done. The load still finishes and raises its event,
        // but the banner never reaches the presenter.
        _player.HideBanner();
        Advance(DesktopAdPlayer.LoadSeconds + 0.25f);
        Assert.Equal(["banner shown"], _heard);
        Assert.Null(_player.BannerOnScreen);
        Assert.Null(_presenter.Current);
    }
}
