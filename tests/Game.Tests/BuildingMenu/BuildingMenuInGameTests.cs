/*
 * Plays the default game with no display and checks the building menu, the statistics window, the
 * purchase signs and the tooltip mostly through taps, held presses and the escape key. Each test
 * boots to the HUD first, then alternates between input at screen positions and stepping frames,
 * because a queued tap has no effect until frames run. The helpers fetch services and popups from
 * the running game at the moment of the call. The tests read balances, upgrade steps, popups and
 * camera state back from the game, and two of them also collect events published on ViewEventBus.
 */
using System.Numerics;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;
using Game.Ui.BuildingMenu;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Views.World;
using Game.Views;
using Platform.UI;
using Platform;

namespace Game.Tests.BuildingMenu;

/// <summary>The default game booted headless: the player taps buildings, buys through the menu with taps and a held press, closes it, and restarts.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BuildingMenuInGameTests : IDisposable
{
    private readonly BootedGame _game = new();
    /// <summary>
    /// Wall time is held apart from the frames: stepping the game and advancing this clock are
    /// separate calls, and a test that needs both to pass makes both.
    /// </summary>
    private readonly ManualClock _clock = new(new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc));

    /// <summary>
    /// Field initialisers run before this body, so the game object is constructed first, and the
    /// clock is in place before a test calls Boot.
    /// </summary>
    public BuildingMenuInGameTests() => WallClock.Source = _clock;

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;
    private static PopupManager Windows => BootedGame.Windows;
    /// <summary>
    /// Looked up again on each use, so no menu instance is held over from before a restart. The
    /// result is only usable once the popup exists, as the null check is suppressed.
    /// </summary>
    private static ServiceBuildingMenu Menu => Windows.GetPopupByType<ServiceBuildingMenu>(PopupType.ServiceBuildingMenu)!;
    private static CurrencySystem Currency => Get.Service<CurrencySystem>();
    private static LargeNumber Soft => Currency.GetCurrency(CurrencyType.Soft);

        // Windows the start queues (an offer) are closed the way a player would.
    private void Boot() => _game.BootToTheHud();

    /// <summary>
    /// Projects the building's first hitbox to the screen and taps there, so the input path decides
    /// whether a menu opens. That lets the same helper prove that a closed building opens nothing.
    /// The building needs a view with at least one hitbox.
    /// </summary>
    private void TapBuilding(string id)
    {
        var view = Get.Service<BuildingsSystem>().GetBuildingViewById(id)!;
        Host.Input.QueueTap(BootedGame.OnScreen(view.Hitboxes[0].Transform.Position));
        _game.Step(30);
    }

    private static Vector2 CentreOf(Selectable target) => BootedGame.CentreOf(target);

    /// <summary>
    /// Fetches the upgrade by its ids from the service registered now, which is what makes it
    /// usable after a second Boot.
    /// </summary>
    private BuildingUpgrade Upgrade(string building, string id) => Get.Service<BuildingsSystem>().GetBuildingById(building)!.GetUpgrade(id)!;

    /// <summary>
    /// One continuous run whose stages depend on each other: the menu must be open to buy, the
    /// purchases must be finished before the level is noted, and the menu is closed before the
    /// restart that checks the saved level.
    /// </summary>
    [Fact]
    public void The_bar_opens_on_its_cheapest_upgrade_buys_by_tap_and_hold_closes_with_escape_and_keeps_its_levels()
    {
        Boot();
        TapBuilding("Bar");
        Assert.True(Windows.IsPopupShowed(PopupType.ServiceBuildingMenu), string.Join(",", Enum.GetValues<PopupType>().Where(Windows.IsPopupShowed)) + " locked=" + Get.Service<InputService>().IsInputLocked);
        var bar = Get.ViewVars.BuildingViews["Bar"];
        Assert.Same(bar, Menu.ShownView);
        var origin = bar.Origin!;
        // The pick is a position in the upgrade collection, not an upgrade; the entry there is a
        // key and value pair, hence Value.
        var cheapest = origin.BuildingUpgrades[BaseBuildingMenu.CheapestUpgradeIndex(origin)].Value;
        var widget = Menu.Owner.GetComponentInChildren<SelectedUpgradeWidget>()!;
        Assert.Same(cheapest, widget.SelectedUpgrade);
        // The camera is close on the upgrade and its state glows.
        Assert.Equal(GameCameraState.BuildingView, GameCamera.Instance!.State);
        var view = bar.GetUpgradeView(cheapest.UpgradeId)!;
        Assert.Same(view, Get.ViewVars.SelectedUpgradeView.Value);
        Assert.True(view.StatesCachedData[view.CurrentStateIndex].MeshRenderersData[0].HasLayer(MaterialsPriority.Glow),
            $"{cheapest.UpgradeId} i={view.CurrentStateIndex} additive={view.StatesAdditive} n={view.StatesCachedData[view.CurrentStateIndex].MeshRenderersData.Count} sel={Get.ViewVars.SelectedBuilding.Value?.BuildingId} cache={view.CashedNewMaterialMeshRenderersData.Count} ghost={view.StatesCachedData[view.CurrentStateIndex].MeshRenderersData[0].HasLayer(MaterialsPriority.Ghost)}");

        // A tap on the purchase button pays the price shown and raises the step.
        Currency.SetCurrencyUntracked(CurrencyType.Soft, cheapest.GetUpgradeCostToNextLevel() * 1.5);
        // Price, balance and step are noted before the tap because the purchase changes all three.
        // The balance is 1.5 prices, so one purchase is covered and half a price is left.
        var price = cheapest.GetUpgradeCostToNextLevel();
        var before = Soft;
        var step = cheapest.SubLevel;
        var button = widget._upgradeButton!;
        Host.Input.QueueTap(CentreOf(button));
        _game.Step(5);
        Assert.Equal(step + 1, cheapest.SubLevel);
        Assert.Equal(before - price, Soft);

        // Held, it buys step after step until the coins run short, then the hold stops.
        var first = cheapest.GetUpgradeCostToNextLevel();
        // The balance is 2.5 times the first price. At a price of 100 that is 250: after the first
        // step 150 remain, which pay for a second step costing up to 150 but not for a third,
        // provided prices do not fall. Hence one or two steps are accepted below.
        Currency.SetCurrencyUntracked(CurrencyType.Soft, first + first * 1.5);
        step = cheapest.SubLevel;
        var at = CentreOf(button);
        Host.Input.PressPointer(at);
        // The pointer stays down for all these frames, long enough for the hold to use up the
        // coins; the balance check below confirms that it did.
        _game.Step(240);
        var bought = cheapest.SubLevel - step;
        Assert.InRange(bought, 1, 2);
        Assert.True(Soft < cheapest.GetUpgradeCostToNextLevel());
        // Coins arriving while the finger stays down buy nothing more: the refused press ended the hold.
        Currency.SetCurrencyUntracked(CurrencyType.Soft, 1_000_000_000);
        _game.Step(120);
        Assert.Equal(step + bought, cheapest.SubLevel);
        Host.Input.ReleasePointer(at);
        _game.Step(5);
        // Noted only after the release, so it is the final level of this run and the one the
        // restart has to bring back.
        var kept = cheapest.SubLevel;

        // The frames after the key press let the closing run to its end, since the popup, the
        // camera, the selection and the glow are all expected to be back to normal.
        _game.PressEscape();
        _game.Step(39);
        Assert.False(Windows.IsPopupShowed(PopupType.ServiceBuildingMenu));
        Assert.Equal(GameCameraState.Default, GameCamera.Instance!.State);
        Assert.Null(Get.ViewVars.SelectedUpgradeView.Value);
        Assert.False(view.StatesCachedData[view.CurrentStateIndex].MeshRenderersData[0].HasLayer(MaterialsPriority.Glow));

        // A few seconds of play let the urgent save go out.
        for (var i = 0; i < 3; i++)
        {
            // Each pass adds one second of wall time and 60 frames, so both kinds of time move on
            // together for three seconds.
            _clock.AdvanceSeconds(1);
            _game.Step(60);
        }
        Boot();
        // Read through a new lookup, because the upgrade held in cheapest was taken from the run
        // before the restart; only its id is used here.
        Assert.Equal(kept, Upgrade("Bar", cheapest.UpgradeId).SubLevel);
    }

    /// <summary>
    /// The Ballroom has to start closed, as both of its checks rest on that: a tap on it opens
    /// nothing, and its redirect leads to the purchase sign instead of a menu.
    /// </summary>
    [Fact]
    public void The_closed_ballroom_opens_nothing_and_the_statistics_button_opens_the_window_with_a_row_per_building()
    {
        Boot();
        Assert.Equal(BuildingState.Closed, Get.Service<BuildingsSystem>().GetBuildingById("Ballroom")!.State);
        TapBuilding("Ballroom");
        Assert.False(Windows.IsPopupShowed(PopupType.ServiceBuildingMenu));

        var hud = Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
        var all = new List<Selectable>();
        // Collected once, inactive elements included, and used again further down to find the
        // statistics button for the second opening.
        hud.Owner.GetComponentsInChildren(all, includeInactive: true);
        Host.Input.QueueTap(CentreOf(all.Single(s => s.Owner.Name == "StatisticsButton")));
        _game.Step(30);
        Assert.True(Windows.IsPopupShowed(PopupType.StatisticWindow));
        var panel = Windows.GetPopupByType<StatisticWindow>(PopupType.StatisticWindow)!.Owner.GetComponentInChildren<StatisticStatsPanel>()!;
        Assert.Equal(Get.ViewVars.BuildingViews.Count, panel.Rows.Count);
        var bar = panel.Rows.Single(r => r.ViewOrigin!.BuildingViewOrigin!.BuildingId == "Bar");
        Assert.Contains(bar.Lines, l => l._statName!.Value == "Income per visit");
        // This row is kept and tapped again after the window has been closed and reopened, so the
        // test relies on the window keeping its row objects.
        var ballroom = panel.Rows.Single(r => r.ViewOrigin!.BuildingViewOrigin!.BuildingId == "Ballroom");
        // Only the row itself refuses interaction; its redirect button still works and is tapped
        // below.
        Assert.False(ballroom.IsInteractable);

        // The bar's row unfolds; its redirect closes the window and opens the bar's menu.
        Host.Input.QueueTap(CentreOf(bar._accordionElement!));
        _game.Step(10);
        Assert.True(bar.IsOpen);
        // The position is taken after the row has unfolded, so the tap lands where the button is
        // by then.
        Host.Input.QueueTap(CentreOf(bar._redirectButton!));
        _game.Step(40);
        Assert.False(Windows.IsPopupShowed(PopupType.StatisticWindow));
        Assert.True(Windows.IsPopupShowed(PopupType.ServiceBuildingMenu));
        Assert.Equal("Bar", Menu.ShownView!.BuildingId);

        // The closed ballroom's redirect goes to its purchase sign, with the hand on the sign's price.
        _game.PressEscape();
        _game.Step(30);
        Host.Input.QueueTap(CentreOf(all.Single(s => s.Owner.Name == "StatisticsButton")));
        _game.Step(30);
        Host.Input.QueueTap(CentreOf(ballroom._redirectButton!));
        // By the end of these frames the window must be gone, the hand must be showing and the
        // sign must be in the camera's view.
        _game.Step(80);
        Assert.False(Windows.IsPopupShowed(PopupType.StatisticWindow));
        Assert.True(Windows.IsPopupShowed(PopupType.HintClickWindow), "no hand on the sign");
        var sign = SceneObjects.FindAll<WorldUIContainer>(false).Single().TutorialGetServiceSignPosition("Ballroom")!;
        var hint = Windows.GetPopupByType<HintClickWindow>(PopupType.HintClickWindow)!;
        Assert.Same(sign._hintClickElement, hint.CurrentElement);
        Assert.Equal("BuyBuilding_Ballroom", sign._hintClickElement!.LastRegisteredId);
        // Compared by distance with a small tolerance, as exact equality of float positions would
        // be too strict.
        Assert.True(Vector3.Distance(hint.WorldPointer!.Position, sign.Button!.Transform.Position) < 0.01f);
        // Matching world positions would not prove that the player sees the sign, so its position
        // is also projected and held against the screen bounds.
        var onScreen = BootedGame.OnScreen(sign.Button.Transform.Position);
        Assert.InRange(onScreen.X, 0f, GameHost.Current!.ScreenWidth);
        Assert.InRange(onScreen.Y, 0f, GameHost.Current.ScreenHeight);
    }

    /// <summary>
    /// One list gathers the upgrade requests of the whole test. The press without coins must leave
    /// it empty, so the single entry found at the end can only come from the press on the finished
    /// upgrade.
    /// </summary>
    [Fact]
    public void A_press_short_of_coins_asks_for_nothing_and_points_at_the_coins_and_a_finished_upgrade_moves_the_selection_on()
    {
        Boot();
        var requests = new List<Game.Core.Events.EventRequestTryingBuildingUpgrade>();
        ViewEventBus.Subscribe<Game.Core.Events.EventRequestTryingBuildingUpgrade>(requests.Add);
        TapBuilding("Bar");
        var widget = Menu.Owner.GetComponentInChildren<SelectedUpgradeWidget>()!;
        var selected = widget.SelectedUpgrade!;
        Currency.SetCurrencyUntracked(CurrencyType.Soft, 0);
        _game.Step(2);
        Host.Input.QueueTap(CentreOf(widget._upgradeButton!));
        _game.Step(5);
        Assert.Empty(requests);
        Assert.True(Windows.IsPopupShowed(PopupType.HintClickWindow));
        _game.Step(30);

        // The upgrade finished elsewhere (a reward): its press moves the menu on to the cheapest one.
        Get.Service<BuildingsSystem>().GetBuildingById("Bar")!.SetUpgradesFullById(selected.UpgradeId, selected.UpgradeLevels.Count);
        // Puts the finished upgrade into the widget by hand, so the press below is certain to act
        // on it.
        widget.SetUpgrade(selected);
        Windows.HidePopupByType(PopupType.HintClickWindow);
        _game.Step(10);
        Assert.True(selected.IsUpgradeMaxLevel());
        // Calls the button's handler directly, so this half does not depend on pointer position or
        // on how the button looks.
        widget.Btn_PurchaseUpgrade();
        _game.Step(5);
        Assert.Single(requests);
        var origin = Menu.ShownView!.Origin!;
        Assert.Same(origin.BuildingUpgrades[BaseBuildingMenu.CheapestUpgradeIndex(origin)].Value, widget.SelectedUpgrade);
        // The pick falls back to position 0 when nothing is left to buy, which could be the
        // finished upgrade itself; this check rules that case out.
        Assert.NotSame(selected, widget.SelectedUpgrade);
    }

    /// <summary>
    /// Both twins share the Ballroom's economy object and the same price, so their ids are what
    /// tells them apart. A purchase that went by the economy row could open the wrong twin or
    /// charge for both.
    /// </summary>
    [Fact]
    public void Two_closed_buildings_of_one_economy_row_are_each_bought_by_their_own_sign_and_charged_once()
    {
        Boot();
        var buildings = Get.Service<BuildingsSystem>();
        var economy = ((ServiceBuilding)buildings.GetBuildingById("Ballroom")!).BuildingEconomy;
        var first = buildings.CreateBuilding(new Game.Economy.Tables.LocationBuilding { Id = "TwinA", Economy = economy, PurchasePrice = 100 }, null)!;
        var second = buildings.CreateBuilding(new Game.Economy.Tables.LocationBuilding { Id = "TwinB", Economy = economy, PurchasePrice = 100 }, null)!;
        // The subscription has to come before the signs are initialised, because the show requests
        // are read from the list straight after that call.
        var signs = new List<Game.Views.Services.EventRequestBuildingPurchaseSign>();
        ViewEventBus.Subscribe<Game.Views.Services.EventRequestBuildingPurchaseSign>(signs.Add);
        Get.Service<Game.Views.Services.BuildingPurchaseService>().InitBuildingPurchaseSigns();
        var sign = signs.Single(s => s.Id == "TwinB" && s.IsShow);
        Assert.Contains(signs, s => s.Id == "Ballroom" && s.IsShow);

        // With 250 coins and a price of 100 each, the balance goes 250, 150, still 150 after the
        // repeated tap, then 50 after the other twin. Both twins are affordable, so a double
        // charge would show as a wrong balance, not as a refused purchase.
        Currency.SetCurrencyUntracked(CurrencyType.Soft, 250);
        sign.ClickAction!();
        Assert.Equal(BuildingState.Open, second.State);
        Assert.Equal(BuildingState.Closed, first.State);
        Assert.Equal(150, Soft);
        Assert.Contains(signs, s => s.Id == "TwinB" && !s.IsShow);
        // A second tap on the same sign charges nothing.
        sign.ClickAction!();
        Assert.Equal(150, Soft);
        signs.Single(s => s.Id == "TwinA" && s.IsShow).ClickAction!();
        Assert.Equal(BuildingState.Open, first.State);
        Assert.Equal(50, Soft);
    }

    /// <summary>
    /// The smallest tooltip source: a fixed text, no request for updates and no redirect.
    /// </summary>
    private sealed class Message : Game.Ui.Widgets.ITooltipContainer
    {
        public string GetTooltipMessage(out bool needUpdate)
        {
            needUpdate = false;
            return "Hello";
        }

        public Action? TooltipRedirectCallback() => null;
    }

    [Fact]
    public void A_tooltip_over_a_holder_at_half_the_screen_height_opens_above_it_and_ignores_a_release_while_it_opens()
    {
        Boot();
        var hud = Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
        var holder = Platform.UI.Ui.Create("Holder", hud._panel!.GetComponent<RectTransform>()!);
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        _game.Step();
        // Confirms the holder's centre is at half the screen height, to two decimals, before the
        // direction is tested; the case means nothing if the holder is elsewhere.
        Assert.Equal(GameHost.Current!.ScreenHeight * 0.5f, holder.GetScreenRect().Center.Y, 2);
        ViewEventBus.Publish(new Game.Ui.Widgets.EventRequestShowTooltip { Tooltip = new Message(), HolderTransform = holder });
        _game.Step();
        var tooltip = Windows.GetPopupByType<Game.Ui.Widgets.TooltipWindow>(PopupType.TooltipWindow)!;
        Assert.True(tooltip.IsShowed);
        // A pivot of 0 in y puts the root's reference point on its bottom edge, so the tooltip
        // extends upwards from the holder.
        Assert.Equal(new Vector2(0.5f, 0f), tooltip._pointerRoot!.Pivot);
        Assert.Equal("Hello", tooltip._messageText!.Value);

        var corner = new Vector2(5f, 5f);
        // The same corner is pressed and released twice, so only the timing differs: this first
        // time the tooltip is still opening and must survive, the second time it is fully open and
        // must close.
        Host.Input.PressPointer(corner);
        _game.Step(3);
        Host.Input.ReleasePointer(corner);
        _game.Step(3);
        Assert.True(tooltip.IsShowed);
        _game.Step(40);
        // IsShowed is already true on the first frame, while TooltipShowed is checked only after
        // the opening has had time to finish.
        Assert.True(tooltip.TooltipShowed);
        Host.Input.PressPointer(corner);
        _game.Step(2);
        Host.Input.ReleasePointer(corner);
        _game.Step(2);
        Assert.False(tooltip.IsShowed);
    }
}
