/*
 * Publishes view and service events and then reads the public collections of a WorldUIContainer,
 * so the container is tested through the same route its callers use. xUnit builds a new instance
 * for each test case, which gives every case its own game and container and disposes the game
 * afterwards. The buses carry state across objects, so the container has to exist before the first
 * event is published. Where a widget goes away by time, the test turns seconds into frames with
 * FrameSeconds and advances the game by that many.
 */
using System.Numerics;
using Game.Backend.Game;
using Game.Core.Events;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Interactables;
using Game.Tests.Buildings;
using Game.Ui.Hud;
using Game.Views.Services;
using Platform;

namespace Game.Tests.WorldUi;

/// <summary>The world UI over buildings: one sign per building, none outliving its location or progress, labels that go on time.</summary>
[Collection(GameStateCollection.Name)]
public sealed class WorldUIContainerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in written order, so the game is up before the container is created
    /// on top of it.
    /// </summary>
    private readonly LocationBuildingsGame _game = new();
    private readonly WorldUIContainer _container = WorldUIContainer.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// One event type both shows and hides: with show false only the id matters to these tests, and
    /// price and click keep their defaults.
    /// </summary>
    private static void Sign(string id, bool show, double price = 0, Action? click = null) =>
        ViewEventBus.Publish(new EventRequestBuildingPurchaseSign { Id = id, IsShow = show, Amount = price, ClickAction = click, Position = new Vector3(1f, 2f, 3f) });

    [Fact]
    public void Two_requests_for_one_building_update_one_sign_and_a_hide_of_an_unknown_id_does_nothing()
    {
        var first = 0;
        var second = 0;
        // The two requests differ in price and handler, so the test can tell which one the sign
        // kept.
        Sign("Bar", true, 10, () => first++);
        var sign = _container.PurchaseWidgets["Bar"];
        Sign("Bar", true, 20, () => second++);
        Sign("Nowhere", false);

        Assert.Single(_container.PurchaseWidgets);
        Assert.Same(sign, _container.PurchaseWidgets["Bar"]);
        Assert.Equal((LargeNumber)20, ((Game.Ui.Kit.CurrencyBasePurchaseButtonLogic)sign.Button!.Logic!).LargePriceAmount);
        sign.OnButtonClick();
        // The second handler replaced the first instead of joining it: one click gives (0, 1), not
        // (1, 1).
        Assert.Equal((0, 1), (first, second));
        Sign("Bar", false);
        Assert.Empty(_container.PurchaseWidgets);
        Assert.False(sign.Owner.ActiveSelf);
        // The reference kept from before the hide still accepts a click, but no handler may run,
        // so the counts stay at (0, 1).
        sign.OnButtonClick();
        Assert.Equal((0, 1), (first, second));
    }

    /// <summary>
    /// Any name other than "unload" takes the reload branch of the test, so a third ending needs a
    /// branch of its own.
    /// </summary>
    public static TheoryData<string> Endings => new() { "unload", "reload" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void No_sign_outlives_an_unload_or_a_cloud_reload_and_re_enabling_duplicates_none(string ending)
    {
        Sign("Bar", true, 10);
        Sign("Ballroom", true, 10);
        // Switching the container off and on, then asking for Bar again, must leave two entries:
        // Bar and Ballroom.
        _container.Owner.SetActive(false);
        _container.Owner.SetActive(true);
        Sign("Bar", true, 12);
        Assert.Equal(2, _container.PurchaseWidgets.Count);

        // The event is sent from a new bus instance and still has to reach the container, so the
        // test relies on subscribers being shared between instances.
        if (ending == "unload") new ServiceEventBus().Publish(new EventLocationUnloaded());
        else new ServiceEventBus().Publish(new EventApiProgressReloadGame());

        Assert.Empty(_container.PurchaseWidgets);
    }

    [Fact]
    public void An_income_label_shows_plus_the_amount_and_goes_after_its_duration()
    {
        ViewEventBus.Publish(new EventRequestIncomeWorldAnimation { Amount = 1500, Position = Vector3.One, Duration = 2f });
        var line = Assert.Single(_container.IncomeLines);
        Assert.Equal("+" + Game.Core.Utils.StringUtils.GetNumberWithLetters(1500), line.Text);
        // The cast cuts the frame count down, so at most 1.9 s of the 2 s pass and the label must
        // still be there.
        _game.Step((int)(1.9f / LocationBuildingsGame.FrameSeconds));
        Assert.Single(_container.IncomeLines);
        // The extra frame makes up for the fractions lost in the casts and carries the total past
        // 2 s.
        _game.Step((int)(0.2f / LocationBuildingsGame.FrameSeconds) + 1);
        Assert.Empty(_container.IncomeLines);
        Assert.False(line.Owner.ActiveSelf);
    }

    [Fact]
    public void A_leaderboard_label_goes_back_to_its_own_pool_so_the_next_income_label_is_an_income_one()
    {
        ViewEventBus.Publish(new EventRequestLeaderboardCoinAnimation { Amount = 7, Position = Vector3.One });
        var points = Assert.Single(_container.LeaderboardLines);
        Assert.Equal("+7", points.Text);
        Assert.Empty(_container.IncomeLines);
        // This request carries no duration of its own; the label has to be gone within about 1.1
        // s.
        _game.Step((int)(1.1f / LocationBuildingsGame.FrameSeconds));
        Assert.Empty(_container.LeaderboardLines);

        // Asked for just after the points label was released: with one pool for both kinds, that
        // label could come back here as an income one.
        ViewEventBus.Publish(new EventRequestIncomeWorldAnimation { Amount = 3, Position = Vector3.One, Duration = 1f });
        var income = Assert.Single(_container.IncomeLines);
        Assert.NotSame(points, income);
        Assert.Empty(_container.LeaderboardLines);
    }

    [Fact]
    public void Income_coins_show_once_per_id_join_the_tips_coins_in_the_shared_list_and_go_on_hide_or_unload()
    {
        var tipsCoin = LocationBuildingsGame.Tips.GetView()!;
        var clicks = 0;
        void Coin(string id, bool show) =>
            ViewEventBus.Publish(new EventRequestIncomeWorldCoin { id = id, IsShow = show, Position = new Vector3(0f, 1f, 0f), ClickAction = () => clicks++ });

        Coin("Bar", true);
        var bar = _container.TextWidgets["Bar"];
        Coin("Bar", true);
        Coin("Lounge", true);
        Coin("Nowhere", false);
        Assert.Equal(2, _container.TextWidgets.Count);
        Assert.Same(bar, _container.TextWidgets["Bar"]);
        // Three is the tips coin that was there before plus Bar and Lounge; the repeated Bar
        // request adds none.
        Assert.Equal(3, Get.ViewVars.ServiceEarnWidgets.Count);
        Assert.Contains(tipsCoin, Get.ViewVars.ServiceEarnWidgets);
        bar.ProcessClick();
        Assert.Equal(1, clicks);

        Coin("Bar", false);
        Assert.False(bar.Owner.ActiveSelf);
        Assert.DoesNotContain(bar, Get.ViewVars.ServiceEarnWidgets);
        new ServiceEventBus().Publish(new EventLocationUnloaded());
        Assert.Empty(_container.TextWidgets);
        // Passes whether the unload removes the coins from the shared list or leaves them there
        // inactive; the tips coin is exempt.
        Assert.DoesNotContain(Get.ViewVars.ServiceEarnWidgets, w => w != tipsCoin && w.Owner.ActiveSelf);
    }

    [Fact]
    public void A_coin_trail_reaches_its_end_in_a_second_and_is_given_back_a_second_later()
    {
        ViewEventBus.Publish(new EventRequestWorldCoinsTrail { PositionFrom = Vector3.Zero, PositionTo = new Vector3(4f, 0f, 0f) });
        var trail = Assert.Single(_container.Trails);
        Assert.True(trail.Owner.ActiveSelf);
        // After about 1.05 s the trail stands at its end, X = 4, but is still listed.
        _game.Step((int)(1.05f / LocationBuildingsGame.FrameSeconds));
        Assert.Equal(4f, trail.Transform.Position.X, 0.01f);
        Assert.Single(_container.Trails);
        // Brings the total to about 2.15 s, past the second during which the arrived trail is
        // kept.
        _game.Step((int)(1.1f / LocationBuildingsGame.FrameSeconds));
        Assert.Empty(_container.Trails);
    }
}
