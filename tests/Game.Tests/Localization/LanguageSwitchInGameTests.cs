using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Quests;
using Game.Tests.Helpers;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Tests.Localization;

/// <summary>
/// The default game booted headless, its language switched with the settings' language list: every text
/// on the screen (the HUD and its quest panel, the quest notice, the quest book, the quest's info, the
/// building menu) reads the new language at once, both ways.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class LanguageSwitchInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => BootedGame.Windows;
    private static IngameHud Hud => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;

    private void Choose(string language)
    {
        _game.Tap(BootedGame.Named<Selectable>(Hud, "SettingsButton"));
        _game.Step(30);
        var dropdown = Windows.GetPopupByType<SettingsWindow>(PopupType.SettingsWindow)!._languageDropdown!;
        _game.Tap(dropdown.OpenButton);
        _game.Tap(dropdown.Rows[dropdown.Options.ToList().IndexOf(language)]);
        _game.PressEscape();
        _game.Step(30);
    }

    private List<string> Leftovers(LanguageLeftovers leftovers, string scene) =>
        leftovers.On(UiSystem.DrawnTexts()).Select(p => scene + ": " + p).ToList();

    private List<string> LookAround(LanguageLeftovers leftovers)
    {
        var found = new List<string>();
        var quest = Get.Service<QuestSystem>().ActiveTasks[0].GetViewOrigin();
        Get.Service<QuestProgressNotifyService>().NotifyWidget!.ActivateWidget(quest);
        _game.Step(40);
        found.AddRange(Leftovers(leftovers, "hud"));

        _game.Tap(Hud._questHudPanel!._openPopupButton);
        _game.Step(40);
        found.AddRange(Leftovers(leftovers, "quest book"));
        var book = Windows.GetPopupByType<QuestListWindow>(PopupType.QuestListWindow)!;
        _game.Tap(book.Rows[0]._infoButton);
        _game.Step(40);
        found.AddRange(Leftovers(leftovers, "quest info"));
        _game.CloseWindowsOverTheHud();

        var bar = Get.ViewVars.BuildingViews.Values.First(v => v.BuildingId == "Bar");
        ViewEventBus.Publish(new EventBuildingViewSelection { View = bar });
        _game.Step(60);
        found.AddRange(Leftovers(leftovers, "building menu"));
        _game.CloseWindowsOverTheHud();
        return found;
    }

    [Fact]
    public void Switching_the_language_relabels_the_quest_panel_book_and_notice_at_once_both_ways()
    {
        _game.BootToTheHud();
        Assert.Equal(LanguageCode.EN, Lang.CurrLanguage);
        // The book seen once in English, so its rows were made in English.
        Assert.Empty(LookAround(new LanguageLeftovers(LanguageCode.DE, LanguageCode.EN)));

        Choose("Deutsch");
        Assert.Equal(LanguageCode.DE, Lang.CurrLanguage);
        Assert.Empty(LookAround(new LanguageLeftovers(LanguageCode.EN, LanguageCode.DE)));

        Choose("English");
        Assert.Equal(LanguageCode.EN, Lang.CurrLanguage);
        Assert.Empty(LookAround(new LanguageLeftovers(LanguageCode.DE, LanguageCode.EN)));
    }

    // The lines that were written once in English before the switch: the settings' cloud line, the
    // stage upgrades window (seen once, so its template was built in English) and the HUD's quick offer.
    [Fact]
    public void Switching_the_language_relabels_the_cloud_line_the_stage_upgrades_window_and_the_quick_stage_offer()
    {
        _game.BootToTheHud();
        Get.Service<Game.Economy.CurrencySystem>().ModifyCurrency(Game.Core.Save.CurrencyType.Soft, 1e12, Game.Core.Save.OperationSourceType.Unknown);
        _game.Step(30);
        var quick = Hud._stageUpgradeItem!;
        Assert.True(quick.Owner.ActiveInHierarchy, "no quick stage offer on the HUD");
        _game.Tap(Hud._stageUpgradesButton);
        _game.Step(40);
        Assert.True(Windows.IsPopupShowed(PopupType.StageUpgradesWindow));
        _game.CloseWindowsOverTheHud();
        // The mentor's window, made for the first lesson's lines in English.
        var mentor = Windows.GetPopupByType<TutorialDialogueWindow>(PopupType.TutorialWindow);
        Assert.NotNull(mentor);
        Assert.Equal("Tap to continue", BootedGame.Named<Text>(mentor, "TapToContinue").Value);

        _game.Tap(BootedGame.Named<Selectable>(Hud, "SettingsButton"));
        _game.Step(30);
        var settings = Windows.GetPopupByType<SettingsWindow>(PopupType.SettingsWindow)!;
        var dropdown = settings._languageDropdown!;
        _game.Tap(dropdown.OpenButton);
        _game.Tap(dropdown.Rows[dropdown.Options.ToList().IndexOf("Deutsch")]);
        _game.Step(30);
        var leftovers = new LanguageLeftovers(LanguageCode.EN, LanguageCode.DE);
        var found = Leftovers(leftovers, "settings");
        _game.PressEscape();
        _game.Step(30);
        found.AddRange(Leftovers(leftovers, "hud"));
        _game.Tap(Hud._stageUpgradesButton);
        _game.Step(40);
        found.AddRange(Leftovers(leftovers, "stage upgrades"));
        Assert.Empty(found);
        // "Upgrade" is a piece of German texts too, so the buy buttons are read by their key.
        var upgrade = Lang.Get(Game.Location.Buildings.StageUpgradeItem.ButtonTextKey, ESheet.Common);
        Assert.Equal("Verbessern", upgrade);
        Assert.Equal(upgrade, quick.ButtonText!.Value);
        Assert.All(Windows.GetPopupByType<Game.Ui.Widgets.StageUpgradesWindow>(PopupType.StageUpgradesWindow)!.Rows,
            row => Assert.Equal(upgrade, row.ButtonText!.Value));
        Assert.Equal("Tippen zum Fortfahren", BootedGame.Named<Text>(mentor, "TapToContinue").Value);
    }

    // Windows a player meets in the first hours: each is made once, in the language of the moment, and kept.
    private static readonly PopupType[] EarlyWindows =
    [
        PopupType.ShopWindow, PopupType.QuestListWindow, PopupType.StageUpgradesWindow, PopupType.InventoryWindow,
        PopupType.DailyRewardsWindow, PopupType.CollectionWindow, PopupType.LocationsWindow, PopupType.ItemsWindow,
        PopupType.StatisticWindow, PopupType.SpinWheelWindow, PopupType.PiggyBankWindow, PopupType.PlayerProfileWindow,
        PopupType.VipCampaignWindow, PopupType.RateWindow, PopupType.TotalBonusInfoWindow, PopupType.SupportFaqSheet,
    ];

    private List<string> OpenEachWindow(LanguageLeftovers leftovers)
    {
        var found = new List<string>();
        foreach (var type in EarlyWindows)
        {
            Windows.ShowPopup(type);
            _game.Step(40);
            Assert.True(Windows.IsPopupShowed(type), type + " did not open");
            found.AddRange(Leftovers(leftovers, type.ToString()));
            _game.CloseWindowsOverTheHud();
        }
        var bar = Get.ViewVars.BuildingViews.Values.First(v => v.BuildingId == "Bar");
        ViewEventBus.Publish(new EventBuildingViewSelection { View = bar });
        _game.Step(60);
        found.AddRange(Leftovers(leftovers, "building menu"));
        _game.CloseWindowsOverTheHud();
        return found;
    }

    // Texts written once when a window was made (titles, tabs, button labels, hints) follow the switch,
    // shown or not: every text of the window layer that read a sheet text reads its key's new text.
    [Fact]
    public void Every_window_already_made_reads_the_new_language_at_once_and_back()
    {
        _game.BootToTheHud();
        Assert.Empty(OpenEachWindow(new LanguageLeftovers(LanguageCode.DE, LanguageCode.EN)));
        foreach (var (name, from, to) in new[] { ("Deutsch", LanguageCode.EN, LanguageCode.DE), ("English", LanguageCode.DE, LanguageCode.EN) })
        {
            var known = LanguageLeftovers.KnownTexts(Windows.Owner, from, to);
            Assert.True(known.Count > 100, $"only {known.Count} texts of the windows read a sheet text");
            Choose(name);
            Assert.Equal(to, Lang.CurrLanguage);
            Assert.Empty(known.Where(k => k.Left).Select(k => k.ToString()));
            Assert.Empty(OpenEachWindow(new LanguageLeftovers(from, to)));
        }
    }
}
