/*
 * Drives the shop's rewarded videos and the spin wheel through a whole running game and checks
 * money, timers, windows and saved progress. A test first calls Boot, which puts the manual clock
 * behind WallClock and gets the game past its start, and then reaches services through the static
 * Get. Frames and clock are separate: _game.Step runs frames, counted as 60 to a second, while
 * _clock is moved with Advance. A second Boot in one test stands for a restart, so those tests
 * call ForceSaveProgress before it. WatchVideoToTheEnd is the shared path from a requested video
 * to its reward.
 */
using Game.Characters;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Shop;
using Game.Shop.Ads;
using Game.Ui.Ads;
using Game.Ui.Popups;
using Game.Ui.ShopViews;
using Platform;
using Platform.UI;
using Velmora;

using Game.Tests.Chests;

namespace Game.Tests.Shop;

/// <summary>The default game booted headless: the VIP patron's offers, the VIP campaign and the spin wheel, driven through the scripted pointer.</summary>
[Collection(GameStateCollection.Name)]
public sealed class VipOffersInGameTests : IDisposable
{
    private readonly BootedGame _game = new();
    /// <summary>
    /// The same clock instance goes into every Boot of a test, so hours added before a restart
    /// still count after it. xUnit makes a new instance of the class for each case, so each one
    /// starts again from this fixed time.
    /// </summary>
    private ManualClock _clock = new(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));

    /// <summary>
    /// WallClock is static, so without the reset this test's clock would stay in place for whatever
    /// runs next. The game is disposed first and so still shuts down on the clock it ran on.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        WallClock.Reset();
    }

    private static PopupManager Windows => BootedGame.Windows;
    /// <summary>
    /// Looked up again at each read, like the other shortcuts here, so that after a second Boot
    /// they answer from the running game and not from an object taken earlier.
    /// </summary>
    private static LargeNumber Soft => Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Soft);
    private static PlayerProgressData Progress => Get.Service<ProgressStorageService>().ProgressData;
    private static AdOverlayWindow Overlay => Windows.GetPopupByType<AdOverlayWindow>(PopupType.AdOverlay)!;

    // A returning player (the start tutorial done) on a clock the test moves.
    private void Boot()
    {
        // Ending first lets the same method serve as first start and as restart. The clock must be
        // in place before the boot, because startup may already compare saved times with it.
        _game.End();
        WallClock.Source = _clock;
        _game.Boot(beforeInstall: BootedGame.PassStartModule);
        // Half a second of frames lets startup windows appear before they are closed; one left
        // open could take the taps meant for the HUD.
        _game.Step(30);
        _game.CloseWindowsOverTheHud();
    }

    /// <summary>
    /// Changes the loaded table in place, so it is called after Boot. Single throws when the key is
    /// missing or doubled, so a renamed constant fails the test and is not silently ignored.
    /// </summary>
    private static void SetConstant(string key, string value) =>
        Get.GlobalEconomy!.GameConstants.Single(c => c.id == key).value = value;

    /// <summary>
    /// The video must already be requested, since this only waits for its overlay. It then runs the
    /// full length plus 10 spare frames, closes the overlay, and gives the game 70 frames, a little
    /// over a second, to pay out and settle.
    /// </summary>
    private void WatchVideoToTheEnd()
    {
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.AdOverlay), "no video played");
        _game.Step((int)(Pelsar.Ads.VideoSeconds * 60f) + 10);
        _game.TapButton(Overlay._closeButton as Button);
        _game.Step(70);
    }

    /// <summary>
    /// Follows one offer from planned to shown, held, paid, withdrawn and planned again. Each stage
    /// starts from the state the one before it left, so the blocks cannot be reordered.
    /// </summary>
    [Fact]
    public void The_patron_comes_after_the_start_delay_a_tap_opens_the_offer_that_holds_him_and_watching_pays_once()
    {
        Boot();
        var time = Get.Service<GameTimeService>();
        var timer = Get.Service<CurrencyAdsServiceSc>();
        var delay = Get.GlobalEconomy!.GetConstantIntValue("AD_StartDelaySeconds_SC");
        // NextOfferTime is a point on the PastSeconds scale, not a duration, so the time left is
        // the difference. Boot has already run some frames, which is why up to 2 seconds of the
        // delay may be gone.
        var due = timer.NextOfferTime!.Value.TotalSeconds;
        Assert.InRange(due - time.PastSeconds, delay - 2, delay);

        _game.StepUntil(() => Get.ViewVars.VipPatronOfferAvailable.Value, "the patron did not come");
        Assert.InRange(time.PastSeconds, due, due + 1);
        var patron = Assert.Single(Get.Service<CharactersSystem>().VipPatrons.SpawnedPatrons);
        var exit = Get.Service<Game.Location.Locations.LocationLoadService>().CurrentLocationView!.VipPatronSpawnPoint!.ExitPosition!.Position;
        Assert.Equal(exit, patron.CurrentView!.Transform.Position);
        Assert.Equal("VipPatronCharacter (id " + patron.Id + ")", patron.CurrentView.Owner.Name);

        // Over his head: what the offer pays and its countdown, running down.
        var widget = (Game.Characters.Views.VipPatronCharacterWorldWidget)SceneObjects
            .FindAll<Game.Characters.Views.CharacterWorldWidgetsContainer>(false).Single().Widgets[patron.Id];
        Assert.True(widget.IsContentShown);
        Assert.Equal("+" + Game.Core.Utils.StringUtils.GetNumberWithLetters(Get.ViewVars.AdsOfferValue[AdsOfferType.VipPatronSoftCurrency]), widget._reward!.Value);
        _game.Step(2);
        // The bar falls from 1 towards 0. It must be nearly full here, and 120 frames later lower
        // by at least 0.001 but not yet empty.
        var shownAtArrival = widget._progressBar!.Progress;
        Assert.InRange(shownAtArrival, 0.9f, 1f);
        _game.Step(120);
        Assert.InRange(widget._progressBar.Progress, 0.01f, shownAtArrival - 0.001f);

        // A tap on the patron in the world opens the offer window. A wandering visitor's money bag
        // can stand in front of him and take the tap (it is claimed instead): then tap again.
        for (var tap = 0; tap < 5 && !Windows.IsPopupShowed(PopupType.WatchAdsWindow); tap++)
        {
            // The tap aims one unit above the patron's position, at his body and not at the point
            // he stands on. The position is read again for each tap.
            _game.Host.Input.QueueTap(BootedGame.OnScreen(patron.CurrentView.Transform.Position + new System.Numerics.Vector3(0f, 1f, 0f)));
            _game.Step(20);
        }
        // On failure the message lists the windows that are open, leaving out the HUD, which shows
        // what took the taps.
        Assert.True(Windows.IsPopupShowed(PopupType.WatchAdsWindow),
            "shown instead: " + string.Join(", ", Enum.GetValues<PopupType>().Where(t => t != PopupType.IngameHud && Windows.IsPopupShowed(t))));
        var window = Windows.GetPopupByType<WatchAdsWindow>(PopupType.WatchAdsWindow)!;
        var amount = window.Args!.CurrencyRewardEntity.BigAmount;
        var min = float.Parse(Get.Service<Game.Location.Locations.LocationLoadService>().CurrentLocationEconomy!.GetLocationConstantValue("MinVipPatronSC")!,
            GameConstantLookup.NumberCulture);
        Assert.True(amount >= (LargeNumber)min);
        Assert.True(timer.IsOfferHidingBlocked);

        // Long past the waiting time the offer and the patron stay while the window is open.
        var wait = Get.GlobalEconomy.GetConstantIntValue("AD_WaitingDurationSeconds_SC");
        // Seconds times 60 frames: 5 seconds more than the offer would normally wait.
        _game.Step((wait + 5) * 60);
        Assert.True(Get.ViewVars.VipPatronOfferAvailable.Value);
        Assert.Single(Get.Service<CharactersSystem>().VipPatrons.SpawnedPatrons);

        // Read after the long wait on purpose. Income from guests during those seconds would
        // otherwise be enough to satisfy the "at least" check below without any reward.
        var before = Soft;
        var used = 0;
        // Counts uses of this offer type only. It must still be 1 after the second request further
        // down, which is what proves a single payment, as the balance alone cannot.
        Game.Core.Events.ServiceEventBus.Subscribe<Game.Core.Events.EventAdsOfferUsed>(e => used += e.AdsOfferType == AdsOfferType.VipPatronSoftCurrency ? 1 : 0);
        _game.TapButton(window._watchButton);
        WatchVideoToTheEnd();
        // Guests pay too while the frames run, so the coins are at least the offer's.
        Assert.True(Soft >= before + amount);
        Assert.Equal(1, used);
        Assert.False(Windows.IsPopupShowed(PopupType.WatchAdsWindow));
        Assert.False(Get.ViewVars.VipPatronOfferAvailable.Value);
        Assert.False(timer.IsOfferHidingBlocked);
        _game.Step(120);
        Assert.Empty(Get.Service<CharactersSystem>().VipPatrons.SpawnedPatrons);
        // The offer is gone: a request for it pays nothing more.
        Game.Core.Events.ViewEventBus.Publish(new Game.Core.Events.EventAdRequestOffer { Execute = true, CurrencyType = CurrencyType.Soft, IsFree = true });
        Assert.Equal(1, used);
        // The next one is planned a whole pause of [60, 120) seconds after the video.
        var next = timer.NextOfferTime!.Value.TotalSeconds - time.PastSeconds;
        // The pause has been running through the 70 frames that end WatchVideoToTheEnd and the 120
        // above, about 3.2 seconds. A 60 second pause therefore reads about 56.8 here, which the
        // lower bound of 55 allows.
        Assert.InRange(next, 55, 119);
    }

    [Fact]
    public void The_vip_guest_video_brings_one_marked_guest_at_once_whose_services_pay_the_multiplier()
    {
        Boot();
        // A factor no ordinary payment comes near, so the guest's payment shows it.
        SetConstant("VipVisitorMultiplier", "1000");
        var visitors = Get.Service<VisitorsCharactersSystem>();
        var guest = Get.Service<AdsOfferService_VipGuest>();
        // Calling the check directly spares the test a wait for the offer; the 5 frames let the
        // HUD button follow before it is tapped.
        guest.CheckOffer();
        _game.Step(5);

        var hud = Windows.GetPopupByType<Game.Ui.Hud.IngameHud>(PopupType.IngameHud)!;
        _game.Tap(BootedGame.Named<RectTransform>(hud, "VipGuestButton").Owner.GetComponentInChildren<Selectable>());
        _game.Step(20);
        Assert.True(Windows.IsPopupShowed(PopupType.VipGuestWindow));
        var window = Windows.GetPopupByType<VipGuestWindow>(PopupType.VipGuestWindow)!;
        // Snapshot taken before the video, as the VIP guest is recognised below by not being in
        // it. Exactly one newcomer is allowed, so an ordinary arrival in the meantime would fail
        // the check too.
        var before = visitors.VisitorCharacters.ToHashSet();
        _game.TapButton(window._watchButton);
        WatchVideoToTheEnd();

        Assert.False(guest.CanOffer);
        var vip = Assert.Single(visitors.VisitorCharacters, v => !before.Contains(v));
        Assert.True(vip.IsVipGuest);
        Assert.True(vip.ViewOrigin.IsVipGuest.Value);
        Assert.Single(visitors.VisitorCharacters, v => v.IsVipGuest);

        // Its first paid service against the largest any other guest is paid meanwhile. Only some
        // services pay a guest, so a guest that leaves unpaid is followed by another VIP guest.
        var vipPaid = LargeNumber.Zero;
        var othersMax = LargeNumber.Zero;
        // Must be attached before more frames run, or a payment could be missed. For the VIP guest
        // the latest amount is kept, for the others the largest so far.
        void Watch(VisitorCharacter v, bool isVip) =>
            v.ViewOrigin.OnAnimateIncome += a =>
            {
                if (isVip) vipPaid = a;
                else if (a > othersMax) othersMax = a;
            };
        foreach (var other in visitors.VisitorCharacters.Where(v => v != vip))
            Watch(other, false);
        Watch(vip, true);
        for (var tries = 0; tries < 4 && vipPaid.IsZero; tries++)
        {
            // Leaving also ends the wait, otherwise a guest whose services pay nothing would hold
            // the test until StepUntil gives up.
            _game.StepUntil(() => !vipPaid.IsZero || vip.IsDestroyed, "the VIP guest neither paid nor left");
            if (!vipPaid.IsZero)
                break;
            // Asks for the next guest by event, without another video. Single works only because
            // the previous VIP guest is gone from the list by now; two marked guests would make it
            // throw.
            Game.Core.Events.ViewEventBus.Publish(new Game.Core.Events.EventRequestSpawnVipGuest());
            vip = visitors.VisitorCharacters.Single(v => v.IsVipGuest);
            Watch(vip, true);
        }
        Assert.False(vipPaid.IsZero);
        // The factor is 1000 but only 100 is demanded, because services differ in price. The check
        // holds as long as the VIP guest's service is normally worth more than a tenth of the
        // dearest one paid by the others.
        Assert.True(othersMax.IsZero || vipPaid > othersMax * 100.0, $"VIP {vipPaid}, others up to {othersMax}");
    }

    [Fact]
    public void Pauses_between_soft_offers_are_whole_seconds_from_60_to_119()
    {
        Boot();
        // The upper end is exclusive: 120 is never drawn, so the longest pause is 119.
        SetConstant("AD_IntervalSeconds_SC", "[60, 120]");
        var timer = Get.Service<CurrencyAdsServiceSc>();
        var time = Get.Service<GameTimeService>();
        var seen = new HashSet<int>();
        // No frame runs inside the loop, so PastSeconds stands still and the difference is exactly
        // the pause HideOffer has just planned. If the 60 values are equally likely, 400 draws
        // miss a given one with a chance of (59/60)^400, about 0.1%, so both ends can be expected.
        for (var i = 0; i < 400; i++)
        {
            timer.HideOffer();
            seen.Add((int)(timer.NextOfferTime!.Value.TotalSeconds - time.PastSeconds));
        }
        Assert.All(seen, s => Assert.InRange(s, 60, 119));
        Assert.Contains(60, seen);
        Assert.Contains(119, seen);
    }

    /// <summary>
    /// One hour to either side of the 24 hour limit: after 23 hours the count is kept, after 25 it
    /// is back to 0.
    /// </summary>
    [Theory]
    [InlineData(23, 1)]
    [InlineData(25, 0)]
    public void A_gem_video_counts_one_and_the_count_holds_for_24_hours(int hoursLater, int countAfter)
    {
        Boot();
        Assert.Equal(0, Progress.AdsShownTodayHC);
        // The gem offer is made by event, so the test need not wait for it. The frame that follows
        // lets it take effect before the request for its video goes out.
        new Game.Core.Events.ServiceEventBus().Publish(new Game.Core.Events.EventAdMakeOffer { CurrencyType = CurrencyType.Hard });
        _game.Step();
        Game.Core.Events.ViewEventBus.Publish(new Game.Core.Events.EventAdRequestOffer { Execute = true, CurrencyType = CurrencyType.Hard });
        WatchVideoToTheEnd();
        Assert.Equal(1, Progress.AdsShownTodayHC);
        Get.Service<ProgressStorageService>().ForceSaveProgress();

        // No frame runs between this and the restart, so the old count meets the new time when the
        // saved progress is loaded again.
        _clock.Advance(TimeSpan.FromHours(hoursLater));
        Boot();
        Assert.Equal(countAfter, Progress.AdsShownTodayHC);
    }

    [Fact]
    public void A_campaign_video_fills_up_to_the_cap_the_multiplier_follows_and_an_hour_closed_runs_off()
    {
        Boot();
        // Both constants are in minutes, while ApplyBonus and VipCampaignLeftTime work in seconds;
        // hence the factors of 60 below.
        SetConstant(AdsOfferService_VipCampaign.MaxBoostTimeKey, "120");
        SetConstant(AdsOfferService_VipCampaign.BonusMinutesPerAdKey, "30");
        var campaign = Get.Service<AdsOfferService_VipCampaign>();
        Assert.Equal(0f, campaign.CurrentExtraMultiplier);
        // The multiplier with no campaign time, kept as the baseline for the comparison below.
        var bare = EarningsMultiplier.Current;

        // 100 minutes now and 30 from the video would make 130, so a reading of 120 afterwards
        // shows the cap at work and not a plain sum.
        campaign.ApplyBonus(100 * 60, false);
        _game.Step(70);
        Assert.True(campaign.CanOffer);
        Assert.True(EarningsMultiplier.Current > bare);
        Game.Core.Events.ViewEventBus.Publish(new Game.Core.Events.EventRequestVipCampaignOffer());
        WatchVideoToTheEnd();
        Assert.InRange(campaign.VipCampaignLeftTime, 120 * 60 - 5, 120 * 60);
        _game.Step(70);
        Assert.False(campaign.CanOffer);

        // Above 105 minutes the offer is closed; at 105 or less it opens.
        campaign.ApplyBonus(-14 * 60 - 30, false);
        _game.Step(70);
        Assert.False(campaign.CanOffer);
        // The first cut took 14.5 minutes off 120, leaving 105.5 less a few seconds of frames,
        // just above the limit. One more minute brings it to about 104.4, and the offer opens.
        campaign.ApplyBonus(-60, false);
        _game.Step(70);
        Assert.True(campaign.CanOffer);

        // Adds the difference, up or down, to land on 90 minutes, so that an hour away leaves 30.
        campaign.ApplyBonus(90 * 60 - campaign.VipCampaignLeftTime, false);
        Get.Service<ProgressStorageService>().ForceSaveProgress();
        // Ended before the clock moves, so that the hour passes with the game closed. The service
        // is fetched again after Boot, because the old variable belongs to the ended game.
        _game.End();
        _clock.Advance(TimeSpan.FromHours(1));
        Boot();
        Assert.InRange(Get.Service<AdsOfferService_VipCampaign>().VipCampaignLeftTime, 30 * 60 - 10, 30 * 60);
    }

    [Fact]
    public void At_the_progress_minimum_the_wheel_shows_the_free_spin_pays_once_a_video_holds_an_extra_spin_and_a_restart_keeps_it()
    {
        Boot();
        var hud = Windows.GetPopupByType<Game.Ui.Hud.IngameHud>(PopupType.IngameHud)!;
        var holder = BootedGame.Named<SpinWheelButtonView>(hud, "SpinWheelButton");
        // Set just below and then exactly at the minimum: 0.29 hides the button, 0.3 already shows
        // it. The HUD needs a frame to follow the variable.
        Get.ViewVars.GlobalLocationProgress.Value = 0.29f;
        _game.Step();
        Assert.False(holder.Owner.ActiveInHierarchy);
        Get.ViewVars.GlobalLocationProgress.Value = 0.3f;
        _game.Step(5);
        Assert.True(holder.Owner.ActiveInHierarchy);

        _game.TapButton(BootedGame.Named<Button>(holder, "Button"));
        _game.Step(30);
        Assert.True(Windows.IsPopupShowed(PopupType.SpinWheelWindow));
        var window = Windows.GetPopupByType<SpinWheelWindow>(PopupType.SpinWheelWindow)!;
        Assert.Equal(8, window.Sectors.Count(s => s.Owner.ActiveSelf));
        Assert.True(window.IsSpinButtonShown && window.IsSpinButtonInteractable);
        Assert.False(window.IsWatchButtonShown);
        Assert.Equal(SpinType.Free, window.SpinType);

        var rewards = Get.Service<SpinWheelService>().Rewards;
        var paid = new List<int>();
        // Subscribed before the first spin and kept for both. It records every payment in order,
        // so a reward paid twice would show as an extra entry.
        Game.Core.Events.ViewEventBus.Subscribe<EventSpinRewardSelected>(e => paid.Add(e.RewardIndex));
        _game.TapButton(BootedGame.Named<Button>(window, "SpinButton"));
        Assert.True(window.IsInTransition);
        Assert.False(window.IsSpinButtonInteractable);
        // A spin makes one full turn more than its whole seconds: 3 seconds give 4 turns. The
        // target is fixed as soon as the spin starts, before the wheel has moved there.
        Assert.Equal(window.TargetAngle, SpinWheelWindow.EndAngle((int)window.SpinSeconds + 1, window.RewardIndex));
        _game.Step((int)(window.SpinSeconds * 60f) + 2);
        Assert.Equal(window.TargetAngle, window.WheelAngle, 2);
        _game.StepUntil(() => window.IsWinShown, "the win did not show");
        Assert.Equal(rewards[window.RewardIndex].GetRewardItemData().Icon, window.WinView!.IconName);
        _game.StepUntil(() => !window.IsInTransition, "the spin did not end");
        Assert.Equal([window.RewardIndex], paid);
        Assert.True(Progress.SpinWheelModel.NextFreeSpinTime > _clock.UtcNow);
        Assert.Equal(window.RewardIndex, Assert.Single(Progress.SpinWheelModel.Spins).RewardIndex);

        // No free spin now: the watch button with the stock; a video holds an extra spin.
        Assert.True(window.IsWatchButtonShown);
        Assert.True(window.IsStockShown);
        Assert.Contains("3/3", window.StockText);
        // With the stock full nothing is growing back, so there is no countdown to show. Once a
        // spin is used and 2/3 are left, the text is filled.
        Assert.Equal(string.Empty, window.NextSpinText);
        // A card won shows its chest reward window over the wheel.
        _game.PlayAll();
        _game.TapButton(BootedGame.Named<Button>(window, "WatchButton"));
        WatchVideoToTheEnd();
        // The video does not turn the wheel. It only stores a spin, which the spin button then
        // uses up.
        Assert.True(Progress.SpinWheelModel.HasExtraSpin);
        Assert.True(window.IsSpinButtonShown);
        Assert.Equal(SpinType.Ads, window.SpinType);
        _game.TapButton(BootedGame.Named<Button>(window, "SpinButton"));
        _game.StepUntil(() => paid.Count == 2 && !window.IsInTransition, "the extra spin did not end");
        _game.PlayAll();
        // The first win is still recent, so its sector is kept out of the second draw by the rule
        // that ForbiddenIndexes expresses.
        Assert.NotEqual(paid[0], paid[1]);
        Assert.False(Progress.SpinWheelModel.HasExtraSpin);
        Assert.Equal(2, Progress.SpinWheelModel.AdsSpinLeft);
        Assert.Contains("2/3", window.StockText);
        Assert.NotEqual(string.Empty, window.NextSpinText);

        Get.Service<ProgressStorageService>().ForceSaveProgress();
        // Copied before the restart, since Progress afterwards is the data loaded from the save;
        // equal values show that the wheel's state survived.
        var nextFree = Progress.SpinWheelModel.NextFreeSpinTime;
        Boot();
        Assert.Equal(nextFree, Progress.SpinWheelModel.NextFreeSpinTime);
        Assert.Equal(2, Progress.SpinWheelModel.AdsSpinLeft);
        Assert.Equal(2, Progress.SpinWheelModel.Spins.Count);
        Assert.False(Get.Service<SpinWheelService>().IsFreeSpinAvailable.Value);
    }

    /// <summary>
    /// The stock starts at 1 and gains one at the due time and one for each full hour after it. Due
    /// 130 minutes ago, it reaches 3 and stops there; due 70 minutes ago, it gains two and is also
    /// full. A full stock gives a next time of now plus 60. Due 10 minutes ago, it has 2, and the
    /// next comes 60 minutes after the due time, in 50.
    /// </summary>
    [Theory]
    [InlineData(130, 3, 60)]
    [InlineData(70, 3, 60)]
    [InlineData(10, 2, 50)]
    public void The_video_stock_regrows_one_an_hour_up_to_three(int overdueMinutes, int count, int nextInMinutes)
    {
        Boot();
        var economy = EconomyUtils.GetEconomy<SpinWheelEconomy>()!;
        // Fixed here so that the expected numbers do not depend on the game's own table.
        economy.SpinTimeoutMinutes = 60;
        economy.MaxSpinCount = 3;
        var model = Progress.SpinWheelModel;
        var now = _clock.UtcNow;
        model.AdsSpinLeft = 1;
        model.NextAdsSpinTime = now.AddMinutes(-overdueMinutes);

        var (left, next) = Get.Service<SpinWheelProgressService>().GetCurrentAdsSpinsBalance(now);
        Assert.Equal(count, left);
        Assert.Equal(now.AddMinutes(nextInMinutes), next);
    }

    /// <summary>
    /// Wins count towards the limit only while they are younger than the timeout, here 2 wins in 60
    /// minutes.
    /// </summary>
    [Fact]
    public void A_reward_won_its_limit_is_not_drawn_until_its_win_is_old_and_with_every_sector_won_all_are_possible()
    {
        Boot();
        var economy = EconomyUtils.GetEconomy<SpinWheelEconomy>()!;
        economy.MaxRewardWinCount = 2;
        economy.RewardTimeoutMinutes = 60;
        var progress = Get.Service<SpinWheelProgressService>();
        var wheel = Get.Service<SpinWheelService>();
        var spins = Progress.SpinWheelModel.Spins;
        var now = _clock.UtcNow;
        spins.Clear();
        // Sector 3 has two wins inside the hour and is barred; sector 5 has one and stays in the
        // draw. That leaves 7 of the 8 sectors.
        spins.Add(new SpinData { RewardIndex = 3, SpinTimestamp = now.AddMinutes(-50) });
        spins.Add(new SpinData { RewardIndex = 3, SpinTimestamp = now.AddMinutes(-5) });
        spins.Add(new SpinData { RewardIndex = 5, SpinTimestamp = now.AddMinutes(-5) });
        Assert.Equal([3], progress.ForbiddenIndexes);
        var drawn = Enumerable.Range(0, 300).Select(_ => wheel.DrawIndex()).ToHashSet();
        Assert.DoesNotContain(3, drawn);
        Assert.Equal(7, drawn.Count);

        // The older win of sector 3 is now 61 minutes old and no longer counts. One recent win is
        // below the limit of 2.
        _clock.Advance(TimeSpan.FromMinutes(11));
        Assert.Empty(progress.ForbiddenIndexes);

        spins.Clear();
        // Two fresh wins for each sector bar all eight. With nothing left to draw from, the draw
        // falls back to the full wheel.
        for (var i = 0; i < 8; i++)
            for (var k = 0; k < 2; k++)
                spins.Add(new SpinData { RewardIndex = i, SpinTimestamp = _clock.UtcNow });
        Assert.Equal(8, Enumerable.Range(0, 300).Select(_ => wheel.DrawIndex()).Distinct().Count());
    }

    [Fact]
    public void Four_turns_end_on_the_sector_middle_after_three_seconds_with_pointer_loops_of_10_5_and_2()
    {
        // The results fit the time divided by twice the step, rounded down: 1 / 0.1 is 10, 1 / 0.2
        // is 5, and 1 / 0.4 is 2.5, which gives 2.
        Assert.Equal((10, 5, 2), (SpinWheelWindow.LoopCount(1f, 0.05f), SpinWheelWindow.LoopCount(1f, 0.1f), SpinWheelWindow.LoopCount(1f, 0.2f)));
        // Eight sectors of 45 degrees have their middles at 22.5 plus 45 per index. Four turns are
        // 1440, so index 0 ends at 1462.5, index 1 at 1507.5 and index 7 at 1440 + 22.5 + 315 =
        // 1777.5.
        Assert.Equal([1462.5f, 1507.5f, 1777.5f], new[] { 0, 1, 7 }.Select(i => SpinWheelWindow.EndAngle(4, i)));

        Boot();
        Get.ViewVars.GlobalLocationProgress.Value = 1f;
        Game.Core.Events.ViewEventBus.Publish(new Game.Core.Events.EventRequestShowPopup(PopupType.SpinWheelWindow));
        _game.Step(30);
        var window = Windows.GetPopupByType<SpinWheelWindow>(PopupType.SpinWheelWindow)!;
        // Sector and number of turns are given directly, so nothing about this spin is drawn at
        // random.
        window.Spin(2, 4);
        Assert.Equal((10, 5, 2), window.PointerLoops);
        Assert.Equal(3f, window.SpinSeconds);
        // 150 frames are 2.5 seconds, when the wheel must still be short of its target. With 32
        // more it is past the 3 seconds and rests at 1552.5.
        _game.Step(150);
        Assert.True(window.WheelAngle < window.TargetAngle);
        _game.Step(32);
        Assert.Equal(1440f + 22.5f + 45f * 2, window.WheelAngle, 2);
    }
}
