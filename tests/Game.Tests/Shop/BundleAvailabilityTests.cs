/*
 * Adds bundle rows to the loop game's shop table, loads the progress, and reads which bundles
 * stand in the saved active list and which in the expired list. Rows and past purchases have to be
 * in place before LoadProgress, because the load starts the bundles whose open conditions hold.
 * xUnit makes a new instance per test, so each test begins and disposes its own shop, and the
 * shared collection keeps tests on the static game state from running side by side.
 */
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Shop;
using Game.Tests.EconomyLoop;

namespace Game.Tests.Shop;

/// <summary>Bundles starting and ending in the shop's loop game, with its hand-turned clock.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BundleAvailabilityTests : IDisposable
{
    private readonly ShopGame _shop = ShopGame.Begin();

    public void Dispose() => _shop.Dispose();

    private EconomyLoopGame Game => _shop.Game;
    private static List<ActiveIapModel> Active => EconomyLoopGame.Progress.ActiveIapsModel;

    private static IapEconomyData Bundle(string id, BundleType type, OpenCondition[] opens, params CloseCondition[] closes)
    {
        var row = ShopRows.Row(id, true, 1.99f, 10);
        row.BundleType = type;
        row.OpenConditions.AddRange(opens);
        row.CloseConditions.AddRange(closes);
        return row;
    }

    private static OpenCondition Open(OpenConditionType type, string param) => new() { OpenConditionType = type, ConditionParam = param };
    private static CloseCondition Close(CloseConditionType type, string param) => new() { CloseConditionType = type, ConditionParam = param };

    [Fact]
    public void A_bundle_closed_by_a_purchase_is_expired_and_does_not_come_back()
    {
        Game.Tables.Shop.IapsEconomy.Add(Bundle("once", BundleType.OneTime, [], Close(CloseConditionType.BundlePurchaseCount, "1")));
        Game.LoadProgress();
        Assert.Contains(Active, m => m.StoreId == "once");

        _shop.Buy("once");
        _shop.Store.Complete("once");
        Game.Step();

        Assert.DoesNotContain(Active, m => m.StoreId == "once");
        Assert.Contains("once", ShopGame.Statistic.BundleExpiredData);
        // The row has no open condition to hold it back, so a further pass shows that being
        // expired is enough to keep it out.
        Get.Service<IapAvailableService>().CheckAllBundles(OpenConditionType.MoreTime);
        Assert.DoesNotContain(Active, m => m.StoreId == "once");
    }

    [Fact]
    public void A_skip_ends_every_one_time_bundle_and_payer_zero_starts_only_while_nothing_was_bought()
    {
        // "-1" lets the time condition hold at the load, so Payer "0" decides: the one purchase of
        // "gems" recorded below keeps "starter" out.
        Game.Tables.Shop.IapsEconomy.Add(Bundle("starter", BundleType.OneTime, [Open(OpenConditionType.MoreTime, "-1"), Open(OpenConditionType.Payer, "0")]));
        Game.Tables.Shop.IapsEconomy.Add(Bundle("other", BundleType.OneTime, []));
        Game.Tables.Shop.IapsEconomy.Add(Bundle("gala", BundleType.TimeLimited, []));
        ShopGame.Statistic.IapPurchaseData["gems"] = 1;
        Game.LoadProgress();
        Assert.Equal(["other", "gala"], Active.Select(m => m.StoreId));

        // Active[1] is "gala", the time-limited bundle, yet the skip ends "other": bundle type
        // decides what goes, not which model the event carries.
        ViewEventBus.Publish(new EventBundleSkiped { BundleModel = Active[1] });

        Assert.Equal(["gala"], Active.Select(m => m.StoreId));
        Assert.Contains("other", ShopGame.Statistic.BundleExpiredData);
    }
}
