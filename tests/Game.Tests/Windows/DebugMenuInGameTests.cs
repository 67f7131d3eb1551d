/*
 * Boots the full game with or without the debug option and works the debug menu as a player would,
 * through F1, the HUD button, scrolling and taps on its buttons. The tests then read the services,
 * the save data and the events to see what a cheat really changed. Boot starts a run, Press and
 * TapMenuButton drive the menu, and OpenBarMenu opens the building menu that carries the upgrade
 * cheats. Some tests call Boot a second time to act as a restart and check what was saved, and
 * they wait for the save first.
 */
using System.Diagnostics;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;
using Game.Quests;
using Game.Shop.Ads;
using Game.Ui.BuildingMenu;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Tests.Helpers;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Tests.Windows;

/// <summary>The debug menu exists only in a --debug run: its HUD button and F1 open it there, and nothing does otherwise.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DebugMenuInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose()
    {
        _game.Dispose();
        // The time scale is static, so a speed left over from one test would carry into the next.
        FrameTime.TimeScale = 1f;
    }

    private HeadlessHost Host => _game.Host;
    /// <summary>
    /// Looked up on every use instead of being kept in a field, so these properties still give the
    /// current objects after a test boots a second time.
    /// </summary>
    private static PopupManager Windows => PopupManager.Instance!;
    private static IngameHud Hud => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
    private static DebugMenu Menu => Windows.GetPopupByType<DebugMenu>(PopupType.DebugMenu)!;

    private void Boot(bool debug)
    {
        // Called again within one test, this acts as a restart of the game. The steps after it let
        // the HUD come up before anything is tapped.
        _game.Boot(new HostOptions { Debug = debug });
        _game.Step(30);
    }

    private void Press(Key key)
    {
        // The key stays down for one step so that a frame sees it pressed. The 20 steps after the
        // release give a window time to open or close.
        Host.Input.PressKey(key);
        _game.Step();
        Host.Input.ReleaseKey(key);
        _game.Step(20);
    }

    [Fact]
    public void Without_debug_there_is_no_debug_button_and_neither_F1_nor_a_request_shows_the_menu()
    {
        Boot(debug: false);
        // Without the option the button is not merely hidden, it does not exist.
        Assert.Null(Hud._debugButton);
        Press(Key.F1);
        Assert.False(Windows.IsPopupShowed(PopupType.DebugMenu));
        Windows.ShowPopup(PopupType.DebugMenu);
        _game.Step(20);
        Assert.False(Windows.IsPopupShowed(PopupType.DebugMenu));
        // A direct request is ignored as well, and the lookup confirms that no menu was created
        // behind the scenes.
        Assert.Null(Windows.GetPopupByType(PopupType.DebugMenu));
    }

    [Fact]
    public void With_debug_the_hud_button_opens_the_menu_and_its_coins_cheat_adds_what_was_typed()
    {
        Boot(debug: true);
        _game.Tap(Hud._debugButton);
        _game.Step(20);
        Assert.True(Windows.IsPopupShowed(PopupType.DebugMenu));
        // The field starts at 1000 and the test types nothing, so this is the amount the tap below
        // adds.
        Assert.Equal("1000", Menu.CoinsInputField!.Value);

        var added = new List<EventCurrencyChanged>();
        ServiceEventBus.Subscribe<EventCurrencyChanged>(e =>
        {
            // The filter keeps only soft currency from the source the cheat uses, so other changes
            // made by the running game do not upset the count.
            if (e.Type == CurrencyType.Soft && e.SourceType == OperationSourceType.Unknown) added.Add(e);
        });
        var before = Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Soft);
        _game.Tap(Menu.Buttons[nameof(DebugMenu.Btn_AddCoins)]);
        Assert.Equal((LargeNumber)1000, Assert.Single(added).Delta);
        // At least 1000 more, not exactly: other income may land during the same steps. The exact
        // amount is checked on the event above.
        Assert.True(Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Soft) >= before + 1000);

        // Text that is not a whole number changes nothing.
        Menu.CoinsInputField.Value = "lots";
        _game.Tap(Menu.Buttons[nameof(DebugMenu.Btn_AddCoins)]);
        // Still the one entry from the first tap, so the unreadable text raised no event.
        Assert.Single(added);

        // F1 works as a switch: it closes the open menu, and pressed again it opens it.
        Press(Key.F1);
        Assert.False(Windows.IsPopupShowed(PopupType.DebugMenu));
        Press(Key.F1);
        Assert.True(Windows.IsPopupShowed(PopupType.DebugMenu));
    }

    [Fact]
    public void The_party_jump_refuses_a_party_below_one_and_reloads_the_location_at_another()
    {
        Boot(debug: true);
        Press(Key.F1);
        var model = Get.Service<Game.Location.Locations.LocationLoadService>().CurrentLocationModel!;
        var party = model.PartyNumber;
        Menu.CuurrentPartyNumberField!.Value = "0";
        _game.Tap(Menu.Buttons[nameof(DebugMenu.Btn_ChangePartyNumber)]);
        Assert.Equal(party, model.PartyNumber);
        // A refused number leaves the menu open, while an accepted one closes it. The two outcomes
        // can be told apart by that alone.
        Assert.True(Windows.IsPopupShowed(PopupType.DebugMenu));
        Assert.Contains("Location1", Menu._locationChoice!.Options);

        // A party from 1 up reloads the chosen location at that party.
        Menu.CuurrentPartyNumberField.Value = "2";
        var loads = new List<EventLocationLoaded>();
        // Subscribed before the tap, so the load cannot finish unheard. Single further down also
        // proves that the location loads once and not twice.
        ServiceEventBus.Subscribe<EventLocationLoaded>(loads.Add);
        _game.Tap(Menu.Buttons[nameof(DebugMenu.Btn_ChangePartyNumber)]);
        Assert.False(Windows.IsPopupShowed(PopupType.DebugMenu));
        _game.StepUntil(() => loads.Count > 0, "the location did not load again");
        var loaded = Assert.Single(loads);
        Assert.Equal("Location1", loaded.Id);
        // The model is fetched from the service again, because the variable above was taken before
        // the reload and may hold the former model.
        Assert.Equal(2, Get.Service<Game.Location.Locations.LocationLoadService>().CurrentLocationModel!.PartyNumber);
    }

    [Fact]
    public void The_developer_bars_start_hidden_and_the_world_labels_follow_their_functions()
    {
        Boot(debug: true);
        var bar = DebugLanguageBar.Instance!;
        Assert.False(bar.IsShown);
        Press(Key.F1);
        // Further down the menu: scrolled into view as a player would.
        var language = Menu.Buttons[nameof(DebugMenu.Btn_SwitchLanguage)];
        // The button sits inside a row, and the row's place among its siblings is the index to
        // scroll to. The steps that follow let the list move before the tap is aimed.
        Menu.Owner.GetComponentInChildren<ScrollView>()!.ScrollTo(language.Transform.Parent!.SiblingIndex, 0.5f);
        _game.Step(2);
        _game.Tap(language);
        Assert.True(bar.IsShown);
        var before = Game.Backend.Localization.Lang.CurrLanguage;
        // Next and then previous must end on the language the test started with, which also leaves
        // the language as it was.
        bar.PressNext();
        Assert.NotEqual(before, Game.Backend.Localization.Lang.CurrLanguage);
        Assert.Equal(Game.Backend.Localization.Lang.CurrLanguage.ToString(), bar.Title!.Value);
        bar.PressPrev();
        Assert.Equal(before, Game.Backend.Localization.Lang.CurrLanguage);
        Assert.False(DebugTutorialWidget.Instance!.IsShown);
        Assert.False(DebugVideoBar.Instance!.IsShown);

        var n = 0;
        // Both functions are kept and called again later: n is 0 when the label is made, and the
        // text must read "n=3" one step after n changes.
        var label = DebugWorldWidgetsContainer.Instance!.Spawn(() => new System.Numerics.Vector3(1f, 0f, 2f), () => "n=" + n)!;
        n = 3;
        _game.Step();
        Assert.Equal("n=3", label.Text!.Value);
        Assert.Equal(new System.Numerics.Vector3(1f, 0f, 2f), label.Transform.Position);
        DebugWorldWidgetsContainer.Instance.Despawn(label);
        // The label is switched off within the call, with no step needed.
        Assert.False(label.Owner.ActiveSelf);
    }

    // A button further down the menu, scrolled into view first as a player would.
    private void TapMenuButton(string operation)
    {
        var button = Menu.Buttons[operation];
        Menu.Owner.GetComponentInChildren<ScrollView>()!.ScrollTo(button.Transform.Parent!.SiblingIndex, 0.5f);
        _game.Step(2);
        _game.Tap(button);
    }

    /// <summary>
    /// Asked of the service each time, so it stays right after a location reload or a second boot.
    /// </summary>
    private static Building Bar => Get.Service<BuildingsSystem>().GetBuildingById("Bar")!;

    /// <summary>
    /// Runs up to 1, which the tests take to mean that the upgrades of the building are at their
    /// top.
    /// </summary>
    private static float BarProgress => Bar.GetViewOrigin().GetFullUpgradesProgress(false);

    private void OpenBarMenu()
    {
        // A window left open over the HUD would catch the tap meant for the building, so those are
        // closed first. The tap then goes to the place on screen where the building's first hitbox
        // is drawn. The location has to be up by then, which is why callers step 240 times after
        // booting.
        _game.CloseWindowsOverTheHud();
        var view = Get.Service<BuildingsSystem>().GetBuildingViewById("Bar")!;
        Host.Input.QueueTap(BootedGame.OnScreen(view.Hitboxes[0].Transform.Position));
        _game.Step(30);
        Assert.True(Windows.IsPopupShowed(PopupType.ServiceBuildingMenu));
    }

    [Fact]
    public void The_menus_list_scrolls_by_a_drag_between_its_rows_and_by_the_wheel()
    {
        Boot(debug: true);
        Press(Key.F1);
        var rows = Menu.Owner.GetComponentInChildren<ScrollView>()!.Content!;
        var list = Menu.Owner.GetComponentInChildren<ScrollView>()!.Owner.GetComponent<RectTransform>()!.GetScreenRect();
        // Left of the fields, under a label: no control of its own there.
        var start = new System.Numerics.Vector2(list.X + 40f, list.Y + list.Height * 0.6f);
        Host.Input.PressPointer(start);
        _game.Step();
        // Thirty moves of 10 units, one per step, make a drag of 300 units. The release happens at
        // the same end point, so it adds no jump of its own.
        for (var i = 1; i <= 30; i++)
        {
            Host.Input.MovePointer(start - new System.Numerics.Vector2(0f, 10f * i));
            _game.Step();
        }
        Host.Input.ReleasePointer(start - new System.Numerics.Vector2(0f, 300f));
        _game.Step(5);
        var dragged = rows.AnchoredPosition.Y;
        // Well under the 300 units dragged, so the test does not tie down how closely the content
        // follows the pointer, only that it clearly moved.
        Assert.True(dragged > 100f, "dragged to " + dragged);

        // The pointer goes back over the list first, as the wheel acts on what lies under it. The
        // wheel must then carry the content on in the same direction as the drag.
        Host.Input.MovePointer(start);
        Host.Input.Scroll(-2f);
        _game.Step(3);
        Assert.True(rows.AnchoredPosition.Y > dragged, "the wheel left it at " + rows.AnchoredPosition.Y);
    }

    [Fact]
    public void With_debug_the_building_menu_carries_a_strip_that_raises_every_upgrade_a_tier_and_then_to_the_top()
    {
        Boot(debug: true);
        _game.Step(240);
        OpenBarMenu();
        var menu = Windows.GetPopupByType<ServiceBuildingMenu>(PopupType.ServiceBuildingMenu)!;
        var strip = Assert.IsType<CheatBuildingUpgradeWidget>(menu._cheatBuildingUpgradeWidget);
        Assert.Equal("Bar", strip.BuildingId);
        var upgrades = new List<BuildingUpgrade>();
        Bar.ForeachUpgrade(upgrades.Add);
        // The levels are copied before the tap because the upgrade objects change in place, and
        // without the copy there would be nothing left to compare with.
        var before = upgrades.ToDictionary(u => u.UpgradeId, u => (u.Level, u.IsUpgradeMaxLevel()));

        _game.Tap(strip._buttonUpgradeAll);
        foreach (var upgrade in upgrades)
        {
            var (level, maxed) = before[upgrade.UpgradeId];
            // An upgrade at level 2 that can still grow must be at 3, while one already at its
            // maximum stays where it was.
            Assert.Equal(maxed ? level : level + 1, upgrade.Level);
            // Every star of the new tier is bought: the next step is the next tier.
            Assert.True(maxed || upgrade.IsUpgradeMaxLevel() || upgrade.SubLevel == upgrade.SubLevelsToNextTier(), upgrade.UpgradeId);
        }

        // The upgrade shown as selected is one of the new levels.
        var selected = menu.Owner.GetComponentInChildren<SelectedUpgradeWidget>()!.SelectedUpgrade!;
        // The selection has to follow the new levels: it is compared with the cheapest upgrade as
        // worked out after the raise, not before it.
        Assert.Equal(Bar.GetUpgrade(Bar.GetCheapestUpgradeId(false)), selected);

        _game.Tap(strip._buttonUpgradeMax);
        Assert.Equal(1f, BarProgress);
        // The progress itself is 1 straight after the tap, but the panel's text is read only after
        // two more steps.
        _game.Step(2);
        Assert.Equal("100%", menu.UpgradesPanel!._progressStatusText!.Value);
    }

    [Fact]
    public void Without_debug_the_building_menu_has_no_cheat_strip()
    {
        Boot(debug: false);
        _game.Step(240);
        OpenBarMenu();
        _game.Step(5);
        Assert.Null(Windows.GetPopupByType<ServiceBuildingMenu>(PopupType.ServiceBuildingMenu)!._cheatBuildingUpgradeWidget);
    }

    [Fact]
    public void The_quest_cheats_make_the_running_quests_claimable_and_then_count_every_quest_of_the_location_as_claimed()
    {
        Boot(debug: true);
        Press(Key.F1);
        var quests = Get.Service<QuestSystem>();
        // ToList matters here. Left as a query, the filter would run again after the cheat, find
        // no unfinished quest, and the check over an empty sequence would pass without testing
        // anything.
        var running = quests.ActiveTasks.Where(t => !t.IsCompleted).ToList();
        Assert.NotEmpty(running);
        // Taken before both cheats, to show at the end that neither of them paid a reward.
        var paid = Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Soft);

        TapMenuButton(nameof(DebugMenu.Btn_CompleteCurrentQuests));
        Assert.All(running, t => Assert.Equal(RewardItemState.CanClaim, t.GetViewOrigin().RewardState.Value));

        TapMenuButton(nameof(DebugMenu.Btn_CompleteLocationQuests));
        Assert.Equal(1f, Get.ViewVars.CurrentQuestsProgress.Value.GetFillPercent());
        // Counted as claimed, nothing paid.
        Assert.Equal(paid, Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Soft));
    }

    [Fact]
    public void The_chest_cheat_adds_the_opens_typed_to_the_small_chest_and_refuses_text()
    {
        Boot(debug: true);
        Press(Key.F1);
        var chests = Get.Service<ProgressStorageService>().ProgressData.ItemsChests;
        Menu._freeItemChestCountInputField!.Value = "3";
        TapMenuButton(nameof(DebugMenu.Btn_SetItemChestOpenCount));
        // Tapped twice on purpose: 3 and 3 must give 6, which shows that the button adds to the
        // count and does not set it, whatever its name says.
        TapMenuButton(nameof(DebugMenu.Btn_SetItemChestOpenCount));
        Assert.Equal(6, chests[ItemsChestType.Small]);

        Menu._freeItemChestCountInputField.Value = "many";
        TapMenuButton(nameof(DebugMenu.Btn_SetItemChestOpenCount));
        Assert.Equal(6, chests[ItemsChestType.Small]);
    }

    [Fact]
    public void The_item_cheats_offer_and_draw_only_the_items_and_rarities_the_content_holds()
    {
        Boot(debug: true);
        Press(Key.F1);
        // Capturing starts before the first draw, so the last check covers the problems logged by
        // both cheats.
        using var log = Log.Capture();
        var table = Game.Economy.Tables.EconomyUtils.GetEconomy<Game.Collections.ItemsEconomy>()!;
        var items = Get.Service<ProgressStorageService>().ProgressData.Items;
        // A number and not a reference, since the list itself grows. Skipping this many entries
        // later leaves just the newly drawn ones.
        var before = items.Count;

        // Forty draws give an item or rarity that is missing from the tables many chances to show
        // up.
        Menu._randomItemField!.Value = "40";
        TapMenuButton(nameof(DebugMenu.Btn_AddRandomItem));

        Assert.Equal(before + 40, items.Count);
        Assert.All(items.Skip(before), i =>
        {
            Assert.NotNull(table.GetItemEconomy(i.Type));
            Assert.NotNull(table.GetRarityUpgradeEconomy(i.Rarity));
        });
        // The choices keep the order of the table, with a type that occurs in several rows offered
        // once.
        Assert.Equal(table.BuildingItems.Select(i => i.Type.ToString()).Distinct(), Menu._itemDropdown!.Options);
        // The last choice is picked, so a cheat that ignored the selection and took the first one
        // would fail on any list with more than one type. New items go to the end, which is why
        // the last entry is compared.
        Menu._itemDropdown.Select(Menu._itemDropdown.Options.Count - 1);
        TapMenuButton(nameof(DebugMenu.Btn_AddItem));
        Assert.Equal(Menu._itemDropdown.Options[^1], items[^1].Type.ToString());
        Assert.Empty(log.Problems());
    }

    [Fact]
    public void Disabling_managers_takes_them_away_at_once_and_after_a_restart_and_the_ads_come_back()
    {
        // This first run only prepares a save with two managers in it. The second boot loads that
        // save, so the managers are active from the start as they would be for a returning player.
        _game.Boot(new HostOptions { Debug = true });
        var storage = Get.Service<ProgressStorageService>();
        storage.ProgressData.Managers.AddRange([ManagerOfferType.AdsOff, ManagerOfferType.IncomeBooster_1]);
        storage.ForceSaveProgress();
        Boot(debug: true);
        // The ad controller is not there right after booting, so the test waits for it before
        // looking at its type.
        _game.StepUntil(() => Get.Service<AdsService>().Controller != null, "no ad controller");
        Assert.IsType<DonatorAdsController>(Get.Service<AdsService>().Controller);
        Assert.Contains(ManagerOfferType.IncomeBooster_1, Get.ViewVars.ActiveManagerOffers.Value);

        Press(Key.F1);
        TapMenuButton(nameof(DebugMenu.Btn_DisableManagers));
        Assert.Empty(Get.Service<ProgressStorageService>().ProgressData.Managers);
        Assert.Empty(Get.ViewVars.ActiveManagerOffers.Value);
        // The save data, the shared value and the ad controller must all have changed by the end
        // of the tap, not only after the next start.
        Assert.IsNotType<DonatorAdsController>(Get.Service<AdsService>().Controller);

        // Without this wait the restart could read the older save, in which the managers are still
        // present.
        _game.StepUntilSaved();
        Boot(debug: true);
        Assert.Empty(Get.Service<ProgressStorageService>().ProgressData.Managers);
        Assert.Empty(Get.ViewVars.ActiveManagerOffers.Value);
    }

    [Fact]
    public void Reset_progress_starts_a_new_game_on_the_start_location_and_keeps_it_after_a_restart()
    {
        Boot(debug: true);
        _game.Step(240);
        // Puts the game far from its starting state, with full upgrades and a large sum, so a
        // reset that kept either of them would be noticed.
        Get.Service<BuildingsSystem>().FullyUpgradeAllBuildings();
        Get.Service<CurrencySystem>().ModifyCurrency(CurrencyType.Soft, 123_456, OperationSourceType.Unknown);
        Assert.Equal(1f, BarProgress);
        var loads = new List<EventLocationLoaded>();
        // Subscribed after the first load has finished, so the one load counted below is the one
        // caused by the reset.
        ServiceEventBus.Subscribe<EventLocationLoaded>(loads.Add);

        Press(Key.F1);
        TapMenuButton(nameof(DebugMenu.Btn_ResetProgress));
        Assert.False(Windows.IsPopupShowed(PopupType.DebugMenu));
        // The event alone is not enough: the loading screen must also be gone before the new state
        // is read.
        _game.StepUntil(() => loads.Count == 1 && !Windows.IsPopupShowed(PopupType.LoadingScreenWindow), "the start location did not load again");
        var start = Get.Service<GameBootService>().StartLocationId;
        Assert.Equal(start, loads[0].Id);
        var fresh = Get.Service<ProgressStorageService>().ProgressData;
        Assert.Equal(start, fresh.ActiveLocation);
        Assert.True(BarProgress < 1f);
        // Only an upper bound is checked, so the test holds whatever sum a new game starts with.
        Assert.True(Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Soft) < 123_456);

        // The fresh state has to be written before the restart, or the second boot could bring the
        // old progress back.
        _game.StepUntilSaved();
        Boot(debug: true);
        Assert.True(BarProgress < 1f);
        Assert.True(Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Soft) < 123_456);
    }

    /// <summary>
    /// The rule depends on the current speed: typing 5 at speed 1 gives 5, typing 5 again at speed
    /// 5 goes back to 1, and typing 3 at speed 5 changes straight to 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 5, 5f)]
    [InlineData(5f, 5, 1f)]
    [InlineData(5f, 3, 3f)]
    public void Speed_up_with_the_same_number_twice_returns_to_normal_speed(float current, int typed, float expected) =>
        Assert.Equal(expected, DebugMenu.SpeedUp(current, typed));

    [Fact]
    public void The_analytics_window_lists_this_runs_records_and_prints_the_one_pressed()
    {
        Boot(debug: true);
        _game.Step(60);
        Press(Key.F1);
        TapMenuButton(nameof(DebugMenu.Btn_ShowAnalyticsWindow));
        _game.Step(20);
        var window = Windows.GetPopupByType<FBAnalyticsWindow>(PopupType.FBAnalyticsWindow)!;
        Assert.True(window.IsShowed);
        var records = Get.Service<Game.Analytics.FirebaseService>().RunRecords;
        // Newest first, as many as fit.
        Assert.Equal(records.Reverse().Take(FBAnalyticsWindow.ShownRecords).Select(r => r.Title), window.Entries.Select(e => e.Title));
        Assert.Contains(window.Entries, e => e.Title == "Session_Start");

        var entry = window.Entries.First(e => e.Title == "Session_Start");
        _game.Tap(entry.Owner.GetComponent<Selectable>());
        _game.Step(2);
        var printed = window._infoBar!.Printed;
        Assert.StartsWith("<b>Title:</b> Session_Start\n", printed, StringComparison.Ordinal);
        // A new save has no earlier session, so the first run reports a count of 0.
        Assert.Contains("<b>SessionCount:</b> 0\n", printed, StringComparison.Ordinal);
        // A record without parameters prints just its title line.
        Assert.Equal("<b>Title:</b> Empty\n", Game.Analytics.AnalyticsInfoBar.Format(new Game.Analytics.AnalyticsEventData("Empty", new())));
    }
}
