/*
 * Plays rewarded videos in the booted game and checks which are house ads, whether they pay, and
 * what revenue and analytics they leave. Watch plays one video and sums it up as text such as
 * "network paid" or "house cancelled", so a test can compare a whole run of them as a list. The
 * position of a video in the run decides its kind, so the number and order of Watch calls matter.
 * Analytics are read from the file of DesktopFirebase, one event to a line.
 */
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Shop.Ads;
using Game.Ui.Ads;
using Game.Ui.Consent;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Platform.UI;
using Platform;
using Velmora.Adapters;
using Velmora.Ads;
using Velmora.Privacy;
using Velmora;
using FirebaseService = Game.Analytics.FirebaseService;

namespace Game.Tests.Shop;

/// <summary>The default game booted headless: rewarded videos mix our house ads in, and impressions add up revenue.</summary>
[Collection(GameStateCollection.Name)]
public sealed class RewardedHouseAdsInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => BootedGame.Windows;
    private static AdOverlayWindow Overlay => Windows.GetPopupByType<AdOverlayWindow>(PopupType.AdOverlay)!;

    private void Boot()
    {
        _game.End();
        _game.Boot(beforeInstall: BootedGame.PassStartModule);
        _game.Step(30);
        _game.CloseWindowsOverTheHud();
        // Both kinds must be ready before the first video, or a house ad still loading could miss
        // its turn and shift the expected sequence.
        _game.StepUntil(() => Pelsar.IsRewardedReady("default", true) && Pelsar.Rewarded?.HouseAd != null, "no house ad became ready");
    }

    // Asks for a video the way an offer does and closes it after (or before) its countdown.
    private string Watch(bool toTheEnd)
    {
        // Empty means no answer yet; the wait further down ends as soon as any of the callbacks
        // fills it.
        var result = "";
        var placement = new AdsPlacementsSetting("house_test", AdsOfferType.VipPatronSoftCurrency, 100);
        var ads = Get.Service<AdsService>();
        // Supplies the reason for a failure, such as "cancelled", from the result's message. It
        // writes only while no answer is in, so it can't replace one already given.
        void OnResult(RewardedVideoResult r)
        {
            if (!r.Success && result.Length == 0)
                result = r.Message ?? "";
        }
        ads.Controller!.OnRewardedVideoResult += OnResult;
        ads.StartRewardedVideo(placement, () => result = "paid", null, () => result = "failed");
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.AdOverlay), "no video played");
        // Read while the video is still up, because the overlay's ad is what tells a house ad from
        // a network one. The button that leads to the game must show for house ads and for no
        // others.
        var house = Overlay.Ad!.HasGetIt;
        Assert.Equal(house, Overlay._getItButton!.Owner.ActiveInHierarchy);
        // At 60 frames to a second, the first choice runs ten frames past the countdown and the
        // second closes the video after half a second.
        _game.Step(toTheEnd ? (int)(Pelsar.Ads.VideoSeconds * 60f) + 10 : 30);
        _game.TapButton(Overlay._closeButton as Button);
        _game.StepUntil(() => result.Length > 0, (house ? "house" : "network") + " video gave no result");
        // The controller outlives this call, so the handler is removed before the next video
        // reports its result.
        ads.Controller.OnRewardedVideoResult -= OnResult;
        return (house ? "house " : "network ") + result;
    }

    [Fact]
    public void Every_third_video_is_a_house_ad_that_pays_after_its_countdown_and_cancels_before_it_and_impressions_add_up_revenue()
    {
        Boot();
        // Each flag says whether that video is watched to its end. Select runs Watch one at a time
        // and in order, so videos 3 and 6 are the house ads, and the sixth is closed early.
        Assert.Equal(
            ["network paid", "network paid", "house paid", "network paid", "network paid", "house cancelled"],
            new[] { true, true, true, true, true, false }.Select(Watch).ToArray());

        var events = File.ReadAllLines(DesktopFirebase.FilePath);
        // Six videos, two of them house ads: only the four from the network count as impressions.
        Assert.Equal(4, events.Count(l => l.Contains("\"ad_impression\"", StringComparison.Ordinal)));
        // 4 × 0.02 USD stays under the first milestone; two more cross it, once.
        Assert.DoesNotContain(events, l => l.Contains("ad_revenue_over_0_1", StringComparison.Ordinal));
        // Videos 7 and 8 come from the network and raise the revenue from 0.08 to 0.12 USD, past
        // 0.1; the ninth is a house ad and adds nothing.
        Watch(true);
        Watch(true);
        Watch(true);
        events = File.ReadAllLines(DesktopFirebase.FilePath);
        Assert.Single(events, l => l.Contains("ad_revenue_over_0_1", StringComparison.Ordinal));
    }

    [Fact]
    public void The_network_is_made_only_once_the_first_start_consent_is_answered_and_videos_then_mix_in_house_ads()
    {
        _game.End();
        _game.Start(beforeInstall: () =>
        {
            // Without the stored answer this start counts as the first one, and the banner asks
            // for consent.
            File.Delete(_game.Dirs.PathOf(UsercentricsConsentStore.FileName));
            BootedGame.PassStartModule();
        });
        _game.StepUntil(() => PopupManager.HasInstance && Windows.IsPopupShowed(PopupType.ConsentBannerWindow), "the consent banner did not show");
        // Two seconds go by unanswered, so the missing provider below is due to the open question
        // and not to an early look.
        _game.Step(120);
        var consent = Velmora.Core.GetService<IConsentService>()!;
        // The desktop has no advertising identifier: that answer is known at once, the legal one is not.
        Assert.Equal(ConsentStatus.Unavailable, Assert.Single(consent.GetConsents(ConsentType.AdvertisingIdentifier)).Status);
        Assert.False(consent.DidAskForConsent(ConsentType.All));
        Assert.Null(Pelsar.AdsProvider);

        _game.TapButton(Windows.GetPopupByType<ConsentBannerWindow>(PopupType.ConsentBannerWindow)!.AcceptAllButton);
        _game.StepUntil(() => Pelsar.AdsProvider != null, "the ad network was not made after the answer");
        Assert.True(Pelsar.Ads.HasConsent);
        // The boot service may not exist yet; Optional then gives null, which counts as not
        // started.
        _game.StepUntil(() => Get.Optional<Game.Core.Boot.GameBootService>()?.IsGameStarted == true, "the game did not start");
        _game.Step(30);
        _game.CloseWindowsOverTheHud();
        _game.StepUntil(() => Pelsar.IsRewardedReady("default", false) && Pelsar.Rewarded?.HouseAd != null, "no ad became ready");

        // The third video is cancelled and still uses up the house ad's turn: the next one is the
        // sixth, not the fourth.
        Assert.Equal(
            ["network paid", "network paid", "house cancelled", "network paid", "network paid", "house paid"],
            new[] { true, true, false, true, true, true }.Select(Watch).ToArray());
        var events = File.ReadAllLines(DesktopFirebase.FilePath);
        Assert.Equal(4, events.Count(l => l.Contains("\"ad_impression\"", StringComparison.Ordinal)));
        // Every video shown, ours too, is an "ad" display of a rewarded ad.
        Assert.Equal(6, events.Count(l => l.Contains("\"ad_video\"", StringComparison.Ordinal)));
        Assert.Contains(events, l => l.Contains("\"ad_fill\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cap_of_no_house_ads_a_run_leaves_every_video_to_the_network()
    {
        Boot();
        AdsParameters.SetLocalForTests("NuboRewardedMaxNumber", "0");
        // The parameter is changed after the boot, so the running controller has to read its
        // configuration again to take up the cap of 0.
        Pelsar.Rewarded!.ReadConfiguration();
        Assert.Equal(["network paid", "network paid", "network paid", "network paid"], new[] { true, true, true, true }.Select(Watch).ToArray());
        Assert.Equal(0, Pelsar.Rewarded.HouseAdsShown);
    }
    [Fact]
    public void With_analytics_switched_off_in_the_privacy_settings_impressions_and_milestones_write_no_analytics()
    {
        Boot();
        _game.Tap(BootedGame.Named<Selectable>(Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!, "SettingsButton"));
        _game.Step(20);
        _game.TapButton(Windows.GetPopupByType<SettingsWindow>(PopupType.SettingsWindow)!._gdprButton);
        _game.Step(20);
        var layer = Windows.GetPopupByType<ConsentSettingsWindow>(PopupType.GDPRWindow)!;
        _game.Tap(layer.SwitchOf(FirebaseService.AnalyticsConsentId));
        // The switch is only flipped in the window; the status is checked after Save has passed
        // the choice on.
        _game.TapButton(layer.SaveButton);
        _game.Step(10);
        Assert.Equal(ConsentStatus.Denied, Velmora.Core.GetService<IConsentService>()!.GetConsentStatus(FirebaseService.AnalyticsConsentId));
        _game.CloseWindowsOverTheHud();

        // Events written before the switch-off are allowed, so their number is noted and only the
        // lines after them are judged. A missing file counts as none.
        var before = File.Exists(DesktopFirebase.FilePath) ? File.ReadAllLines(DesktopFirebase.FilePath).Length : 0;
        // Nine videos, six of them paid network impressions: past the first milestone too.
        for (var i = 0; i < 9; i++)
            Watch(true);
        var events = File.Exists(DesktopFirebase.FilePath) ? File.ReadAllLines(DesktopFirebase.FilePath).Skip(before).ToArray() : [];
        Assert.DoesNotContain(events, l => l.Contains("\"ad_impression\"", StringComparison.Ordinal) || l.Contains("ad_revenue_over_", StringComparison.Ordinal));
        // Six impressions of 0.02 USD make 0.12. The tracker adds them up whatever the consent for
        // analytics says, so the silence above is not for want of revenue.
        Assert.True(Pelsar.ImpressionTracker.LifetimeRevenue > 0.1, "the revenue is still counted");
    }
}
