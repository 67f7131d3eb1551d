using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Rewards;
using Game.Economy;
using Game.Quests;
using Game.Tests.Helpers;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Views.Services;
using Game.Views;
using Platform.UI;
using Platform;
using Xunit.Abstractions;

namespace Game.Tests.Hud;

/// <summary>
/// The default game booted headless at a portrait and a landscape window size, in English and in German,
/// the HUD and the main windows opened by the player's taps: every text drawn fits its box and the window
/// and lies on no other text.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class TextFitInGameTests : IDisposable
{
    private readonly BootedGame _game = new();
    private readonly ITestOutputHelper _output;

    public TextFitInGameTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => PopupManager.Instance!;
    private static IngameHud Hud => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;

    private void Boot(int width, int height, string language)
    {
        _game.Boot(beforeInstall: () =>
        {
            GameHost.Current!.HeadlessWidth = width;
            GameHost.Current.HeadlessHeight = height;
            Prefs.SetString(Lang.PLAYER_PREFS_LAST_LANGUAGE_KEY, language);
        });
        _game.Step(240);
        _game.CloseWindowsOverTheHud();
        _game.Step(30);
    }

    private bool Open(string hudButton)
    {
        var all = new List<Selectable>();
        Hud.Owner.GetComponentsInChildren(all, includeInactive: true);
        var button = all.First(s => s.Owner.Name == hudButton || s.Owner.Transform.Parent?.Owner.Name == hudButton);
        if (!button.Owner.ActiveInHierarchy) return false;
        _game.Tap(button);
        _game.Step(40);
        return true;
    }

    private void CloseAll()
    {
        _game.CloseWindowsOverTheHud();
        _game.Step(20);
    }

    [Theory]
    [InlineData(540, 960, "EN")]
    [InlineData(540, 960, "DE")]
    [InlineData(1280, 720, "EN")]
    [InlineData(1280, 720, "DE")]
    public void Every_text_of_the_hud_and_the_main_windows_fits(int width, int height, string language)
    {
        Boot(width, height, language);
        var problems = new List<string>();
        void Look(string scene) => problems.AddRange(ScreenTexts.Problems($"{width}x{height} {language} {scene}"));

        Look("hud");
        // The collection's button shows once a visitor card is owned.
        Get.ViewVars.IsCardsButtonAvailable.Value = true;
        _game.Step(10);
        foreach (var button in new[] { "OpenQuestList", "SettingsButton", "StatisticsButton", "StageUpgradesButton", "MapButton", "DailyRewardButton", "CollectionButton", "InventoryButton" })
        {
            if (!Open(button)) continue;
            Look(button);
            if (button == "OpenQuestList")
            {
                var list = Windows.GetPopupByType<QuestListWindow>(PopupType.QuestListWindow)!;
                _game.Tap(list.Rows[0]._infoButton);
                _game.Step(40);
                Look("quest info");
            }
            if (button == "SettingsButton")
            {
                var settings = Windows.GetPopupByType<SettingsWindow>(PopupType.SettingsWindow)!;
                _game.Tap(settings._languageDropdown!.OpenButton);
                _game.Step(20);
                Look("language list");
            }
            CloseAll();
        }
        var bar = Get.ViewVars.BuildingViews.Values.First(v => v.BuildingId == "Bar");
        ViewEventBus.Publish(new EventBuildingViewSelection { View = bar });
        _game.Step(60);
        Look("building menu");
        CloseAll();

        // The timers of a running income boost, in minutes and then in hours.
        Get.Service<IncomeBoostService>().AddBoostTimeSeconds(371f);
        _game.Step(90);
        Look("boost in minutes");
        Get.Service<IncomeBoostService>().AddBoostTimeSeconds(10_000f);
        _game.Step(90);
        Look("boost in hours");

        // A quest done: the panel offers its claim and the notice slides in above it.
        var quests = Get.Service<QuestSystem>();
        var task = quests.ActiveTasks.First(t => t.GetViewOrigin().RewardState.Value == RewardItemState.NotClaimed);
        task.CheatComplete();
        _game.Step(10);
        var overlay = Windows.GetPopupByType<RewardClaimEffectsOverlay>(PopupType.RewardClaimEffectsOverlay)!;
        Get.Service<QuestProgressNotifyService>().NotifyWidget!.ActivateWidget(task.GetViewOrigin());
        _game.Step(45);
        Look("quest done");
        // Its claim: the coins fly and the amount pops under the counter.
        var buttons = new List<Button>();
        Hud._questHudPanel!.Owner.GetComponentsInChildren(buttons, includeInactive: true);
        _game.Tap(buttons.First(b => b.Name == "ClaimButton"));
        // (The story the claim tells opens its window, which sends the notice away: once it has gone.)
        _game.Step(40);
        for (var i = 0; i < 6; i++)
        {
            _game.Step(20);
            Look("reward flying " + i);
        }
        _game.Step(240);
        // Rewards granted elsewhere pop their amounts under the counters.
        var bus = new ServiceEventBus();
        bus.Publish(new EventViewRewardClaimEffect { RewardDataEntity = new CurrencyRewardEntity(CurrencyType.Soft, 12_500) });
        bus.Publish(new EventViewRewardClaimEffect { RewardDataEntity = new CurrencyRewardEntity(CurrencyType.Hard, 25) });
        for (var i = 0; i < 4; i++)
        {
            _game.Step(20);
            Look("rewards popping " + i);
        }
        _game.Step(240);

        // A speech bubble's notice, then gone again.
        overlay.SpeechBubbleNotice!.ActivateWidget(new SpeechBubbleArgs
        {
            InfoText = new LocalizationPair { Key = "SpeechBubble.Leave", SubArray = [Lang.Get("Eatery", ESheet.Buildings)!] },
        });
        _game.Step(45);
        Look("speech notice");
        _game.Step(240);

        // The party done: the panel offers the next party.
        Get.ViewVars.IsCurrentPartyCompleted.Value = true;
        _game.Step(10);
        Look("party done");
        Get.ViewVars.IsCurrentPartyCompleted.Value = false;

        foreach (var p in problems)
            _output.WriteLine(p);
        Assert.Empty(problems);
    }
}
