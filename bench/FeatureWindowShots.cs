using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Platform;
using Platform.UI;
using static Bench.WindowedGame;

namespace Bench;

/// <summary>
/// The default game in a real window with each feature window opened the way the game opens it
/// (the HUD's buttons pressed, the services' own calls), saved as PNGs in the folder given.
/// </summary>
/// <remarks>Run under Xvfb: <c>xvfb-run -a -s "-screen 0 1280x1400x24" dotnet bench/bin/Release/net10.0/Bench.dll --feature-window-shots docs/screenshots</c>.</remarks>
public static class FeatureWindowShots
{
    public static int Run(string[] args)
    {
        var folder = ShotFolder(args);
        // With the backend stand-in running, the settings' id line shows the signed-up login.
        using var session = Start("tidewell-shots-",
            configure: () => Game.Backend.Game.BackendConnection.Address = Environment.GetEnvironmentVariable("TIDEWELL_BACKEND_URL"));
        var (host, window) = (session.Host, session.Window);
        Step(host, 300);
        var windows = PopupManager.Instance!;
        var hud = windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;

        void Shot(string name, Action open, Action? close = null, int settle = 40)
        {
            open();
            Step(host, settle);
            window.SaveScreenshot(Path.Combine(folder, name));
            if (close != null) close();
            Step(host, 40);
        }

        Button Named(Component root, string name)
        {
            var all = new List<Button>();
            root.Owner.GetComponentsInChildren(all, includeInactive: true);
            return all.First(b => b.Owner.Name == name || b.Owner.Transform.Parent?.Owner.Name == name);
        }

        Shot("settings-window.png", () => Named(hud, "SettingsButton").Click());
        var settings = windows.GetPopupByType<SettingsWindow>(PopupType.SettingsWindow)!;
        Shot("settings-language-list.png", () => settings._languageDropdown!.Show(), () => settings._languageDropdown!.Hide(), 10);
        // The consent vendor's two layers: the first as a first start shows it, the second from the privacy button.
        Shot("consent-banner.png", () => new Game.Ui.Consent.ConsentScreensPresenter().ShowFirstLayer(false, _ => { }),
            () => windows.HidePopupByType(PopupType.ConsentBannerWindow));
        Shot("consent-window.png", () => settings._gdprButton!.Click(), () => windows.HidePopupByType(PopupType.GDPRWindow));
        windows.HidePopupByType(PopupType.SettingsWindow);
        Step(host, 30);

        Get.Service<ProgressStorageService>().MarkNextLocationAvailableForVisit();
        Shot("locations-window.png", () => Named(hud, "MapButton").Click(), () => windows.HidePopupByType(PopupType.LocationsWindow), 80);

        // The collection's screenshots are the card shots' (CardShots).
        Shot("daily-reward-window.png", () => Named(hud, "DailyRewardButton").Click(), () => windows.HidePopupByType(PopupType.DailyRewardsWindow));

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

        Shot("offline-income-window.png", () => Get.Service<OfflineIncomeSystem>().ProduceOfflineIncome(7200, false));
        Shot("reward-flight.png", () => windows.GetPopupByType<OfflineIncomeWindow>(PopupType.OfflineIncomeWindow)!.HandleCloseButton(), null, 30);
        host.RaiseQuit();
        return 0;
    }
}
