/*
 * Boots the game in a window and drives it through one fixed script, saving a picture at each
 * stop. Run reads the options, starts the session and then works on the live HUD, services and
 * popups; its local Shot lets frames pass before saving. The stops share one running game, so
 * order matters: each state has to fade, be reset or be closed before the next, or it shows in the
 * later pictures.
 */
using System.Globalization;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Rewards;
using Game.Economy;
using Game.Quests;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Views.Services;
using Game.Views;
using Platform.Raylib;
using Platform.UI;
using Platform;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>
/// The HUD in the states where its texts are longest (an income boost's timer, a quest done with its
/// notice, rewards popping, a speech bubble's notice, the party done) and the main windows, in a real
/// window of the size and language given, saved as PNGs.
/// </summary>
public static class TextShots
{
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args, Path.GetTempPath());
        // The value splits on a lowercase x, so 540x960 gives width 540 and height 960; a missing
        // or non-numeric part throws before the game starts.
        var size = (OptionValue(args, "--size") ?? "540x960").Split('x');
        var (width, height) = (int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture));
        var language = OptionValue(args, "--lang") ?? "EN";
        // The language is written as the saved last language from the configure callback, so no
        // picture depends on clicking through the settings.
        using var session = Start("tidewell-text-shots-", configure: () => Prefs.SetString(Lang.PLAYER_PREFS_LAST_LANGUAGE_KEY, language),
            window: RaylibWindowOptions.Uncapped with { Width = width, Height = height });
        var (host, window) = (session.Host, session.Window);
        Step(host, 300);
        var windows = PopupManager.Instance!;
        var hud = windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
        // Size and language are in the name, as in text-540x960-en-hud.png, so runs for different
        // ones can share a folder.
        var prefix = $"text-{width}x{height}-{language.ToLowerInvariant()}-";
        void Shot(string name, int settle = 40)
        {
            Step(host, settle);
            window.SaveScreenshot(Path.Combine(folder, prefix + name + ".png"));
        }

        Shot("hud", 1);
        Get.Service<IncomeBoostService>().AddBoostTimeSeconds(371f);
        Shot("boost-minutes", 90);
        // Comes on top of the 371 seconds (6 min 11 s): about 10,371 in all, or 2 h 52 min, which
        // takes the timer into hours.
        Get.Service<IncomeBoostService>().AddBoostTimeSeconds(10_000f);
        Shot("boost-hours", 90);

        // Needs an active quest whose reward is still unclaimed; First throws if there is none.
        var task = Get.Service<QuestSystem>().ActiveTasks.First(t => t.GetViewOrigin().RewardState.Value == RewardItemState.NotClaimed);
        task.CheatComplete();
        Step(host, 10);
        Get.Service<QuestProgressNotifyService>().NotifyWidget!.ActivateWidget(task.GetViewOrigin());
        Shot("quest-done", 45);
        Shots.Named(hud._questHudPanel!, "ClaimButton").Click();
        Shot("reward-flying", 70);
        // Same flight as the picture before, 100 frames after the click.
        Shot("reward-landed", 30);
        Step(host, 240);
        // The quest's story, if it tells one, is closed.
        CloseWindows(host);
        var bus = new ServiceEventBus();
        bus.Publish(new EventViewRewardClaimEffect { RewardDataEntity = new CurrencyRewardEntity(CurrencyType.Soft, 12_500) });
        bus.Publish(new EventViewRewardClaimEffect { RewardDataEntity = new CurrencyRewardEntity(CurrencyType.Hard, 25) });
        Shot("rewards-popping", 50);
        Step(host, 240);

        var overlay = windows.GetPopupByType<RewardClaimEffectsOverlay>(PopupType.RewardClaimEffectsOverlay)!;
        // The notice is filled directly, so no visitor has to speak; the building's name is looked
        // up in the run's language.
        overlay.SpeechBubbleNotice!.ActivateWidget(new SpeechBubbleArgs
        {
            InfoText = new LocalizationPair { Key = "SpeechBubble.Leave", SubArray = [Lang.Get("Eatery", ESheet.Buildings)!] },
        });
        Shot("speech-notice", 45);
        Shot("speech-notice-gone", 240);

        Get.ViewVars.IsCurrentPartyCompleted.Value = true;
        Shot("party-done", 20);
        // Put back so the finished party does not stay on the HUD in the pictures that follow.
        Get.ViewVars.IsCurrentPartyCompleted.Value = false;
        Step(host, 20);

        Shots.Named(hud, "OpenQuestList").Click();
        Shot("quest-list");
        var list = windows.GetPopupByType<QuestListWindow>(PopupType.QuestListWindow)!;
        // With no quests listed, the run goes on without the quest-info picture.
        if (list.Rows.Count > 0)
        {
            list.Rows[0]._infoButton!.Click();
            Shot("quest-info");
            windows.HidePopupByType(PopupType.QuestInfoWindow);
        }
        windows.HidePopupByType(PopupType.QuestListWindow);
        Step(host, 30);

        Shots.Named(hud, "SettingsButton").Click();
        Shot("settings");
        var settings = windows.GetPopupByType<SettingsWindow>(PopupType.SettingsWindow)!;
        settings._languageDropdown!.Show();
        Shot("language-list", 10);
        settings._languageDropdown.Hide();
        windows.HidePopupByType(PopupType.SettingsWindow);
        Step(host, 30);

        var bar = Get.ViewVars.BuildingViews.Values.First(v => v.BuildingId == "Bar");
        ViewEventBus.Publish(new EventBuildingViewSelection { View = bar });
        Shot("building-menu", 60);
        host.RaiseQuit();
        return 0;
    }
}
