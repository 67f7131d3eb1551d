/*
 * Runs the ad services inside an economy game harness with a presenter that only records ads. A
 * test starts a video through `Play`, closes it through the presenter and steps frames until the
 * outcome arrives; three counters record which callback ran and `_events` the published events. It
 * covers payout, early close, failure, refusal of a second video, play with ads off, the daily cap
 * reset and the spacing of interstitials. While a video runs, the time scale is zero and saving
 * and offline income are locked, and every outcome must undo that.
 */
using Game.Backend.Game;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Time;
using Game.Economy;
using Game.Shop;
using Game.Shop.Ads;
using Game.Tests.EconomyLoop;
using Platform;
using Velmora;
using Velmora.Ads;

namespace Game.Tests.Shop;

/// <summary>Draws nothing; keeps the ads shown, and closes interstitials at once when asked.</summary>
internal sealed class FakeAdPresenter : IAdPresenter
{
    /// <summary>
    /// Keeps the full history, including ads already closed, so tests can count how many were ever
    /// shown.
    /// </summary>
    public List<AdShowing> Shown { get; } = new();
    public AdShowing? Current { get; private set; }
    public bool CloseInterstitials { get; set; } = true;

    public void Show(AdShowing ad)
    {
        Shown.Add(ad);
        Current = ad;
        // Closes from inside `Show`, after `Current` is set, so an interstitial needs no further
        // step from the test.
        if (ad.Format == AdFormat.Interstitial && CloseInterstitials)
            ad.Close();
    }

    public void Hide(AdShowing ad)
    {
        // A late hide of an earlier ad must not clear the one now on screen.
        if (ReferenceEquals(Current, ad))
            Current = null;
    }
}

[Collection(GameStateCollection.Name)]
public sealed class AdsServiceTests : IDisposable
{
    private readonly EconomyLoopGame _game;
    private readonly FakeAdPresenter _presenter = new();
    private readonly List<EventBase> _events = new();
    /// <summary>
    /// This is the object inside the shared settings, not a private one, so a cap set by a test
    /// stays until it is put back.
    /// </summary>
    private readonly AdsPlacementsSetting _placement = Get.Settings.Ads.Placements.SpinWheelExtraSpin;
    private readonly int _shippedCap;
    private int _rewards;
    private int _fails;
    private int _closes;

    public AdsServiceTests()
    {
        // The order counts: old ad state is cleared first, the presenter and video length are set
        // before the network is made, the rewarded settings are reread after the local override,
        // and progress loads last, once the event listeners are in place.
        Velmora.Core.ResetForTests();
        _game = EconomyLoopGame.Begin(null, null, ServiceRegistration.Of<AdsService>(), ServiceRegistration.Of<InterstitialPushService>(),
            ServiceRegistration.Of<EngineTimeService>());
        Pelsar.StartPelsar();
        Pelsar.Ads.Presenter = _presenter;
        Pelsar.Ads.VideoSeconds = 0.5f;
        // This harness asks no consent question: the network is made as if the player had answered.
        Pelsar.CreateAdsForTests();
        // These cases are about the network's videos: no house ad stands in for one.
        AdsParameters.SetLocalForTests("NuboRewardedInterval", "-1");
        Pelsar.Rewarded!.ReadConfiguration();
        _shippedCap = _placement.MaxCap;
        ServiceEventBus.Subscribe<EventRWWatched>(_events.Add);
        ServiceEventBus.Subscribe<EventRewardedVideoAdsResult>(_events.Add);
        _game.LoadProgress();
    }

    public void Dispose()
    {
        // Restores the shared settings object, which outlives this test; otherwise a cap of 3
        // would carry over into later tests.
        _placement.MaxCap = _shippedCap;
        _game.Dispose();
        Velmora.Core.ResetForTests();
    }

    private static AdsService Ads => Get.Service<AdsService>();
    private static bool SaveLocked => Get.Service<ApiProgressService>().SaveDisabled;
    private static bool OfflineLocked => Get.Service<OfflineIncomeSystem>().IsLocked;

    /// <summary>
    /// The callbacks go in as reward, close, fail. Each only counts, so a double call shows up as
    /// 2.
    /// </summary>
    private void Play() => Ads.StartRewardedVideo(_placement, () => _rewards++, () => _closes++, () => _fails++);

    /// <summary>
    /// Turns seconds into frames at 60 per second, rounding up so that the wait is never cut short;
    /// 2 seconds are 120 frames.
    /// </summary>
    private void StepSeconds(float seconds) => _game.Step((int)MathF.Ceiling(seconds * 60f));

    [Fact]
    public void A_video_stops_the_game_clock_and_closing_it_after_the_countdown_pays_once_and_saves_the_lowered_cap()
    {
        var gameTime = Get.Service<GameTimeService>();
        Play();
        var ad = _presenter.Current!;
        Assert.Equal(_placement.Placement, ad.Placement);
        Assert.Equal(0f, FrameTime.TimeScale);
        Assert.True(SaveLocked && OfflineLocked);
        // Taken while the video is on screen; the equal value after 0.6 seconds of frames shows
        // that game time stood still.
        var clock = gameTime.Seconds;

        StepSeconds(0.6f);
        Assert.True(ad.IsWatched);
        Assert.Equal(clock, gameTime.Seconds);
        ad.Close();
        StepSeconds(0.8f);
        // The reward does not come with the close itself: it is still missing 0.8 seconds later
        // and has arrived by 1.2 seconds.
        Assert.Equal(0, _rewards);

        StepSeconds(0.4f);
        Assert.Equal(1, _rewards);
        Assert.Equal(1f, FrameTime.TimeScale);
        Assert.False(SaveLocked || OfflineLocked);
        var watched = Assert.Single(_events.OfType<EventRWWatched>());
        Assert.Equal((AdsOfferType.SpinWheel, AdsControllerType.Ads), (watched.RWPlace, watched.AdsControllerType));
        Assert.True(Assert.Single(_events.OfType<EventRewardedVideoAdsResult>()).Success);
        Assert.True(Utils.TryLoadData<AdsCapData>(AdsService.FilePath, out var saved, AdsService.Extension) && saved != null);
        // An uncapped placement is counted down as well, from -1 to -2, and the lowered value is
        // what gets saved.
        Assert.Equal((_placement.Placement, -2), (saved!.AdsPlacementsSettings.Single().Placement, saved.AdsPlacementsSettings.Single().MaxCap));
        Assert.Equal(1, Get.Service<GameStatisticService>().GeneralStatistic.RewardedVideoCounter);

        // Steps well past the payout to show that it is not repeated and that neither the close
        // nor the fail callback follows it.
        StepSeconds(2f);
        Assert.Equal(1, _rewards);
        Assert.Equal((0, 0), (_fails, _closes));
    }

    /// <summary>
    /// Closing early and the cancelling mode count as a close; a failing or unready network counts
    /// as a failure. Exactly one of the two callbacks runs in each case.
    /// </summary>
    [Theory]
    [InlineData(AdPlayerMode.Plays, 0, 1)]
    [InlineData(AdPlayerMode.Cancels, 0, 1)]
    [InlineData(AdPlayerMode.Fails, 1, 0)]
    [InlineData(AdPlayerMode.Unready, 1, 0)]
    public void A_video_that_does_not_pay_runs_the_close_callback_of_an_early_close_or_the_fail_callback_of_a_failure_and_frees_the_locks(AdPlayerMode mode, int fails, int closes)
    {
        Pelsar.Ads.Mode = mode;
        Play();
        // Closed by the player before the countdown ran out.
        if (mode == AdPlayerMode.Plays)
            _presenter.Current!.Close();
        StepSeconds(1.2f);

        Assert.Equal(0, _rewards);
        Assert.Equal((fails, closes), (_fails, _closes));
        Assert.False(SaveLocked || OfflineLocked);
        Assert.False(Get.Service<EngineTimeService>().IsPaused);
        Assert.Equal(1f, FrameTime.TimeScale);
        Assert.Empty(_events.OfType<EventRWWatched>());
        // Without a payout the cap is untouched, so an aborted video costs the player nothing.
        Assert.Equal(-1, Ads.GetPlacementsSetting(_placement.Placement)!.MaxCap);
        if (mode == AdPlayerMode.Unready)
            Assert.False(Get.ViewVars.IsRewardedVideoAvailable.Value);
    }

    [Fact]
    public void A_second_video_asked_for_while_one_shows_is_refused_and_the_one_on_screen_keeps_its_locks_and_pays_its_own_reward()
    {
        Play();
        var first = _presenter.Current!;
        var other = 0;
        var otherFailed = 0;
        Ads.StartRewardedVideo(Get.Settings.Ads.Placements.MiniGameAttempts, () => other++, null, () => otherFailed++);
        // Still inside the half-second countdown, so the first video is running when the refusal
        // is checked.
        StepSeconds(0.3f);

        // Refused at once, nothing new on screen, and the running video holds the game still.
        Assert.Equal(1, otherFailed);
        Assert.Same(first, _presenter.Current);
        Assert.Single(_presenter.Shown);
        Assert.True(SaveLocked && OfflineLocked);
        Assert.Equal(0f, FrameTime.TimeScale);

        // Brings the total to 0.7 seconds, past the 0.5 second countdown, so this close earns the
        // reward; the 1.3 seconds after it cover the payout delay.
        StepSeconds(0.4f);
        first.Close();
        StepSeconds(1.3f);
        Assert.Equal((1, 0), (_rewards, other));
        Assert.False(SaveLocked || OfflineLocked);
        Assert.Equal(1f, FrameTime.TimeScale);
        Assert.Equal(AdsOfferType.SpinWheel, Assert.Single(_events.OfType<EventRWWatched>()).RWPlace);

        // Once it is over the next one plays.
        Ads.StartRewardedVideo(Get.Settings.Ads.Placements.MiniGameAttempts, () => other++, null, () => otherFailed++);
        Assert.NotSame(first, _presenter.Current);
        Assert.Equal(2, _presenter.Shown.Count);
        Assert.Equal(1, otherFailed);
    }

    /// <summary>
    /// The array tells, after each video, whether the cap is reached. From 3 the rest goes 2, 1, 0
    /// and is capped at 0; from -1 it goes to -5 without ever being capped.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { false, false, false, false })]
    [InlineData(3, new[] { false, false, true })]
    public void With_ads_off_each_video_pays_at_once_and_counts_against_the_cap(int cap, bool[] cappedAfter)
    {
        _placement.MaxCap = cap;
        EconomyLoopGame.Publish(new EventPaidOfferPurchased { Offer = ManagerOfferType.AdsOff });
        Assert.IsType<DonatorAdsController>(Ads.Controller);
        Assert.True(Get.ViewVars.IsRewardedVideoAvailable.Value);
        Assert.False(Ads.IsRewardedPlacementCapped(_placement.Placement, out var left));
        Assert.Equal(cap, left);

        for (var i = 0; i < cappedAfter.Length; i++)
        {
            Play();
            // No frame is stepped between the call and this check, so the reward must be paid
            // within the call.
            Assert.Equal(i + 1, _rewards);
            Assert.Equal(cappedAfter[i], Ads.IsRewardedPlacementCapped(_placement.Placement, out left));
            Assert.Equal(cap - i - 1, left);
        }
        Assert.Empty(_presenter.Shown);
        Assert.All(_events.OfType<EventRWWatched>(), e => Assert.Equal(AdsControllerType.AdsOff, e.AdsControllerType));
        // A null placement counts as uncapped, with -1 left.
        Assert.False(Ads.IsRewardedPlacementCapped(null, out left));
        Assert.Equal(-1, left);
    }

    /// <summary>
    /// Three hours back is expected to fall on the same UTC date, so the cap stays. The step of 365
    /// days usually lands on the same day and month, so a comparison that left out the year would
    /// miss it.
    /// </summary>
    [Theory]
    [InlineData(-3, false)]
    [InlineData(-24 * 365, true)]
    [InlineData(-24, true)]
    public void The_day_s_caps_reset_when_the_utc_date_is_another(int hoursAgo, bool reset)
    {
        // Zero makes the placement capped, so its being available after the check can only come
        // from the reset.
        Ads.GetPlacementsSetting(_placement.Placement)!.MaxCap = 0;
        Ads.CapData.LastUpdateDate = EconomyLoopGame.Start.AddHours(hoursAgo);

        Ads.CheckDailyReset();

        Assert.Equal(reset, !Ads.IsRewardedPlacementCapped(_placement.Placement, out _));
    }

    [Fact]
    public void Interstitials_wait_for_the_fifth_task_of_the_first_party_and_for_the_cooldown_after_a_rewarded_video()
    {
        var configs = Get.Service<GameStatisticService>().GeneralStatistic.GameConfigs;
        // Config values are strings; this one sets the number of completed tasks at which
        // interstitials begin.
        configs[InterstitialPushService.ActivationQuestNumberKey] = "5";
        var model = EconomyLoopGame.Storage.GetOrCreateLocation("Location1");
        EconomyLoopGame.Progress.ActiveLocation = "Location1";
        Get.ViewVars.CurrentLocationIndex.Value = 1;
        EconomyLoopGame.Publish(new EventLocationLoaded { Id = "Location1", Model = model });
        _game.Advance(61);
        int Interstitials() => _presenter.Shown.Count(a => a.Format == AdFormat.Interstitial);
        void Claim(string task)
        {
            // The task goes into the model before the event is published, so a handler that counts
            // completed tasks already sees it.
            model.QuestBookModel.CompletedTasks.Add(task);
            EconomyLoopGame.Publish(new EventQuestTaskClaim());
        }

        for (var i = 1; i <= 4; i++)
            Claim("task" + i);
        Assert.Equal(0, Interstitials());
        Claim("task5");
        Assert.Equal(1, Interstitials());
        // The time of showing is written into the saved progress, under the service's own key.
        Assert.Equal(WallClock.UnixSeconds, EconomyLoopGame.Progress.ActionEventUnixTime[InterstitialPushService.InterstitialTimeKey]);
        // The network loads its next interstitial in a moment of real time.
        _game.Step(40);

        // Past the interstitial cooldown, a rewarded video 20 seconds ago still holds the next one back.
        _game.Advance(300);
        EconomyLoopGame.Publish(new EventRWWatched());
        _game.Advance(20);
        // At 20 seconds after the rewarded video the claim shows nothing; at 31 seconds the next
        // one does, so the hold-off ends between the two. A refused claim is not made up for
        // later: it takes a new claim to show the ad.
        Claim("task6");
        Assert.Equal(1, Interstitials());
        _game.Advance(11);
        Claim("task7");
        Assert.Equal(2, Interstitials());
        Assert.Empty(_events.OfType<EventRewardedVideoAdsResult>());
    }
}
