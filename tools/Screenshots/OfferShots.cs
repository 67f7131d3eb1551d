using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Shop.Ads;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Views.Services;
using Platform;
using Velmora.Ads;
using Velmora;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>The default game in a real window: the HUD's offer column and the windows it opens,
/// reached through their buttons (a click as a tap would make it), saved as screenshots.</summary>
public static class OfferShots
{
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        using var session = Start("tidewell-offers-");
        var (host, window) = (session.Host, session.Window);
        // The time-limited bundles of the first days of play, so the column shows their buttons.
        WindowedRuns.SeenBundles.PutOnSale("bundle_festival_starter", "bundle_weekend_gala", "bundle_midnight_party");
        Step(host, 240);
        var popups = PopupManager.Instance!;
        var hud = (IngameHud)popups.GetPopupByType(PopupType.IngameHud)!;
        window.SaveScreenshot(Path.Combine(folder, "hud-offers.png"));

        var buttons = new List<AdsOfferHudButton>();
        hud.Owner.GetComponentsInChildren(buttons, includeInactive: true);
        Click(host, buttons.Single(b => b.OfferType == AdsOfferType.VipGuest));
        Get.Service<AdsOfferService_VipGuest>().CheckOffer();
        Pelsar.Ads.Mode = AdPlayerMode.Fails;
        var guest = popups.GetPopupByType<VipGuestWindow>(PopupType.VipGuestWindow)!;
        guest._watchButton!.Click();
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "vip-guest-error.png"));
        Pelsar.Ads.Mode = AdPlayerMode.Plays;
        guest.HandleCloseButton();
        Step(host, 30);

        Click(host, buttons.Single(b => b.OfferType == AdsOfferType.VipCampaign));
        window.SaveScreenshot(Path.Combine(folder, "vip-campaign.png"));
        popups.GetPopupByType(PopupType.VipCampaignWindow)!.HandleCloseButton();
        Step(host, 30);

        // A running campaign: its button carries the time left.
        var campaign = Get.Service<AdsOfferService_VipCampaign>();
        campaign.ApplyBonus(95 * 60, false);
        Step(host, 70);
        popups.CloseAllEscapables();
        Step(host, 30);
        window.SaveScreenshot(Path.Combine(folder, "hud-vip-campaign-timer.png"));
        campaign.ApplyBonus(-campaign.VipCampaignLeftTime, false);
        Step(host, 70);

        // The patron's offer comes on its timer; the tutorial's call brings it at once.
        Get.Service<VipPatronAdsShowOfferServiceSc>().MakeTutorialOffer();
        Step(host, 10);
        Click(host, buttons.Single(b => b.OfferType == AdsOfferType.VipPatronSoftCurrency));
        window.SaveScreenshot(Path.Combine(folder, "watch-ads.png"));
        popups.GetPopupByType(PopupType.WatchAdsWindow)!.HandleCloseButton();
        Step(host, 30);

        // The spin wheel, once the location's progress opens it: its HUD button, the wheel, a turn and the win.
        Get.ViewVars.GlobalLocationProgress.Value = 0.3f;
        Step(host, 20);
        window.SaveScreenshot(Path.Combine(folder, "hud-spin-wheel.png"));
        var wheelButton = hud.Owner.GetComponentInChildren<Game.Ui.ShopViews.SpinWheelButtonView>(includeInactive: true)!;
        wheelButton.Owner.GetComponentInChildren<Platform.UI.Button>()!.Click();
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "spin-wheel.png"));
        var wheel = popups.GetPopupByType<Game.Ui.ShopViews.SpinWheelWindow>(PopupType.SpinWheelWindow)!;
        wheel.Spin(2, 4);
        Step(host, 90);
        window.SaveScreenshot(Path.Combine(folder, "spin-wheel-turning.png"));
        Step(host, 190);
        window.SaveScreenshot(Path.Combine(folder, "spin-wheel-win.png"));
        Step(host, 290);
        window.SaveScreenshot(Path.Combine(folder, "spin-wheel-watch.png"));
        wheel.HandleCloseButton();
        Step(host, 30);

        Get.Service<WhatsNewService>().ShowWhatsNew();
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "whats-new.png"));
        popups.GetPopupByType<WhatsNewWindow>(PopupType.WhatsNewWindow)!._scrollView!.SelectCell(2);
        Step(host, 60);
        window.SaveScreenshot(Path.Combine(folder, "whats-new-last.png"));
        host.RaiseQuit();
        return 0;
    }

    private static void Click(GameHost host, AdsOfferHudButton button)
    {
        button._button!.Click();
        Step(host, 40);
    }
}
