using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Utils;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;
using Game.Quests;
using Game.Quests.Tutorial;
using Game.Ui.BuildingMenu;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Ui.Widgets;
using Game.Views;
using Platform;
using Platform.UI;

using Game.Tests.Chests;

namespace Game.Tests.QuestBook;

/// <summary>The default game booted headless, its quest book played through taps on the HUD's quest panel.</summary>
[Collection(GameStateCollection.Name)]
public sealed class QuestBookInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;
    private static PopupManager Windows => PopupManager.Instance!;
    private static IngameHud Hud => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
    private static QuestHudPanel Panel => Hud._questHudPanel!;
    private static QuestSystem Quests => Get.Service<QuestSystem>();
    private static CurrencySystem Currency => Get.Service<CurrencySystem>();
    private static PlayerProgressData Progress => Get.Service<ProgressStorageService>().ProgressData;

    // A returning player: the start tutorial is behind them, so the quest book is what they play.
    private void Boot()
    {
        _game.Boot(beforeInstall: BootedGame.PassStartModule);
        _game.Step(30);
    }

    private Button PanelButton(string name)
    {
        var all = new List<Button>();
        Panel.Owner.GetComponentsInChildren(all, includeInactive: true);
        return all.Single(b => b.Name == name);
    }

    private readonly List<PopupType> _dismissed = new();

    // Prompts that open on their own over the HUD (the rating prompt after the fifth claim) are
    // closed with the back key, as a player would.
    private void DismissPrompts()
    {
        for (var guard = 0; guard < 5; guard++)
        {
            var top = Windows.History.LastOrDefault(w => w.Type is not (PopupType.IngameHud or PopupType.RewardClaimEffectsOverlay));
            if (top == null || !top.IsBackButtonAvailable)
                return;
            _dismissed.Add(top.Type);
            Host.Input.PressKey(Key.Escape);
            _game.Step();
            Host.Input.ReleaseKey(Key.Escape);
            _game.Step(30);
        }
    }

    private void Tap(Button button)
    {
        if (button.Owner.GetComponentInParent<QuestHudPanel>() != null)
            DismissPrompts();
        Assert.True(button.Owner.ActiveInHierarchy, button.Name + " is not on screen");
        var at = button.Rect.GetScreenRect().Center;
        var hit = UiPointer.Raycast(at)?.Owner.GetComponentInParent<Button>()?.Rect;
        Assert.True(button.Rect == hit, "covered by " + hit?.Name + "; open: " + string.Join(",", Windows.History.Select(w => w.Type)));
        Host.Input.QueueTap(at);
        _game.Step(3);
    }

    /// <summary>Claims through the panel until nothing is left to claim in the list shown.</summary>
    private void ClaimAllShown()
    {
        for (var guard = 0; Panel.State == QuestHudPanelState.QuestComplete && guard < 10; guard++)
            Tap(PanelButton("ClaimButton"));
    }

    [Fact]
    public void The_quest_book_of_the_first_party_is_played_from_the_hud_to_the_next_location()
    {
        Boot();
        Assert.Equal("Location1", Get.ViewVars.CurrentLocationId.Value);
        // The first quest asks for the Bar's stools, which a new hotel has: it is claimable at once.
        var first = Panel.SelectedQuest!;
        Assert.Equal("L1P1_BuyBell", first.Data.QuestID);
        Assert.Equal(RewardItemState.CanClaim, first.RewardState.Value);
        Assert.Equal(QuestHudPanelState.QuestComplete, Panel.State);
        // The quests of whole buildings show the building's kind.
        Assert.Equal("dance", Get.Settings.IconSettings.QuestIcons.UpgradeBuildingFully[Game.Core.Settings.BuildingType.DanceHall]);

        // The claim pays once, however often it is asked for.
        var coins = Currency.GetCurrency(CurrencyType.Soft);
        Tap(PanelButton("ClaimButton"));
        var paid = Currency.GetCurrency(CurrencyType.Soft);
        Assert.Equal(coins + 40, paid);
        ViewEventBus.Publish(new EventRequestClaimQuestReward { QuestID = first.Data.QuestID });
        Assert.Equal(paid, Currency.GetCurrency(CurrencyType.Soft));

        // The claim tells the quest's story: the mentor window plays its two lines, a tap each.
        Assert.True(Host.StepUntil(() => Windows.IsPopupShowed(PopupType.MentorWindow), 120), "no mentor window");
        var mentor = Windows.GetPopupByType<MentorWindow>(PopupType.MentorWindow)!;
        Assert.Equal("L1P1_Welcome", mentor.Data!.DialogueId);
        for (var line = 0; line < 2; line++)
        {
            _game!.Step((int)(DialogueWindow.TapGuard.TotalSeconds * 60) + 2);
            Assert.Equal(line, mentor.LineIndex);
            Tap(mentor._continueButton!);
        }
        _game!.Step(30);
        Assert.False(Windows.IsPopupShowed(PopupType.MentorWindow));

        // The rest of the list, then the list's own reward: an income boost, and the next list shows.
        Quests.CompleteCurrentLocationQuests();
        ClaimAllShown();
        Assert.Equal(QuestHudPanelState.AllQuestsComplete, Panel.State);
        Tap(PanelButton("ClaimButton"));
        Assert.True(Get.Service<IncomeBoostService>().IsRunning);
        Assert.Equal("L1P1_Book2", Panel.QuestList!.QuestListId);
        Assert.Equal(QuestHudPanelState.Default, Panel.State);

        // A restart keeps every state.
        _game.Step(10);
        _game.End();
        Boot();
        var book = Progress.Locations["Location1"].QuestBookModel;
        Assert.Equal(["L1P1_Book1"], book.CompletedLists);
        Assert.Equal(RewardItemState.IsClaimed, book.QuestStates["L1P1_BuyBell"]);
        Assert.Equal("L1P1_Book2", Panel.QuestList!.QuestListId);
        Assert.All(Panel.QuestList.Quests, q => Assert.Equal(RewardItemState.NotClaimed, q.RewardState.Value));

        // The second list; the third ends on the Bar's stools at two stars, with the others claimed first.
        Quests.CompleteCurrentLocationQuests();
        ClaimAllShown();
        Tap(PanelButton("ClaimButton"));
        // The second list pays a card chest too: its window opens over the HUD.
        Assert.Equal(1, _game.PlayAll());
        Assert.Equal("L1P1_Book3", Panel.QuestList!.QuestListId);
        foreach (var task in Quests.ActiveTasks.Where(t => t.QuestID != "L1P1_StoolStars").ToList())
            task.CheatComplete();
        ClaimAllShown();
        Assert.Equal(QuestHudPanelState.Default, Panel.State);
        var stools = Panel.SelectedQuest!;
        Assert.Equal("L1P1_StoolStars", stools.Data.QuestID);

        // Go: the bar's menu opens on the stools, with the hand on their buy button.
        Tap(PanelButton("GoButton"));
        _game.Step(60);
        var menu = Windows.GetPopupByType<ServiceBuildingMenu>(PopupType.ServiceBuildingMenu)!;
        Assert.True(menu.IsShowed);
        Assert.Equal("Bar", menu.ShownView!.BuildingId);
        var selected = menu.Owner.GetComponentInChildren<SelectedUpgradeWidget>()!;
        var upgrade = Get.Service<BuildingsSystem>().GetBuildingById("Bar")!.GetUpgrade("Bar_Stools")!;
        Assert.Same(upgrade, selected.SelectedUpgrade);
        Assert.True(Windows.IsPopupShowed(PopupType.HintClickWindow), "no hand");
        var hand = Windows.GetPopupByType<HintClickWindow>(PopupType.HintClickWindow)!;
        Assert.Same(selected._hintClickElement, hand.CurrentElement);
        Assert.True(selected._upgradeButton!.Rect.GetScreenRect().Contains(hand._pointerRoot!.ScreenPosition));

        // Buying through the button the hand is on, step by step (sub-levels, then stars): the
        // quest stays open until the second star, which makes it claimable, with a notice. The
        // coins are what a player earns by then; the rewards alone do not pay for two stars.
        Currency.ModifyCurrency(CurrencyType.Soft, 2000, OperationSourceType.Unknown);
        _game.Step(70);
        for (var guard = 0; upgrade.Level - 1 < 2; guard++)
        {
            Assert.True(guard < 20, "the second star was not reached");
            Assert.Equal(RewardItemState.NotClaimed, stools.RewardState.Value);
            var before = (upgrade.Level, upgrade.SubLevel);
            _game.TapButton(selected._upgradeButton);
            _game.Step(5);
            Assert.NotEqual(before, (upgrade.Level, upgrade.SubLevel));
        }
        Assert.False(Windows.IsPopupShowed(PopupType.HintClickWindow));
        _game.PressEscape();
        _game.Step(30);
        Assert.Equal(RewardItemState.CanClaim, stools.RewardState.Value);
        Assert.Equal(QuestHudPanelState.QuestComplete, Panel.State);
        var notice = Get.Service<QuestProgressNotifyService>().NotifyWidget!;
        Assert.True(notice.IsContentShowed);
        Assert.Same(stools, notice._widget!.ViewOrigin);

        // The party's last claim offers the transition.
        ClaimAllShown();
        if (Panel.State == QuestHudPanelState.AllQuestsComplete)
            Tap(PanelButton("ClaimButton"));
        Assert.True(Get.ViewVars.IsCurrentPartyCompleted.Value);
        Assert.Equal(QuestHudPanelState.PartyComplete, Panel.State);

        // Next party: the party's mini game opens (its play and the travel on are the ascension tests').
        Tap(PanelButton("NextPartyButton"));
        Assert.True(Host.StepUntil(() => Windows.IsPopupShowed(PopupType.MiniGameWindow), 120), "no mini game");
        // The fifth claimed quest of the first location asked for a rating.
        Assert.Contains(PopupType.RateWindow, _dismissed);
    }

    [Fact]
    public void The_panel_opens_the_quest_list_whose_row_icon_opens_the_quest_info()
    {
        Boot();
        Tap(Panel._openPopupButton!);
        _game.Step(20);
        Assert.True(Windows.IsPopupShowed(PopupType.QuestListWindow));
        var window = Windows.GetPopupByType<QuestListWindow>(PopupType.QuestListWindow)!;
        Assert.Equal(3, window.Rows.Count);
        Assert.Equal("L1P1_BuyBell", window.Rows[0].ViewOrigin!.Data.QuestID);
        // The list's character stands by with its default pose until the list's reward is claimed.
        Assert.Equal("Neutral", window.Character!.CurrentAnimation);

        Tap(window.Rows[0]._infoButton!);
        _game.Step(20);
        Assert.True(Windows.IsPopupShowed(PopupType.QuestInfoWindow));
        var info = Windows.GetPopupByType<QuestInfoWindow>(PopupType.QuestInfoWindow)!;
        Assert.Same(window.Rows[0].ViewOrigin, info.Origin);
        // Its reward: the coin line with the first reward's amount in short form, the gem line hidden.
        var coins = Assert.IsType<CurrencyRewardEntity>(info.Origin!.Data.RewardArray.GetArray().First());
        Assert.Equal(CurrencyType.Soft, coins.CurrencyType);
        Assert.True(info.RewardWidget!._softCurrencyWidget!.Owner.ActiveInHierarchy);
        Assert.False(info.RewardWidget._hardCurrencyWidget!.Owner.ActiveSelf);
        Assert.Equal(StringUtils.GetNumberWithLetters(coins.BigAmount), info.RewardWidget._softCurrencyWidget._infoText!.Value);

        // A second visit: the info window opens over the list again.
        _game.PressEscape();
        _game.Step(20);
        _game.PressEscape();
        _game.Step(20);
        Assert.False(Windows.IsPopupShowed(PopupType.QuestListWindow));
        Tap(Panel._openPopupButton!);
        _game.Step(20);
        Tap(window.Rows[0]._infoButton!);
        _game.Step(20);
        Assert.Same(window.Rows[0].ViewOrigin, info.Origin);

        // Go from the info window: both windows make way for the building.
        Tap(info._redirectButton!);
        _game.Step(30);
        Assert.False(Windows.IsPopupShowed(PopupType.QuestInfoWindow));
        Assert.False(Windows.IsPopupShowed(PopupType.QuestListWindow));
        Assert.Equal("Bar", Windows.GetPopupByType<ServiceBuildingMenu>(PopupType.ServiceBuildingMenu)!.ShownView!.BuildingId);
    }

    /// <summary>As <see cref="ClaimAllShown"/>, listening to the stories claims tell, a tap a line.</summary>
    private void ClaimAllShownWithStories()
    {
        for (var guard = 0; guard < 40; guard++)
        {
            // A story's window takes its time to close.
            _game.Step(40);
            if (Windows.IsPopupShowed(PopupType.MentorWindow))
            {
                _game.Step((int)(DialogueWindow.TapGuard.TotalSeconds * 60) + 2);
                Tap(Windows.GetPopupByType<MentorWindow>(PopupType.MentorWindow)!._continueButton!);
                continue;
            }
            if (Panel.State != QuestHudPanelState.QuestComplete)
                return;
            Tap(PanelButton("ClaimButton"));
        }
        Assert.Fail("the claims did not end");
    }

    [Fact]
    public void The_lists_reward_and_the_way_on_animate_only_while_ready_and_the_location_bar_and_its_shadow_turn_complete_at_the_end()
    {
        Boot();
        QuestListWindow Open()
        {
            Tap(Panel._openPopupButton!);
            _game.Step(20);
            Assert.True(Windows.IsPopupShowed(PopupType.QuestListWindow));
            return Windows.GetPopupByType<QuestListWindow>(PopupType.QuestListWindow)!;
        }
        void Close()
        {
            _game.PressEscape();
            _game.Step(30);
        }
        var window = Open();
        var claim = window.ReadyToClaimAnimation!;
        var transit = window.ReadyToTransitAnimation!;
        Assert.False(claim.IsPlaying);
        Assert.False(transit.IsPlaying);
        Close();

        // Every quest of the list claimed: its reward breathes until the window's claim takes it.
        // The location's bar and its shadow show the claimed share.
        Quests.CompleteCurrentLocationQuests();
        ClaimAllShownWithStories();
        window = Open();
        var bar = window.ProgressWidget!;
        var fill = Get.ViewVars.CurrentQuestsProgress.Value.GetFillPercent();
        Assert.InRange(fill, 0.01f, 0.99f);
        Assert.Equal(fill, bar.MainFill!.Progress, 4);
        Assert.Equal(fill, bar.ShadowFill!.Progress, 4);
        var (mainDefault, shadowDefault) = (bar.MainFill.FillColor, bar.ShadowFill.FillColor);
        Assert.True(claim.IsPlaying);
        Assert.False(transit.IsPlaying);
        var icon = claim.Transform;
        _game.StepSeconds(0.45);
        Assert.True(icon.LocalScale.X > 1.05f, "the reward does not breathe");
        Tap(BootedGame.Named<Button>(window, "ClaimButton"));
        Assert.False(claim.IsPlaying);
        Assert.Equal(1f, icon.LocalScale.X, 4);
        Close();
        _game.PlayAll();

        // The party's last lists: the bar and its shadow turn to their complete colours, and the way on rocks.
        for (var guard = 0; !Get.ViewVars.IsCurrentPartyCompleted.Value; guard++)
        {
            Assert.True(guard < 5, "the party did not end");
            Quests.CompleteCurrentLocationQuests();
            ClaimAllShownWithStories();
            if (Panel.State == QuestHudPanelState.AllQuestsComplete)
                Tap(PanelButton("ClaimButton"));
            _game.PlayAll();
        }
        window = Open();
        Assert.Equal(1f, bar.MainFill.Progress, 4);
        Assert.Equal(1f, bar.ShadowFill.Progress, 4);
        Assert.NotEqual(mainDefault, bar.MainFill.FillColor);
        Assert.NotEqual(shadowDefault, bar.ShadowFill.FillColor);
        Assert.True(transit.IsPlaying);
        Assert.Equal(window.QuestList!.MainRewardState.Value == RewardItemState.CanClaim, claim.IsPlaying);
    }
}
