/*
 * Checks the menu's decisions without tapping through the interface: which upgrade is preselected,
 * which building comes next, how often coin changes refresh the list and how stats are written.
 * Each test runs over a small game started by BuildingGame and disposed afterwards. The tests
 * build their own upgrades, views and widgets, and the switching and refresh tests register views
 * in the shared ViewVars, from where NeighbourOf finds them.
 */
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy;
using Game.Location.Buildings;
using Game.Tests.Buildings;
using Game.Ui.BuildingMenu;
using Game.Views.World;
using Game.Views;
using Platform;

namespace Game.Tests.BuildingMenu;

/// <summary>The menu's picks and switches, the list's refresh on coin changes and the stat texts, over a small running game.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BuildingMenuLogicTests : IDisposable
{
    private readonly BuildingGame _game = BuildingGame.Start();

    public void Dispose() => _game.Dispose();

    // One tier at a fixed first price; "max" buys it, so the upgrade is at its top.
    private static BuildingUpgrade Soft(string id, double price, bool max = false)
    {
        // With a single tier, level 1 is already the top, which is why SetUpgrade(1, 0) is enough
        // to max it.
        var upgrade = Records.Upgrade(new BuildingUpgradeEconomy { Id = id, Levels = [Records.Tier(0, price: price)] });
        if (max)
            upgrade.SetUpgrade(1, 0);
        return upgrade;
    }

    private static BuildingUpgrade Hard(string id) => Records.Upgrade(Records.Premium(id));

    /// <summary>
    /// Each row holds the reason, the upgrades in order and the expected position. An upgrade is
    /// written as kind:price, so "max:10", "soft:300" is a finished upgrade followed by one costing
    /// 300, and the pick is position 1 although 10 is lower.
    /// </summary>
    public static TheoryData<string, string[], int> Picks => new()
    {
        { "a cost tie takes the earlier", ["soft:100", "soft:100"], 0 },
        { "the strictly cheaper later one wins", ["soft:100", "soft:50"], 1 },
        { "gem upgrades never, however cheap", ["hard", "soft:100"], 1 },
        { "maxed ones are passed over", ["max:10", "soft:300"], 1 },
        { "all soft maxed gives position 0", ["hard", "max:10", "max:20"], 0 },
        { "no upgrades gives position 0", [], 0 },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void The_cheapest_upgrade_pick(string why, string[] upgrades, int expected)
    {
        var origin = new ServiceBuildingViewOrigin();
        for (var i = 0; i < upgrades.Length; i++)
        {
            // "hard" has no colon and splits into one part, so the price in parts[1] is read only
            // for the other kinds.
            var parts = upgrades[i].Split(':');
            var upgrade = parts[0] switch
            {
                "hard" => Hard("U" + i),
                "max" => Soft("U" + i, double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), max: true),
                _ => Soft("U" + i, double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)),
            };
            // The position is part of the key, so two upgrades of the same kind and price can
            // still both be added.
            origin.BuildingUpgrades.Add("U" + i, upgrade);
        }
        Assert.True(expected == BaseBuildingMenu.CheapestUpgradeIndex(origin), why);
    }

    /// <summary>
    /// Registers the view under its id, in call order, which is the order the switching test
    /// expects to walk through. The state is set before SetOrigin, so the view receives an origin
    /// that is already open or closed.
    /// </summary>
    private static BuildingView View(string id, BuildingViewOrigin origin, BuildingState state)
    {
        var view = SceneObject.Create("Building_" + id).AddComponent<BuildingView>();
        view.BuildingId = id;
        origin.BuildingId = id;
        origin.State.Value = state;
        view.SetOrigin(origin);
        Get.ViewVars.BuildingViews.Add(id, view);
        return view;
    }

    /// <summary>
    /// The registered order is A, Closed, B, Other, C, of which only A, B and C count. One step
    /// forward from A gives B and from C wraps to A; one step back from A wraps to C. The inverse
    /// flag swaps the directions, so a forward step from A then gives C.
    /// </summary>
    [Fact]
    public void Switching_wraps_both_ways_honours_the_inverse_flag_and_skips_closed_buildings_and_other_kinds()
    {
        var a = View("A", new ServiceBuildingViewOrigin(), BuildingState.Open);
        View("Closed", new ServiceBuildingViewOrigin(), BuildingState.Closed);
        var b = View("B", new ServiceBuildingViewOrigin(), BuildingState.Open);
        View("Other", new BuildingViewOrigin(), BuildingState.Open);
        var c = View("C", new ServiceBuildingViewOrigin(), BuildingState.Open);

        Assert.Same(b, BaseBuildingMenu.NeighbourOf(a, 1));
        Assert.Same(a, BaseBuildingMenu.NeighbourOf(c, 1));
        Assert.Same(c, BaseBuildingMenu.NeighbourOf(a, -1));
        Get.ViewVars.InverseSwitchBuilding = true;
        Assert.Same(c, BaseBuildingMenu.NeighbourOf(a, 1));
        Assert.Same(a, BaseBuildingMenu.NeighbourOf(b, 1));
        Assert.Same(b, BaseBuildingMenu.NeighbourOf(a, -1));
    }

    [Fact]
    public void A_burst_of_coin_changes_redraws_the_list_at_most_once_a_second_and_gem_changes_not_at_all()
    {
        var view = View("A", new ServiceBuildingViewOrigin(), BuildingState.Open);
        var controller = SceneObject.Create("Controller").AddComponent<BuildingUpgradeWidgetsController>();
        // The widget list is empty, so the test watches the refresh counter and not any redrawn
        // widget.
        controller.SetListOfWidgets(view, []);
        _game.Advance(0.5f);
        for (var frame = 0; frame < 60 * 3; frame++)
        {
            new ServiceEventBus().Publish(new EventCurrencyChanged { Type = CurrencyType.Soft, Value = frame, Delta = 1 });
            _game.Advance(1f / 60f);
        }
        // The loop sends 180 changes over three seconds, one per frame of 1/60 second. At one
        // refresh a second that makes three, or two if the last is still waiting when the loop
        // ends.
        Assert.InRange(controller.CurrencyRefreshCount, 2, 3);

        var before = controller.CurrencyRefreshCount;
        for (var frame = 0; frame < 60 * 2; frame++)
        {
            new ServiceEventBus().Publish(new EventCurrencyChanged { Type = CurrencyType.Hard, Value = frame, Delta = 1 });
            _game.Advance(1f / 60f);
        }
        // Longer than the one second interval, so a refresh still waiting has run before the count
        // is compared.
        _game.Advance(1.5f);
        // At most the one change still waiting from the soft burst.
        Assert.InRange(controller.CurrencyRefreshCount - before, 0, 1);
    }

    /// <summary>
    /// Each row holds the stat, its value, an optional change and the expected text. Without a
    /// change only the value is formatted. With one, the change follows in colour: 10 with -4 gives
    /// "10" and then a red "-4".
    /// </summary>
    public static TheoryData<BuildingStatType, double, double?, string> StatTexts => new()
    {
        { BuildingStatType.BonusServiceSpeed, 0.1, null, "-10%" },
        { BuildingStatType.PremiumPropIncomePercent, 0.125, null, "12.5%" },
        { BuildingStatType.PremiumPropIncomePercent, 0.25, null, "25%" },
        { BuildingStatType.ServiceDuration, 15, null, "15s" },
        { BuildingStatType.ServiceDuration, 12.25, null, "12.3s" },
        { BuildingStatType.ActiveIncome, 1500, null, "1 500" },
        // A stat 0 that grows shows only its coloured change; the speed bonus's change carries no extra sign.
        { BuildingStatType.ActiveIncome, 0, 5, "<color=#00FF00>+5</color>" },
        { BuildingStatType.ActiveIncome, 10, -4, "10<color=#FF0000>-4</color>" },
        { BuildingStatType.BonusServiceSpeed, 0.1, 0.1, "-10%<color=#00FF00>-10%</color>" },
    };

    [Theory]
    [MemberData(nameof(StatTexts))]
    public void Stat_texts(BuildingStatType stat, double value, double? bonus, string expected)
    {
        var widget = SceneObject.Create("Stat").AddComponent<BuildingStatWidget>();
        widget.SetType(stat);
        var text = bonus is { } change ? widget.Compose(value, change) : widget.FormatStringByStatType(value, true);
        // Digit groups may be separated by a no-break or a narrow no-break space; both become
        // plain spaces so that 1500 compares equal to "1 500".
        Assert.Equal(expected, text.Replace('\u00A0', ' ').Replace('\u202F', ' '));
    }
}
