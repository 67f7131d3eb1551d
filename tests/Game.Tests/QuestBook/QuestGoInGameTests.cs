using System.Numerics;
using Game.Backend.Localization;
using Game.Characters.Views;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;
using Game.Quests;
using Game.Ui.BuildingMenu;
using Game.Ui.Hud;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Ui.Widgets;
using Game.Views.Services;
using Game.Views.World;
using Game.Views;
using Platform.UI;
using Platform;

using Game.Tests.Chests;
using Game.Core.Save;

namespace Game.Tests.QuestBook;

/// <summary>
/// The default game after the start tutorial: every quest of the first party is followed from the
/// quest book's "Go" to where it leads, and the hand is found on the control that does the task.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class QuestGoInGameTests : IDisposable
{
    private readonly BootedGame _game = new();
    private readonly List<EventRequestShowHintOnBuildingUpgrade> _menuRequests = new();

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;
    private static PopupManager Windows => BootedGame.Windows;
    private static QuestHudPanel Panel => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!._questHudPanel!;
    private static QuestSystem Quests => Get.Service<QuestSystem>();
    private static BuildingsSystem Buildings => Get.Service<BuildingsSystem>();
    private static CurrencySystem Currency => Get.Service<CurrencySystem>();
    private static ServiceBuildingMenu Menu => Windows.GetPopupByType<ServiceBuildingMenu>(PopupType.ServiceBuildingMenu)!;
    private static SelectedUpgradeWidget Selected => Menu.Owner.GetComponentInChildren<SelectedUpgradeWidget>(true)!;
    private static HintClickWindow Hint => Windows.GetPopupByType<HintClickWindow>(PopupType.HintClickWindow)!;
    private static GameCamera Camera => GameCamera.Instance!;
    private static Vector2 Screen => new(GameHost.Current!.ScreenWidth, GameHost.Current.ScreenHeight);

    private void Boot()
    {
        _game.Boot(beforeInstall: BootedGame.PassStartModule);
        ViewEventBus.Subscribe<EventRequestShowHintOnBuildingUpgrade>(_menuRequests.Add);
        _game.Step(240);
        _game.CloseWindowsOverTheHud();
    }

    private void Tap(Selectable target) => _game.Tap(target);

    private void TapWorld(Vector3 at)
    {
        Host.Input.QueueTap(BootedGame.OnScreen(at));
        _game.Step(30);
    }

    /// <summary>Opens the quest book and presses the quest's "Go": on its row, or in its info window once it can be claimed.</summary>
    private void Go(string questId)
    {
        _menuRequests.Clear();
        Tap(Panel._openPopupButton!);
        _game.Step(20);
        var book = Windows.GetPopupByType<QuestListWindow>(PopupType.QuestListWindow)!;
        Assert.True(book.IsShowed);
        var row = book.Rows.Single(r => r.Owner.ActiveInHierarchy && r.ViewOrigin!.Data.QuestID == questId);
        if (row._redirectButton!.Owner.ActiveInHierarchy)
            Tap(row._redirectButton);
        else
        {
            Tap(row._infoButton!);
            _game.Step(20);
            Tap(Windows.GetPopupByType<QuestInfoWindow>(PopupType.QuestInfoWindow)!._redirectButton!);
        }
        // The windows make way, the camera glides (a second) and the menu selects on the next frame.
        _game.Step(80);
        Assert.False(Windows.IsPopupShowed(PopupType.QuestListWindow));
        Assert.False(Windows.IsPopupShowed(PopupType.QuestInfoWindow));
    }

    /// <summary>The hand stands on <paramref name="target"/>, which is on screen and what a tap there meets.</summary>
    private static void AssertHandOn(HintClickElement element, RectTransform target)
    {
        Assert.True(Windows.IsPopupShowed(PopupType.HintClickWindow), "no hand");
        Assert.Same(element, Hint.CurrentElement);
        var box = target.GetScreenRect();
        Assert.True(target.Owner.ActiveInHierarchy, target.Owner.Name + " is not on screen");
        var hit = UiPointer.Raycast(box.Center);
        Assert.True(hit != null && (hit == target || hit.Owner.GetComponentInParent<GroupedToggle>()?.Owner == target.Owner || hit.Owner.GetComponentInParent<Button>()?.Owner == target.Owner), target.Owner.Name + " is covered by " + hit?.Owner.Name);
        Assert.True(box.Contains(Hint._pointerRoot!.ScreenPosition), $"the hand is at {Hint._pointerRoot.ScreenPosition}, the target at {box}");
    }

    /// <summary>The menu of <paramref name="buildingId"/> is open on the upgrade the quest named, with that upgrade's button state, and the camera is close on it.</summary>
    private BuildingUpgrade AssertMenuOn(string buildingId, string? upgradeId)
    {
        Assert.True(Windows.IsPopupShowed(PopupType.ServiceBuildingMenu), "no building menu");
        Assert.Equal(buildingId, Menu.ShownView!.BuildingId);
        var origin = Menu.ShownView.Origin!;
        string Name(string id) => Lang.Text(origin.UpgradeLocalizations.GetValueOrDefault(id) ?? id, ESheet.BuildingUpgrades);
        // What the menu shows is an upgrade of this building, not one of the menu opened before.
        Assert.Contains(Selected._selectedUpgradeNameText!.Value, origin.BuildingUpgrades.Keys.Select(Name));
        var upgrade = Selected.SelectedUpgrade!;
        Assert.NotNull(upgrade);
        Assert.Same(Buildings.GetBuildingById(buildingId)!.GetUpgrade(upgrade.UpgradeId), upgrade);
        if (upgradeId != null)
            Assert.Equal(upgradeId, upgrade.UpgradeId);
        Assert.Equal(Name(upgrade.UpgradeId), Selected._selectedUpgradeNameText.Value);
        Assert.Equal(upgrade.CanUpgrade(), Selected._upgradeButton!.IsActiveVisualState);
        Assert.Equal(GameCameraState.BuildingView, Camera.State);
        Assert.Same(Menu.ShownView, Get.ViewVars.SelectedBuilding.Value);
        AssertOnScreen(Menu.ShownView!.Transform.Position, Menu.Owner.GetComponentInChildren<BuildingUpgradesPanel>(true)!.RectTransform.GetScreenRect().YMin);
        return upgrade;
    }

    private static void AssertOnScreen(Vector3 world, float? above = null)
    {
        var at = BootedGame.OnScreen(world);
        Assert.True(at.X > 0f && at.X < Screen.X && at.Y > 0f && at.Y < (above ?? Screen.Y), $"{world} is drawn at {at} of {Screen}, limit {above}");
    }

    /// <summary>Whether <paramref name="world"/> is drawn within <paramref name="share"/> of the screen's height of its middle.</summary>
    private static bool NearTheMiddle(Vector3 world, float share) =>
        Vector2.Distance(BootedGame.OnScreen(world), Screen * 0.5f) < Screen.Y * share;

    /// <summary>The quest's own "Go" asked for the menu of that building; the upgrade it named.</summary>
    private string? NamedUpgrade(string buildingId)
    {
        var request = Assert.Single(_menuRequests);
        Assert.Equal(buildingId, request.BuildingId);
        return string.IsNullOrEmpty(request.UpgradeId) ? null : request.UpgradeId;
    }

    private void CloseMenu()
    {
        for (var i = 0; i < 3 && Windows.IsAnyPopupShowed([PopupType.IngameHud, PopupType.RewardClaimEffectsOverlay]); i++)
        {
            _game.PressEscape();
            _game.Step(30);
        }
        _game.Step(30);
    }

    /// <summary>Follows an upgrade quest to the menu and buys one step through the button the hand is on.</summary>
    private void FollowUpgradeQuest(string questId, string buildingId, string? expectedUpgrade = null)
    {
        Go(questId);
        var named = NamedUpgrade(buildingId);
        Assert.Equal(expectedUpgrade ?? named, named);
        var upgrade = AssertMenuOn(buildingId, named);
        AssertHandOn(Selected._hintClickElement!, Selected._upgradeButton!.Rect);
        var before = upgrade.SubLevel;
        Tap(Selected._upgradeButton!);
        _game.Step(10);
        Assert.False(Windows.IsPopupShowed(PopupType.HintClickWindow));
        Assert.Equal(before + 1, upgrade.SubLevel);
        CloseMenu();
    }

    /// <summary>What opened by itself over the HUD (the story after a claim, a prompt) is played or closed as a player would.</summary>
    private void ClearTheWay()
    {
        for (var guard = 0; guard < 8 && Windows.IsAnyPopupShowed([PopupType.IngameHud, PopupType.RewardClaimEffectsOverlay]); guard++)
        {
            if (Windows.IsPopupShowed(PopupType.MentorWindow))
            {
                _game.Step((int)(DialogueWindow.TapGuard.TotalSeconds * 60) + 2);
                Tap(Windows.GetPopupByType<MentorWindow>(PopupType.MentorWindow)!._continueButton!);
                _game.Step(30);
            }
            else
                _game.CloseWindowsOverTheHud();
        }
    }

    private void ClaimTheList()
    {
        Quests.CompleteCurrentLocationQuests();
        for (var guard = 0; Panel.State == QuestHudPanelState.QuestComplete && guard < 10; guard++)
        {
            ClearTheWay();
            Tap(BootedGame.Named<Button>(Panel, "ClaimButton"));
            _game.Step(30);
        }
        ClearTheWay();
        Assert.Equal(QuestHudPanelState.AllQuestsComplete, Panel.State);
        Tap(BootedGame.Named<Button>(Panel, "ClaimButton"));
        _game.Step(30);
        // A list that pays a card chest opens its window over the HUD.
        _game.PlayAll();
        ClearTheWay();
    }

    [Fact]
    public void Every_go_of_the_first_party_leads_to_its_target_and_the_hand_is_on_the_control_that_does_the_task()
    {
        Boot();
        Currency.ModifyCurrency(CurrencyType.Soft, 20000, OperationSourceType.Unknown);
        Assert.Equal(["L1P1_BuyBell", "L1P1_Bubbles", "L1P1_HireBar"], Quests.ActiveTasks.Select(t => t.QuestID));

        // Buy the stools: already bought, so its "Go" is in its info window; the hand is on the stools' buy button.
        FollowUpgradeQuest("L1P1_BuyBell", "Bar", "Bar_Stools");

        // Collect coin bubbles: the camera goes to one.
        _game.StepUntil(() => Get.ViewVars.ServiceEarnWidgets.Count > 0, "no coin bubble");
        Go("L1P1_Bubbles");
        Assert.False(Windows.IsPopupShowed(PopupType.HintClickWindow));
        Assert.Contains(Get.ViewVars.ServiceEarnWidgets, c => NearTheMiddle(c.Position, 0.1f));

        // Hire at the bar, after a look at the lounge while short of coins: the bar's menu shows a
        // bar upgrade with its own button state, and the hand is on the staff tab.
        var coins = Currency.GetCurrency(CurrencyType.Soft);
        Currency.SetCurrencyUntracked(CurrencyType.Soft, 0);
        TapWorld(Buildings.GetBuildingViewById("Lounge")!.Hitboxes[0].Transform.Position);
        Assert.Equal("Lounge", Menu.ShownView!.BuildingId);
        Assert.False(Selected._upgradeButton!.IsActiveVisualState);
        CloseMenu();
        Currency.SetCurrencyUntracked(CurrencyType.Soft, coins);
        Go("L1P1_HireBar");
        Assert.Null(NamedUpgrade("Bar"));
        AssertMenuOn("Bar", null);
        Assert.True(Selected._upgradeButton!.IsActiveVisualState);
        var staffTab = Menu._employeesToggle!.Owner.GetComponent<RectTransform>()!;
        AssertHandOn(Menu._serviceEmployeesTab!._hintClickElement!, staffTab);
        Host.Input.QueueTap(staffTab.GetScreenRect().Center);
        _game.Step(10);
        var bar = (ServiceBuilding)Buildings.GetBuildingById("Bar")!;
        var staff = bar.CurrentEmployeeCount;
        Tap(Menu._serviceEmployeesTab._hireButton!);
        Assert.Equal(staff + 1, bar.CurrentEmployeeCount);
        CloseMenu();

        ClaimTheList();
        Assert.Equal(["L1P1_Spend", "L1P1_Levels", "L1P1_SpeedUp"], Quests.ActiveTasks.Where(t => !t.IsCompleted).Select(t => t.QuestID));

        // Spend coins: the location's cheapest upgrade; more levels: the cheapest of the two named.
        FollowUpgradeQuest("L1P1_Spend", "Entrance");
        FollowUpgradeQuest("L1P1_Levels", "Entrance", "Entrance_Desks");

        // Speed up a guest: the camera goes to one.
        Go("L1P1_SpeedUp");
        Assert.False(Windows.IsPopupShowed(PopupType.HintClickWindow));
        Assert.Contains(Get.ViewVars.CharacterViews.Values.OfType<VisitorCharacterView>(),
            v => v.Owner.ActiveInHierarchy && NearTheMiddle(v.Transform.Position, 0.1f));

        ClaimTheList();
        Assert.Equal(["L1P1_OpenHall", "L1P1_FullEntrance", "L1P1_StoolStars"], Quests.ActiveTasks.Where(t => !t.IsCompleted).Select(t => t.QuestID));

        // Open the ballroom: the camera goes to its purchase sign and the hand is on the sign's price.
        Go("L1P1_OpenHall");
        var sign = SceneObjects.FindAll<WorldUIContainer>(false).Single().TutorialGetServiceSignPosition("Ballroom")!;
        Assert.True(Windows.IsPopupShowed(PopupType.HintClickWindow), "no hand on the sign");
        Assert.Same(sign._hintClickElement, Hint.CurrentElement);
        Assert.True(Vector3.Distance(Hint.WorldPointer!.Position, sign.Button!.Transform.Position) < 0.01f);
        AssertOnScreen(sign.Button.Transform.Position);
        var centre = Camera.CurrentCenterPlanePos;
        Assert.True(Vector2.Distance(new Vector2(centre.X, centre.Z), new Vector2(sign.Transform.Position.X, sign.Transform.Position.Z)) < 0.5f,
            $"the camera looks at {centre}, the sign stands at {sign.Transform.Position}");
        Tap(sign.Button);
        _game.Step(10);
        Assert.Equal(BuildingState.Open, Buildings.GetBuildingById("Ballroom")!.State);
        // Now open, its "Go" (in its info window) opens the ballroom's menu.
        Go("L1P1_OpenHall");
        Assert.True(Windows.IsPopupShowed(PopupType.ServiceBuildingMenu), "no ballroom menu");
        Assert.Equal("Ballroom", Menu.ShownView!.BuildingId);
        CloseMenu();

        // Finish the entrance: its cheapest upgrade; two stars of the stools.
        FollowUpgradeQuest("L1P1_FullEntrance", "Entrance");
        FollowUpgradeQuest("L1P1_StoolStars", "Bar", "Bar_Stools");
    }
}
