/*
 * Checks the offers around the HUD by running the real game frame by frame and reading the state
 * of its views after each step. A test calls Boot first, which starts the game and puts a
 * hand-moved clock behind WallClock. It then acts by a pointer tap or swipe, by an event on a bus,
 * or by a direct call, steps some frames and asserts. Two kinds of time are in play: StepSeconds
 * runs frames, which carry animations and the carousel, while AdvanceSeconds jumps the clock that
 * bundle end times are measured against. WallClock, the ad player's mode and the settings are
 * reached statically, so the tests share them and run in one collection.
 */
using System.Numerics;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy.Tables;
using Game.Shop.Ads;
using Game.Shop.Billing;
using Game.Shop;
using Game.Ui.Hud;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Views.Services;
using Platform.UI;
using Platform;
using Velmora.Ads;
using Velmora;

namespace Game.Tests.Hud;

/// <summary>The default game booted headless: the HUD's offer column, the VIP guest window and the what's-new pages, driven through the scripted pointer.</summary>
[Collection(GameStateCollection.Name)]
public sealed class OfferColumnInGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test has its own game, and
    /// Dispose ends it even when an assert has thrown.
    /// </summary>
    private readonly BootedGame _game = new();
    /// <summary>
    /// Null until the first Boot has finished, so tests may use it only after that call.
    /// </summary>
    private ManualClock? _clock;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// These properties look their target up at each use instead of keeping it, because a second
    /// Boot in the same test replaces the game they point into.
    /// </summary>
    private HeadlessHost Host => _game.Host;
    private static PopupManager Windows => BootedGame.Windows;
    private static IngameHud Hud => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
    private static MarketingButtonGroup Offers => Hud.Owner.GetComponentInChildren<MarketingButtonGroup>(includeInactive: true)!;

    // A restart (keepClock) comes later on the same clock; a clock set back would bring closed bundles back
    // into their time window.
    private void Boot(bool keepClock = false)
    {
        // The running game ends before the clock is touched, so it never sees time jump back to
        // the default source. On a test's first Boot there is nothing running yet.
        _game.End();
        var clock = keepClock ? _clock : null;
        WallClock.Reset();
        // A kept clock has to be in place before the game starts, since what is on sale is decided
        // from the time seen during the boot. A fresh clock can wait until the boot frames are
        // over.
        if (clock != null)
            WallClock.Source = clock;
        _game.Boot();
        _game.Step(30);
        // With no clock to keep, the new one starts at the present moment, so the change from real
        // to manual time makes no jump that could end an offer.
        _clock = clock ?? new ManualClock(DateTime.UtcNow);
        WallClock.Source = _clock;
    }

    // The three time-limited bundles the first hours of play bring.
    private void PutTheTimedBundlesOnSale()
    {
        Game.Tests.Shop.DefaultBundles.PutOnSale("bundle_festival_starter", "bundle_weekend_gala", "bundle_midnight_party");
        _game.Step(2);
    }

    /// <summary>
    /// Turns seconds into frames at 60 a second: 0.5 gives 30 frames, 2.5 gives 150. Rounding up
    /// keeps a wait from being a frame shorter than asked.
    /// </summary>
    private void StepSeconds(float seconds) => _game.Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>
    /// Measured at the moment of the call, so ask for it only once the component has stopped
    /// moving. The component must sit on an object with a RectTransform.
    /// </summary>
    private static Vector2 Centre(Component c) => c.Owner.GetComponent<RectTransform>()!.GetScreenRect().Center;

    private void Tap(Button? button) => _game.TapButton(button);

    /// <summary>A drag of <paramref name="by"/> window pixels, a few pixels a frame.</summary>
    private void Swipe(Vector2 from, Vector2 by)
    {
        // One press, four moves and one release make six queued frames; the seventh step leaves a
        // frame for the views to react. A swipe of 12 pixels moves to 3, 6, 9 and 12.
        Host.Input.QueueFrame(i => i.PressPointer(from));
        for (var k = 1; k <= 4; k++)
        {
            // The point is worked out here and not inside the lambda, because the lambda runs
            // later and the loop's k is one variable shared by all passes: by then it would be 5.
            var at = from + by * (k / 4f);
            Host.Input.QueueFrame(i => i.MovePointer(at));
        }
        Host.Input.QueueFrame(i => i.ReleasePointer(from + by));
        _game.Step(7);
    }

    /// <summary>
    /// Frames alone turn the carousel, while the countdown is tested by a jump of the clock.
    /// </summary>
    [Fact]
    public void Two_timer_buttons_count_down_a_swipe_turns_the_carousel_and_20_seconds_later_it_moves_on()
    {
        Boot();
        PutTheTimedBundlesOnSale();
        var group = Offers;
        // Three time-limited bundles run: the last two get timer buttons, the first its store button.
        Assert.Equal(["bundle_midnight_party", "bundle_weekend_gala"], group.BundleButtons.Keys.Order());
        // Single also proves that no more than one store button was made.
        var store = group._customIapHudButtons.Single();
        Assert.Equal(IngameHud.FirstStoreBundle, store.IapID);
        Assert.True(store._root!.ActiveInHierarchy);

        var carousel = group._bundleCarousel!;
        var midnight = group.BundleButtons["bundle_midnight_party"];
        var gala = group.BundleButtons["bundle_weekend_gala"];
        StepSeconds(2f);
        Assert.Same(midnight, carousel.CurrentObject);
        var before = midnight._timerText!.Value;
        _clock!.AdvanceSeconds(120);
        _game.Step(2);
        Assert.NotEqual(before, midnight._timerText.Value);
        // The clock has moved 2 minutes, so a bundle of 180 minutes has at most 178 left. The
        // lower bound, 176 minutes 20 seconds, leaves room for time spent before the clock was
        // swapped.
        Assert.InRange(midnight.TimeLeft, TimeSpan.FromMinutes(177) - TimeSpan.FromSeconds(40), TimeSpan.FromMinutes(178));

        // 8 pixels are no swipe; 12 are.
        Swipe(Centre(midnight), new Vector2(8f, 0f));
        // The wait gives a turn time to finish, so finding the same object afterwards means that
        // none was started.
        StepSeconds(2f);
        Assert.Same(midnight, carousel.CurrentObject);
        Swipe(Centre(midnight), new Vector2(12f, 0f));
        StepSeconds(2f);
        Assert.Same(gala, carousel.CurrentObject);
        Assert.True(gala.Owner.ActiveInHierarchy);

        // With the 2 seconds already waited this is about 19 seconds after the swipe, just short
        // of the automatic turn; the next 5 seconds carry it past 20.
        StepSeconds(17f);
        Assert.Same(gala, carousel.CurrentObject);
        StepSeconds(5f);
        Assert.Same(midnight, carousel.CurrentObject);
    }

    [Fact]
    public void The_vip_guest_button_opens_its_window_and_a_video_that_cannot_play_shows_the_error_with_the_window_open()
    {
        Boot();
        // Inactive buttons are searched too, since an offer's button may be hidden; the offer type
        // then picks out exactly one.
        var all = new List<AdsOfferHudButton>();
        Hud.Owner.GetComponentsInChildren(all, includeInactive: true);
        var guestButton = all.Single(b => b.OfferType == AdsOfferType.VipGuest);
        Tap(guestButton._button);
        _game.Step(20);
        Assert.True(Windows.IsPopupShowed(PopupType.VipGuestWindow));
        var window = Windows.GetPopupByType<VipGuestWindow>(PopupType.VipGuestWindow)!;
        Assert.Equal("x3", window._multiplierText!.Value);
        Assert.False(window._watchButton!.Interactable);

        // The offer opens once the time between offers has passed, at the next game minute.
        _clock!.AdvanceSeconds(601);
        // Polls frame by frame because the offer opens on a game minute, whose distance from here
        // is not fixed. The text is the failure message if it never comes.
        _game.StepUntil(() => Get.ViewVars.VipGuestOfferAvailable.Value, "the VIP guest offer did not open");
        Assert.True(window._watchButton.Interactable);

        // The mode must be set before the tap, as the tap is what asks for the video.
        Pelsar.Ads.Mode = AdPlayerMode.Fails;
        Tap(window._watchButton);
        _game.Step(10);
        Assert.True(Windows.IsPopupShowed(PopupType.VipGuestWindow));
        Assert.True(window._errorMessage!.ActiveInHierarchy);
        Assert.NotNull(window.ErrorAnimation);
        // The message goes away by itself within this wait. The window and the offer outlast it,
        // so a failed video does not use the offer up.
        StepSeconds(2.5f);
        Assert.False(window._errorMessage.ActiveSelf);
        Assert.True(Windows.IsPopupShowed(PopupType.VipGuestWindow));
        Assert.True(Get.ViewVars.VipGuestOfferAvailable.Value);
    }

    [Fact]
    public void The_patron_coin_button_chimes_as_it_shows_opens_the_watch_ads_window_and_a_failed_video_closes_it()
    {
        Boot();
        var offers = Hud.Owner.GetComponentInChildren<OfferButtonsGroup>(includeInactive: true)!;
        // The patron comes a while after the location loads.
        _game.StepUntil(() => offers.AdsScButton!.ActiveInHierarchy, "no patron offer came");
        Assert.True(offers.AdsScButton!.ActiveInHierarchy);
        Assert.False(offers.AdsHcButton!.ActiveInHierarchy);
        var audio = (NullAudioOutput)Host.Host.Backends.Audio!;
        // A function and not a list, so each call reads the sounds started up to that moment.
        var started = () => audio.Started.Select(v => v.Clip.Name).ToList();
        Assert.Contains(Game.Views.GameSounds.UiDonationAvailable, started());
        Assert.DoesNotContain(Game.Views.GameSounds.UiVipDonationAvailable, started());
        // A gem offer chimes its own sound; an offer already showing does not chime again.
        var soft = started().Count(n => n == Game.Views.GameSounds.UiDonationAvailable);
        // Each publish uses a new bus object, yet the HUD hears it: listeners are not tied to one
        // instance.
        new Game.Core.Events.ServiceEventBus().Publish(new Game.Core.Events.EventAdMakeOffer { CurrencyType = Game.Core.Save.CurrencyType.Hard });
        new Game.Core.Events.ServiceEventBus().Publish(new Game.Core.Events.EventAdMakeOffer { CurrencyType = Game.Core.Save.CurrencyType.Soft });
        _game.Step();
        Assert.True(offers.AdsHcButton.ActiveInHierarchy);
        Assert.Single(started(), n => n == Game.Views.GameSounds.UiVipDonationAvailable);
        // The count is the same as before the second coin event, which shows that the coin button,
        // already visible, stayed silent.
        Assert.Equal(soft, started().Count(n => n == Game.Views.GameSounds.UiDonationAvailable));
        new Game.Core.Events.ServiceEventBus().Publish(new Game.Core.Events.EventAdStopOffer { CurrencyType = Game.Core.Save.CurrencyType.Hard });
        _game.Step();
        Tap(offers.AdsScButton.GetComponent<Button>());
        _game.Step(20);
        var window = Windows.GetPopupByType<WatchAdsWindow>(PopupType.WatchAdsWindow)!;
        Assert.True(Windows.IsPopupShowed(PopupType.WatchAdsWindow));
        // The window has to promise the very amount the patron service holds at that time, so the
        // expected value is read from the service and not written here.
        Assert.Equal(Get.Service<VipPatronAdsShowOfferServiceSc>().CurrentAdsReward, window.Args!.CurrencyRewardEntity.BigAmount);

        Pelsar.Ads.Mode = AdPlayerMode.Fails;
        Tap(window._watchButton);
        _game.Step(30);
        // Unlike the VIP guest window, this one does not stay open with an error when the video
        // fails.
        Assert.False(Windows.IsPopupShowed(PopupType.WatchAdsWindow));
    }

    [Fact]
    public void The_whats_new_pages_turn_by_button_dot_and_swipe_and_once_closed_stay_closed_after_a_restart()
    {
        Boot();
        Assert.False(Windows.IsPopupShowed(PopupType.WhatsNewWindow));
        var storage = Get.Service<ProgressStorageService>();
        // A save from an older version: its news have not been seen.
        storage.ProgressData.KeyValueData[WhatsNewService.WHATS_NEW_VERSION_KEY] = "0.9.0";
        // The save has to be written before the next Boot, which ends this game and loads its
        // progress anew; a change left in memory would be lost.
        storage.ForceSaveProgress();

        Boot();
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.WhatsNewWindow), "the what's-new pages did not show");
        _game.Step(30);
        var window = Windows.GetPopupByType<WhatsNewWindow>(PopupType.WhatsNewWindow)!;
        var scroll = window._scrollView!;
        Assert.Equal(0, window.CurrentIndex);
        Assert.True(window._prevInactive!.ActiveInHierarchy);
        Assert.False(window._letsPlay!.Owner.ActiveInHierarchy);
        Assert.Equal(3, window.Points.Count);

        Tap(scroll._nextButton);
        StepSeconds(0.5f);
        Assert.Equal(1, window.CurrentIndex);
        Assert.False(window._prevInactive.ActiveInHierarchy);

        // The dots are numbered like the pages from 0, so this is the third and last page, reached
        // without passing through the arrow.
        Tap(window.Points[2].Owner.GetComponentInChildren<Button>());
        StepSeconds(0.5f);
        Assert.Equal(2, window.CurrentIndex);
        Assert.Equal([false, false, true], window.Points.Select(p => p.IsActiveState));
        Assert.True(window._letsPlay.Owner.ActiveInHierarchy);

        // A swipe to the right brings the page before back.
        Swipe(Centre(scroll), new Vector2(200f, 0f));
        StepSeconds(0.5f);
        Assert.Equal(1, window.CurrentIndex);
        // The position is counted in pages, so resting on the middle page reads 1, here compared
        // to two decimals. This shows that the scroll has settled and not only that the index
        // changed.
        Assert.Equal(1f, scroll.Position, 2);
        Swipe(Centre(scroll), new Vector2(-200f, 0f));
        StepSeconds(0.5f);
        Assert.Equal(2, window.CurrentIndex);

        Tap(window._letsPlay);
        StepSeconds(1f);
        Assert.False(Windows.IsPopupShowed(PopupType.WhatsNewWindow));
        // Closing the window stores the running version, and that stored value is what keeps the
        // pages away after the restart below. The test does not force a save this time, so the
        // value must reach the save without help.
        Assert.Equal(Game.Analytics.AppVersionService.RunningVersion, Get.Service<WhatsNewService>().StoredVersion);
        _game.Step(90);

        Boot();
        // An absence can be shown only by waiting: these frames give the window its chance to
        // appear.
        _game.Step(180);
        Assert.False(Windows.IsPopupShowed(PopupType.WhatsNewWindow));
    }

    /// <summary>
    /// The duration is text, as in the economy tables, which lets a test pass something that is not
    /// a number.
    /// </summary>
    private static IapEconomyData Timed(string id, string minutes, BundleType type = BundleType.TimeLimited) => new()
    {
        StoreId = id,
        IsActive = true,
        BundleType = type,
        CloseConditions = [new CloseCondition { CloseConditionType = CloseConditionType.Time, ConditionParam = minutes }],
    };

    /// <summary>
    /// All records start at the same second, so only their durations tell their ends apart. The
    /// order of the arguments matters: the tests count on the group walking them in that order when
    /// it takes the last two.
    /// </summary>
    private static Dictionary<IapEconomyData, ActiveIapModel> Running(long start, params IapEconomyData[] records) =>
        records.ToDictionary(r => r, r => new ActiveIapModel { StoreId = r.StoreId, StartUnixTime = start });

    [Fact]
    public void Timer_buttons_come_from_the_last_two_timed_bundles_end_at_their_time_and_leave_the_carousel_whenever_they_go()
    {
        Boot();
        var group = Offers;
        var carousel = group._bundleCarousel!;
        // Taken from the manual clock, so the end times below agree with what the game measures
        // them against.
        var t = WallClock.UnixSeconds;

        // Three timed bundles and a regular one: the last two timed ones get buttons; 90 minutes from T end at T + 5400 s.
        group.UpdateBundles(Running(t, Timed("a", "60"), Timed("b", "90"), new IapEconomyData { StoreId = "r", IsActive = true }, Timed("c", "30")));
        Assert.Equal(["b", "c"], group.BundleButtons.Keys.Order());
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(t + 5400).UtcDateTime, group.BundleButtons["b"].Expiry);
        Assert.Equal(2, carousel.Objects.Count);

        // A time that is no number skips its bundle only; the rebuild goes on.
        group.UpdateBundles(Running(t, Timed("a", "60"), Timed("b", "1,5h"), Timed("c", "30")));
        // The skipped bundle takes up no place: "a", third from the end, gets the button that "b"
        // would have had.
        Assert.Equal(["a", "c"], group.BundleButtons.Keys.Order());
        Assert.Equal(2, carousel.Objects.Count);

        // A priority group: walked from the end, "hi" (first in the group) then "lo" stay side by side;
        // the other way round "lo"'s button is dropped for "hi", and it leaves the carousel too.
        var groups = Get.Settings.BundleSettings.BundleHudButtonsGroupList;
        var priority = new BundleHudButtonsGroupData { BundleHudButtonsGroup = ["hi", "lo"] };
        // The list belongs to the shared settings and outlives this test, hence the finally that
        // takes the group out again even when an assert fails.
        groups.Add(priority);
        try
        {
            group.UpdateBundles(Running(t, Timed("lo", "60"), Timed("hi", "60")));
            Assert.Equal(["hi", "lo"], group.BundleButtons.Keys.Order());
            group.UpdateBundles(Running(t, Timed("hi", "60"), Timed("lo", "60")));
            Assert.Equal(["hi"], group.BundleButtons.Keys);
            Assert.Single(carousel.Objects);
        }
        finally
        {
            groups.Remove(priority);
        }

        // At its end a button goes, out of the carousel as well.
        group.UpdateBundles(Running(t, Timed("a", "60"), Timed("c", "1")));
        // One second past the single minute of "c", while "a" still has nearly 59 minutes to run.
        _clock!.AdvanceSeconds(61);
        _game.Step(3);
        Assert.Equal(["a"], group.BundleButtons.Keys);
        Assert.Single(carousel.Objects);
        Assert.All(carousel.Objects, o => Assert.True(o.Owner.ActiveSelf));
    }

    [Fact]
    public void A_timer_button_asks_for_the_bundle_window_and_while_that_is_open_a_press_hands_it_the_bundle_at_once()
    {
        Boot();
        PutTheTimedBundlesOnSale();
        var queue = Get.Service<PopupQueueService>();
        var midnight = Offers.BundleButtons["bundle_midnight_party"];
        var gala = Offers.BundleButtons["bundle_weekend_gala"];
        var carousel = Offers._bundleCarousel!;
        StepSeconds(2f);
        Assert.Same(midnight, carousel.CurrentObject);

        // Closed: the press goes through the popup queue, which opens the window on the bundle.
        Tap(midnight._button);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.NewBundlesWindow), "the press opened no bundle window");
        var window = Windows.GetPopupByType<Game.Ui.ShopViews.NewBundlesWindow>(PopupType.NewBundlesWindow)!;
        // Only the pressed bundle is shown, though three are on sale.
        Assert.Equal(["bundle_midnight_party"], window.Shown.Select(p => p.Key.StoreId));

        // Open: a press (as the carousel's button gives it) hands the window the bundle; nothing waits in the queue.
        gala._button!.Click();
        _game.Step(2);
        // The bundle handed over does not push out the one on show. It waits inside the window
        // until Skip moves on to it, and the window stays open in between.
        Assert.DoesNotContain(queue.Queue, r => r.PopupType == PopupType.NewBundlesWindow);
        Assert.Equal(["bundle_midnight_party"], window.Shown.Select(p => p.Key.StoreId));
        window.Skip();
        _game.Step(2);
        Assert.True(Windows.IsPopupShowed(PopupType.NewBundlesWindow));
        Assert.Equal(["bundle_weekend_gala"], window.Shown.Select(p => p.Key.StoreId));
    }

    [Fact]
    public void The_campaign_s_request_opens_its_window_in_the_same_frame_and_another_offer_s_request_does_not()
    {
        Boot();
        // Starts from a bare HUD, so that a window found open later can only come from the events
        // published here.
        _game.CloseWindowsOverTheHud();
        ViewEventBus.Publish(new EventRequestShowAdOfferWindow { OfferType = AdsOfferType.VipGuest });
        Assert.False(Windows.IsPopupShowed(PopupType.VipCampaignWindow));
        // The first request may have opened the guest window; it is put away so that it cannot
        // stand in the way of the campaign's.
        Windows.HidePopupByType(PopupType.VipGuestWindow);
        _game.Step(30);

        ViewEventBus.Publish(new EventRequestShowAdOfferWindow { OfferType = AdsOfferType.VipCampaign });
        // No frame is stepped between the publish and this check, so the window must open inside
        // the Publish call itself.
        Assert.True(Windows.IsPopupShowed(PopupType.VipCampaignWindow));

        // With the window layer switched off nobody answers; switched on again it answers once more.
        Windows.HidePopupByType(PopupType.VipCampaignWindow);
        _game.Step(30);
        Windows.Owner.SetActive(false);
        ViewEventBus.Publish(new EventRequestShowAdOfferWindow { OfferType = AdsOfferType.VipCampaign });
        // The layer is switched on before the check to show that the request was dropped and not
        // merely held back until someone listens.
        Windows.Owner.SetActive(true);
        Assert.False(Windows.IsPopupShowed(PopupType.VipCampaignWindow));
        ViewEventBus.Publish(new EventRequestShowAdOfferWindow { OfferType = AdsOfferType.VipCampaign });
        Assert.True(Windows.IsPopupShowed(PopupType.VipCampaignWindow));
    }

    [Fact]
    public void The_vip_campaign_button_shows_the_campaigns_time_left_while_one_runs()
    {
        Boot();
        var vip = BootedGame.Named<RectTransform>(Hud, "VipCampaignButton").Owner.GetComponent<VipCampaignButtonWidget>()!;
        Assert.False(vip._contentWithTimer!.ActiveSelf);

        var campaign = Get.Service<AdsOfferService_VipCampaign>();
        // 61 minutes and 30 seconds: the spare half minute keeps the hours and minutes shown from
        // changing while the frames run.
        campaign.ApplyBonus(61 * 60 + 30, false);
        StepSeconds(1.2f);
        Assert.True(vip._contentWithTimer.ActiveInHierarchy);
        // The expected text is made from the seconds left at this moment, so the test does not
        // depend on how many have already run off.
        Assert.Equal(Backend.Localization.TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromSeconds(Get.ViewVars.VipCamplaignLeftSeconds.Value)), vip._timerText!.Value);
        Assert.InRange(Get.ViewVars.VipCamplaignLeftSeconds.Value, 61 * 60, 61 * 60 + 30);

        // Run off, the timer goes; a new campaign brings it back.
        campaign.ApplyBonus(-campaign.VipCampaignLeftTime, false);
        // A bonus is added to the time left, so giving back the whole remainder as a negative
        // brings it to zero.
        StepSeconds(1.2f);
        Assert.False(vip._contentWithTimer.ActiveSelf);
        campaign.ApplyBonus(600, false);
        StepSeconds(1.2f);
        Assert.True(vip._contentWithTimer.ActiveSelf);
    }

    [Fact]
    public void A_bundle_whose_time_is_up_expires_for_good_and_the_hud_shows_the_next_ones()
    {
        Boot();
        PutTheTimedBundlesOnSale();
        // One minute beyond the 180 the midnight bundle lasts; the other two bundles are still
        // running then.
        _clock!.AdvanceSeconds(181 * 60);
        // The close is checked once a real second and the boot leaves the second's phase to chance:
        // a second and a half of frames sometimes came a check short, three seconds never do.
        StepSeconds(3);
        Assert.DoesNotContain(Get.ViewVars.Bundles.Value.Keys, r => r.StoreId == "bundle_midnight_party");
        Assert.Contains("bundle_midnight_party", Get.Service<GameStatisticService>().GeneralStatistic.BundleExpiredData);
        // With two timed bundles left, both fit among the last two, so the festival bundle now
        // gets a timer button as well.
        Assert.Equal(["bundle_festival_starter", "bundle_weekend_gala"], Offers.BundleButtons.Keys.Order());

        Boot(keepClock: true);
        Assert.DoesNotContain(Get.ViewVars.Bundles.Value.Keys, r => r.StoreId == "bundle_midnight_party");
    }

    [Fact]
    public void The_ad_windows_show_only_the_first_manager_not_owned_a_single_page_shows_the_hint_and_the_start_button()
    {
        Boot();
        Windows.ShowPopup(PopupType.VipGuestWindow);
        _game.Step(20);
        var window = Windows.GetPopupByType<VipGuestWindow>(PopupType.VipGuestWindow)!;
        // Reads the views afresh at each call, so the same helper serves before and after a
        // change.
        List<ManagerOfferType> Shown() => window._managerOfferViews.Where(v => v.Owner.ActiveSelf).Select(v => v.Type).ToList();
        // The list names the managers already owned. It is handed straight to the window's
        // handler, so no purchase has to be played through.
        window.OnActiveManagersChanged([ManagerOfferType.AdsOff]);
        Assert.Equal([ManagerOfferType.IncomeBooster_1], Shown());
        window.OnActiveManagersChanged([ManagerOfferType.AdsOff, ManagerOfferType.IncomeBooster_1, ManagerOfferType.IncomeBooster_2, ManagerOfferType.IncomeBooster_3]);
        // With all four owned there is nothing left to offer, and no view may stay behind from the
        // call before.
        Assert.Empty(Shown());
        Windows.HidePopupByType(PopupType.VipGuestWindow);
        _game.Step(20);

        // A single page is first and last at once: it shows the hint of the first page and the
        // start button of the last, and both arrows are hidden as there is nowhere to turn.
        Windows.ShowPopup(PopupType.WhatsNewWindow, new List<WhatsNewData> { new() { Sprite = "gift", TitleKey = "WhatsNew.Offers.Title" } });
        _game.Step(30);
        var pages = Windows.GetPopupByType<WhatsNewWindow>(PopupType.WhatsNewWindow)!;
        Assert.True(pages._prevInactive!.ActiveInHierarchy);
        Assert.True(pages._letsPlay!.Owner.ActiveInHierarchy);
        Assert.False(pages._scrollView!._nextButton!.Owner.ActiveSelf);
        Assert.False(pages._scrollView._prevButton!.Owner.ActiveSelf);
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so 12.5 and 37.5 are true halves: the first goes down
    /// to 12 and the second up to 38. Rounding halves away from zero would give 13 for the first.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "+12%")]
    [InlineData(0.375f, "+38%")]
    [InlineData(1f, "+100%")]
    public void The_vip_campaign_bonus_rounds_halves_to_the_even_percent(float multiplier, string shown) =>
        Assert.Equal("<sprite=1> " + shown, VipCampaignWindow.BonusText(multiplier));
}
