/*
 * Plays the booted game through its pointer input and checks what reaches the currency, the
 * buildings and the world UI. Coins are not placed by the tests: WaitForCoins runs the game until
 * enough have appeared, and PointOf leads from a coin back to the service point that holds the
 * tips. Amounts and points have to be read before the press, because collecting a coin breaks the
 * link between the two. The second test boots twice, so that the progress it saved is in place
 * when the game starts again.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Views;
using Game.Views.World;
using Game.Core.Events;
using Game.Location.Interactables;
using Game.Location.Locations;
using Platform;

namespace Game.Tests.WorldUi;

/// <summary>The default game booted headless: coins over service points pay their tips, a sign over a closed building buys it.</summary>
[Collection(GameStateCollection.Name)]
public sealed class WorldUiInGameTests : IDisposable
{
    private readonly BootedGame _game = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc));

    /// <summary>
    /// The clock source is static; it is replaced after _game has been constructed but before a
    /// test calls Boot, so the boot already runs on the fixed time.
    /// </summary>
    public WorldUiInGameTests() => WallClock.Source = _clock;

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;
    private static PopupManager Windows => BootedGame.Windows;
    private static CurrencySystem Currency => Get.Service<CurrencySystem>();
    private static LargeNumber Soft => Currency.GetCurrency(CurrencyType.Soft);

    private void Boot() => _game.BootToTheHud();

    /// <summary>
    /// Looked up again at each read, so no test holds on to a container from before a second boot
    /// or a journey.
    /// </summary>
    private static WorldUIContainer WorldUi => SceneObjects.FindFirst<WorldUIContainer>(false)!;

    // Coins over service points: the visitors' tips land there while the game runs.
    private List<ServiceEarnWidget> WaitForCoins(int count)
    {
        // Gives up after 120 rounds of 60 frames, 7200 in all; the assert then reports how many
        // coins there were.
        for (var i = 0; i < 120 && Get.ViewVars.ServiceEarnWidgets.Count < count; i++) _game.Step(60);
        Assert.True(Get.ViewVars.ServiceEarnWidgets.Count >= count, "coins " + Get.ViewVars.ServiceEarnWidgets.Count);
        // A copy, since the shared list changes as coins are collected.
        return Get.ViewVars.ServiceEarnWidgets.ToList();
    }

    /// <summary>
    /// Works only while the coin is out: once its point has let go of it, Single finds no match and
    /// throws.
    /// </summary>
    private static InteractableObject PointOf(ServiceEarnWidget coin) =>
        Get.Service<InteractableObjectsSystem>().GetAllInteractable().Single(o => o.View?.EarnedView == coin);

    private static LargeNumber TipsUnder(ServiceEarnWidget coin) => PointOf(coin).GetEarnedCurrency();

    [Fact]
    public void A_press_on_a_coin_pays_its_tips_once_and_a_sweep_collects_two()
    {
        Boot();
        var coin = WaitForCoins(1)[0];
        // Notes the tips of all coins now on show, because overlapping coins leave open which one
        // the press will take.
        var held = Get.ViewVars.ServiceEarnWidgets.Select(PointOf).Select(p => (Point: p, Tips: p.GetEarnedCurrency())).ToList();
        Assert.All(held, h => Assert.False(h.Tips.IsZero));
        var before = Soft;
        var at = BootedGame.OnScreen(coin.Position);
        // The pointer goes down and stays down: payment is checked before the release, so it has
        // to come from the press itself.
        Host.Input.PressPointer(at);
        _game.Step();
        // The coin under the finger (the nearest, where coins overlap) paid exactly its tips and went.
        var collected = held.Where(h => h.Point.View!.EarnedView == null).ToList();
        Assert.Single(collected);
        var tips = collected[0].Tips;
        Assert.Equal(before + tips, Soft);
        Host.Input.ReleasePointer(at);
        _game.Step();
        Assert.Contains(WorldUi.IncomeLines, l => l.Text == "+" + Game.Core.Utils.StringUtils.GetNumberWithLetters(tips));

        var coins = WaitForCoins(2).Take(2).ToList();
        // The points are resolved now, while their coins can still be matched to them.
        var points = coins.Select(PointOf).ToList();
        var sum = points[0].GetEarnedCurrency() + points[1].GetEarnedCurrency();
        before = Soft;
        var from = BootedGame.OnScreen(coins[0].Position);
        var to = BootedGame.OnScreen(coins[1].Position);
        Host.Input.PressPointer(from);
        _game.Step();
        // Ten equal moves with a frame after each: at k = 3 the pointer is 30 % along the line, at
        // k = 10 it is on the second coin.
        for (var k = 1; k <= 10; k++)
        {
            Host.Input.MovePointer(Vector2.Lerp(from, to, k / 10f));
            _game.Step();
        }
        // A point may show no coin or already a new one; only the old coin must be gone.
        Assert.All(points, p => Assert.NotSame(coins[points.IndexOf(p)], p.View!.EarnedView));
        // At least the sum, not exactly: other coins met by the sweep may pay as well.
        Assert.True(Soft >= before + sum, $"{Soft} < {before} + {sum}");
        Host.Input.ReleasePointer(to);
        _game.Step();
    }

    [Fact]
    public void A_tap_on_the_ballroom_sign_buys_it_alone_and_travel_leaves_no_sign_or_coin_behind()
    {
        Boot();
        // Opens the second location in the progress and saves it before the next boot, so that the
        // later journey has somewhere to go.
        Get.Service<ProgressStorageService>().GetOrCreateLocation("Location2").LocationState = LocationState.AvailableToVisit;
        Get.Service<ProgressStorageService>().ForceSaveProgress();
        Boot();
        var buildings = Get.Service<BuildingsSystem>();
        var ballroom = buildings.GetBuildingById("Ballroom")!;
        Assert.Equal(BuildingState.Closed, ballroom.State);
        var sign = WorldUi.PurchaseWidgets["Ballroom"];
        // The ids are copied before the purchase, to check afterwards that the other buildings
        // stayed closed.
        var closed = WorldUi.PurchaseWidgets.Keys.ToList();
        // Twice the price leaves money over after the purchase, so an exact price taken below
        // shows that it was paid once.
        Currency.SetCurrencyUntracked(CurrencyType.Soft, ballroom.PurchasePrice * 2);
        _game.Step(5);
        var before = Soft;
        var at = sign.Button!.Rect.GetScreenRect().Center;
        Host.Input.QueueTap(at);
        _game.Step(10);
        Assert.Equal(BuildingState.Open, ballroom.State);
        Assert.Equal(before - ballroom.PurchasePrice, Soft);
        Assert.False(WorldUi.PurchaseWidgets.ContainsKey("Ballroom"));
        foreach (var id in closed.Where(id => id != "Ballroom"))
            Assert.Equal(BuildingState.Closed, buildings.GetBuildingById(id)!.State);

        // Puts at least one coin out before the journey; without it the empty list at the end
        // would prove little.
        WaitForCoins(1);
        ViewEventBus.Publish(new Game.Story.EventFinishAscensionLevel());
        // Waits for the loading window to go as well as for the new id, since the id alone does
        // not show that loading is over.
        _game.StepUntil(() => Get.ViewVars.CurrentLocationId.Value == "Location2" && !Windows.IsPopupShowed(PopupType.LoadingScreenWindow), "Location2 was not loaded");
        _game.Step(5);
        // Only the closed buildings of the new location have signs, each at its own building.
        var closedHere = new List<string>();
        buildings.ForeachBuilding(b => { if (b.State == BuildingState.Closed) closedHere.Add(b.BuildingId); });
        // Both sides are sorted because only the set of ids matters, not the order in which signs
        // were added.
        Assert.Equal(closedHere.Order(), WorldUi.PurchaseWidgets.Keys.Order());
        Assert.All(WorldUi.PurchaseWidgets.Values, s => Assert.True(s.Owner.ActiveSelf));
        Assert.Equal(closedHere.Count, WorldUi.PurchaseWidgets.Count);
        Assert.Empty(Get.ViewVars.ServiceEarnWidgets);
    }
}
