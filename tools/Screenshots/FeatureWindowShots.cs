using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Platform;
using Platform.UI;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>
/// The default game in a real window with each feature window opened the way the game opens it
/// (the back key, the HUD's buttons pressed, the services' own calls), saved as PNGs in the folder given.
/// </summary>
public static class FeatureWindowShots
{
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        var input = new ScriptedInput();
        using var session = Start("tidewell-shots-", input: input);
        var (host, window) = (session.Host, session.Window);
        Step(host, 300);
        CloseWindows(host);
        var windows = PopupManager.Instance!;
        var hud = windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;

        // The back key with nothing open asks whether to quit.
        input.QueueFrame(i => i.PressKey(Key.Escape)).QueueFrame(i => i.ReleaseKey(Key.Escape));
        Until(host, () => windows.IsPopupShowed(PopupType.ConfirmWindow), "the back key asked nothing");
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "confirm-window.png"));
        windows.HidePopupByType(PopupType.ConfirmWindow);
        Step(host, 40);

        void Shot(string name, Action open, Action? close = null, int settle = 40)
        {
            open();
            Step(host, settle);
            window.SaveScreenshot(Path.Combine(folder, name));
            if (close != null) close();
            Step(host, 40);
        }

        Shot("settings-window.png", () => Shots.Named(hud, "SettingsButton").Click());
        var settings = windows.GetPopupByType<SettingsWindow>(PopupType.SettingsWindow)!;
        Shot("settings-language-list.png", () => settings._languageDropdown!.Show(), () => settings._languageDropdown!.Hide(), 10);
        // The consent vendor's two layers: the first as a first start shows it, the second from the privacy button.
        Shot("consent-banner.png", () => new Game.Ui.Consent.ConsentScreensPresenter().ShowFirstLayer(false, _ => { }),
            () => windows.HidePopupByType(PopupType.ConsentBannerWindow));
        // The consent vendor's two layers: the first as a first start shows it, the second from the privacy button.
        Shot("consent-banner.png", () => new Game.Ui.Consent.ConsentScreensPresenter().ShowFirstLayer(false, _ => { }),
            () => windows.HidePopupByType(PopupType.ConsentBannerWindow));
        Shot("consent-window.png", () => settings._gdprButton!.Click(), () => windows.HidePopupByType(PopupType.GDPRWindow));
        // The help desk: a question sent, the desk's answer read, and the FAQ.
        var desk = (Game.Analytics.Prompts.DesktopHelpDesk)Game.Analytics.Prompts.SupportService.Instance!.Client!;
        desk.Send("Hello! My coins did not arrive after the offline income window.");
        File.WriteAllText(Path.Combine(GamePaths.DataDir, Game.Analytics.Prompts.DesktopHelpDesk.ReplyFileName),
            "Thanks for writing! The coins are on their way; open the game again in a minute.");
        Game.Analytics.Prompts.SupportService.Instance.RequestCount();
        Step(host, 60);
        Shot("hud-support-badge.png", () => windows.HidePopupByType(PopupType.SettingsWindow), () => Shots.Named(hud, "SettingsButton").Click());
        Shot("support-conversation.png", () => settings._supportButton!.Click(), () => windows.HidePopupByType(PopupType.SupportConversationSheet));
        Shot("support-faq.png", () => settings._faqButton!.Click(), () => windows.HidePopupByType(PopupType.SupportFaqSheet));
        windows.HidePopupByType(PopupType.SettingsWindow);
        Step(host, 30);

        Get.Service<ProgressStorageService>().MarkNextLocationAvailableForVisit();
        Shot("locations-window.png", () => Shots.Named(hud, "MapButton").Click(), () => windows.HidePopupByType(PopupType.LocationsWindow), 80);

        Get.Service<IncomeBoostService>().AddBoostTimeSeconds(5400);
        Step(host, 70);
        var boost = hud.CurrencyPanel!.Widgets[HudCurrencyWidgetType.Soft]!.GetComponent<CurrencyWidget>()!._boostObject!;
        Shot("income-boost-window.png", () => boost.GetComponent<Button>()!.Click(), () => windows.HidePopupByType(PopupType.IncomeBoostInfoWindow));

        var rate = default(RateWindow);
        Shot("rate-window.png", () =>
        {
            windows.ShowPopup(PopupType.RateWindow);
            rate = windows.GetPopupByType<RateWindow>(PopupType.RateWindow)!;
            rate.SetStarsAmount(3);
        }, null);
        Shot("rate-window-five-stars.png", () => rate!.SetStarsAmount(5), () => rate!.Later(), 10);

        var building = Get.Service<BuildingsSystem>().Buildings.Values.OfType<ServiceBuilding>().FirstOrDefault();
        if (building != null)
            Shot("new-location-window.png", () => windows.ShowPopup(PopupType.NewLocationWindow, building), () => windows.HidePopupByType(PopupType.NewLocationWindow));

        // Five minutes away: the purse stays under the 500 coins at which the mentor brings up the stage
        // upgrades, so her line does not come in front of the flight.
        Shot("offline-income-window.png", () => Get.Service<OfflineIncomeSystem>().ProduceOfflineIncome(300, false));
        Shot("reward-flight.png", () => windows.GetPopupByType<OfflineIncomeWindow>(PopupType.OfflineIncomeWindow)!.HandleCloseButton(), null, 30);
        host.RaiseQuit();
        return 0;
    }
}
