/*
 * Checks the shop catalogue and the course of a purchase against a store that the test controls:
 * what is granted, what is reported, and when the store is told that the goods were delivered. A
 * test adds its rows, loads the progress, then calls Buy and lets the store Complete or Fail.
 * Saves reach the disk in LetWritesLand, and confirmations are expected only after it, so checks
 * before and after that call mean different things. Events published on the bus gather in _events.
 */
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Services;
using Game.Economy;
using Game.Shop;
using Game.Shop.Billing;
using Game.Tests.EconomyLoop;
using Game.Ui.Popups;
using Platform;

namespace Game.Tests.Shop;

[Collection(GameStateCollection.Name)]
public sealed class ShopCatalogueTests : IDisposable
{
    private readonly ShopGame _shop = ShopGame.Begin();
    private readonly List<EventBase> _events = new();

    /// <summary>
    /// Subscribed before any test loads its progress, so events published during the load are
    /// recorded too.
    /// </summary>
    public ShopCatalogueTests()
    {
        ServiceEventBus.Subscribe<EventShopItemPurchased>(_events.Add);
        ServiceEventBus.Subscribe<EventIapItemPurchaseFailed>(_events.Add);
        ServiceEventBus.Subscribe<EventPaidOfferPurchased>(_events.Add);
        ServiceEventBus.Subscribe<EventIapItemPurchaseInitiated>(_events.Add);
    }

    public void Dispose() => _shop.Dispose();

    private EconomyLoopGame Game => _shop.Game;

    /// <summary>
    /// Tests call this before LoadProgress, so that the rows are in the table when the shop is set
    /// up from it.
    /// </summary>
    private void AddRows(params Game.Economy.Tables.IapEconomyData[] rows) => Game.Tables.Shop.IapsEconomy.AddRange(rows);

    [Fact]
    public void The_catalogue_keeps_the_first_row_of_a_store_id_and_shows_table_prices_until_the_store_reports_its_own()
    {
        AddRows(ShopRows.Row("gems", true, 1.99f, 80), ShopRows.Row("gems", true, 9.99f, 999), ShopRows.Row("more", true, 4.5f, 250));
        // Holds the store back, so there is a time in which only the table's prices are known.
        // Only "gems" gets a store price; "more" has none on purpose.
        _shop.Store.StartsAtOnce = false;
        _shop.Store.Prices["gems"] = 2.49f;
        using var log = Log.Capture();
        var refreshed = 0;
        ShopGame.Catalogue.ServiceInitialized += () => refreshed++;

        Game.LoadProgress();

        // The second row is a design fault: logged, and the first one stays on sale.
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("'gems'") && m.Contains("twice"));
        var items = Get.ViewVars.IapItems.Value;
        Assert.Equal(["gems", "more"], items.Select(i => i.StoreId));
        Assert.Equal("1.99 $", items[0].LocalizePriceWithCurrencyCode);
        Assert.Equal(["gems", "more"], ShopGame.Catalogue.GetAllIap().Select(p => p.IapID));

        _shop.Store.Start();
        Assert.Equal(1, refreshed);
        Assert.Equal("2.49 USD", items[0].LocalizePriceWithCurrencyCode);
        // Once the store has started, its answer counts even where it names no price: the table's
        // 4.5 gives way to 0.
        Assert.Equal("0 USD", items[1].LocalizePriceWithCurrencyCode);
    }

    /// <summary>
    /// All is granted when the product is consumable, or the player asked for it, or it was not
    /// counted before. Only the last row meets none of the three: a non-consumable that the store
    /// brings back by itself, whose 40 gems were already paid.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool> GrantCases => new()
    {
        // consumable, asked for by the player, bought before, everything granted (else only the managers)
        { true, false, false, true },
        { true, false, true, true },
        { false, true, true, true },
        { false, false, false, true },
        { false, false, true, false },
    };

    [Theory]
    [MemberData(nameof(GrantCases))]
    public void A_completed_purchase_grants_everything_except_a_non_consumable_restored_after_it_was_counted(
        bool consumable, bool requested, bool counted, bool everything)
    {
        AddRows(ShopRows.Row("offer", consumable, 3f, 40, ManagerOfferType.IncomeBooster_1));
        Game.LoadProgress();
        // A started id marks the purchase as asked for by the player; without it the store reports
        // one on its own, as in a restore.
        if (requested) ShopGame.Statistic.LastBuyID = "offer";
        if (counted) ShopGame.Statistic.IapPurchaseData["offer"] = 1;
        var before = ShopGame.Hard;

        _shop.Store.Complete("offer");

        Assert.Equal(before + (everything ? 40 : 0), ShopGame.Hard);
        // The manager offer is announced in all five cases, so a restored purchase still brings
        // its managers back.
        Assert.Equal(ManagerOfferType.IncomeBooster_1, Assert.Single(_events.OfType<EventPaidOfferPurchased>()).Offer);
        Assert.Single(_events.OfType<EventShopItemPurchased>());
        // The count comes after the grant read it.
        Assert.Equal(counted ? 2 : 1, ShopGame.Statistic.IapPurchaseData["offer"]);
        // The store is told once the grant is on disk.
        Assert.Empty(_shop.Store.Confirmed);
        _shop.LetWritesLand();
        Assert.Single(_shop.Store.Confirmed);
    }

    [Fact]
    public void A_bought_purchase_reports_without_its_token_and_runs_the_extra_action_after_the_grant()
    {
        AddRows(ShopRows.Row("gems", true, 1.99f, 80));
        _shop.Store.Prices["gems"] = 1.99f;
        Game.LoadProgress();
        using var log = Log.Capture();
        // Starts at zero, so an extra action that ran before the grant, or not at all, would leave
        // 0 here and not 80.
        var hardWhenExtraRan = LargeNumber.Zero;

        _shop.Buy("gems", () => hardWhenExtraRan = ShopGame.Hard);
        // Up to this point the purchase is only asked for: the id is remembered, the store has the
        // request and the start is announced, but nothing is granted.
        Assert.Equal("gems", ShopGame.Statistic.LastBuyID);
        Assert.Equal(["gems"], _shop.Store.Asked);
        Assert.Equal("gems", Assert.Single(_events.OfType<EventIapItemPurchaseInitiated>()).ProductId);

        var purchase = _shop.Store.Complete("gems");

        Assert.Equal((LargeNumber)80, ShopGame.Hard);
        Assert.Equal((LargeNumber)80, hardWhenExtraRan);
        // Success clears the started id, so a later report of the same product isn't taken for the
        // player's request.
        Assert.Equal("", ShopGame.Statistic.LastBuyID);
        Assert.Equal(WallClock.UnixSeconds, EconomyLoopGame.Progress.ActionEventUnixTime[ProgressStorageService.LastPurchaseDayKey]);
        Assert.Equal(["IAPAccept gems 1.99 USD None", "PurchaseSuccess gems USD 1.99 None"], _shop.Analytics.Reports);
        // The purchase asks for a rating: the rate window waits in the queue or has had its turn.
        Assert.True(Get.Service<PopupQueueService>().Queue.Any(r => r.PopupType == PopupType.RateWindow)
            || Get.Service<global::Game.Core.Save.GameStatisticService>().GeneralStatistic.AppRatingTriggerUses.Contains(global::Game.Core.Save.AppRatingTriggerType.Purchasing),
            "the purchase did not ask for a rating");
        // The token is a secret: no record and no log line carries it.
        Assert.DoesNotContain(_shop.Analytics.Values, r => r.Contains(purchase.Token));
        // The writes and the confirmation are let through before the log is searched, so lines
        // logged by those steps are covered as well.
        _shop.LetWritesLand();
        Assert.DoesNotContain(log.Messages(LogLevel.Info).Concat(log.Messages(LogLevel.Warning)).Concat(log.Messages(LogLevel.Error)), m => m.Contains(purchase.Token));
        Assert.Same(purchase, Assert.Single(_shop.Store.Confirmed));
    }

    [Fact]
    public void The_store_hears_of_a_purchase_only_once_its_grant_is_on_disk_and_one_it_reports_again_grants_nothing_more()
    {
        AddRows(ShopRows.Row("gems", true, 1.99f, 80));
        Game.LoadProgress();
        // Writes left over from the load are finished first, so that none of them can be mistaken
        // for the save that holds the grant.
        _shop.LetWritesLand();
        var storage = EconomyLoopGame.Storage;

        // Saving is off (as while the cloud save replaces the progress): granted, but the store is not told.
        storage.ToggleSaving(false);
        var purchase = _shop.Store.Complete("gems");
        Assert.Equal((LargeNumber)80, ShopGame.Hard);
        _shop.LetWritesLand();
        Assert.Empty(_shop.Store.Confirmed);
        storage.ToggleSaving(true);

        // The store reports it again (as at the next start): nothing more is granted, and the store is told once the
        // save holding the grant and its record is on disk.
        _shop.Store.Complete("gems", purchase.Token);
        Assert.Equal((LargeNumber)80, ShopGame.Hard);
        Assert.Empty(_shop.Store.Confirmed);
        _shop.LetWritesLand();
        Assert.Equal(purchase.Token, Assert.Single(_shop.Store.Confirmed).Token);
        // The file is read back from disk, since the progress in memory would show the 80 whether
        // or not it had been saved.
        Assert.True(Utils.TryLoadData<PlayerProgressData>(Path.Combine(Game.DataDir, "progress"), out var saved, ".bin", true));
        Assert.Equal((LargeNumber)80, saved!.HardCurrency);
        // The record is a digest: the token, a secret, is not in the save.
        Assert.Single(saved.KeyValueData["DeliveredPurchases"].Split(' '));
        Assert.DoesNotContain(purchase.Token, SerializationFactory.Encoder.Decrypt(File.ReadAllText(Game.ProgressFile)), StringComparison.Ordinal);

        // Another purchase of the same product is a purchase of its own.
        _shop.Store.Complete("gems");
        // Still the one from before: the new purchase waits for its own save, and the count rises
        // to 2 only after it.
        Assert.Single(_shop.Store.Confirmed);
        _shop.LetWritesLand();
        Assert.Equal((LargeNumber)160, ShopGame.Hard);
        Assert.Equal(2, _shop.Store.Confirmed.Count);
    }

    [Fact]
    public void A_write_asked_for_during_a_grant_waits_for_it_so_the_grant_and_its_record_reach_the_disk_together()
    {
        AddRows(ShopRows.Row("gems", true, 1.99f, 80));
        Game.LoadProgress();
        // Puts a save without the grant on disk, so OnDisk has a file to read and the first
        // reading has a known state.
        EconomyLoopGame.Storage.ForceSaveProgress();
        _shop.LetWritesLand();
        (LargeNumber Hard, bool Recorded) OnDisk()
        {
            Assert.True(Utils.TryLoadData<PlayerProgressData>(Path.Combine(Game.DataDir, "progress"), out var saved, ".bin", true));
            return (saved!.HardCurrency, saved.KeyValueData.ContainsKey("DeliveredPurchases"));
        }
        var seen = new List<(LargeNumber, bool)>();
        // This handler asks for a forced save while the purchase event is being handled, the
        // moment at which a half-finished grant could be written, and then looks at the file at
        // once.
        ServiceEventBus.Subscribe<EventIapItemPurchased>(_ =>
        {
            EconomyLoopGame.Storage.ForceSaveProgress();
            seen.Add(OnDisk());
        });

        _shop.Store.Complete("gems");
        _shop.LetWritesLand();
        seen.Add(OnDisk());

        // During the grant the file is still the old one, and afterwards it holds both parts. Gems
        // without their record would be granted again when the store repeats the purchase; a
        // record without the gems would lose them.
        Assert.Equal([(LargeNumber.Zero, false), ((LargeNumber)80, true)], seen);
    }

    [Fact]
    public void A_cancelled_purchase_reports_the_failure_keeps_the_started_id_and_skips_the_extra_action()
    {
        AddRows(ShopRows.Row("gems", true, 1.99f, 80), ShopRows.Row("other", true, 2f, 5));
        Game.LoadProgress();
        var extra = 0;

        _shop.Buy("gems", () => extra++);
        _shop.Store.Fail("gems", PurchaseFailureReason.Cancelled);

        var failed = Assert.Single(_events.OfType<EventIapItemPurchaseFailed>());
        Assert.Equal((PurchaseFailureReason.Cancelled, "gems"), (failed.Reason, failed.LocalizedTitle));
        // Unlike a success, a failure leaves the started id in place.
        Assert.Equal("gems", ShopGame.Statistic.LastBuyID);
        Assert.Equal(0, extra);
        Assert.Equal(LargeNumber.Zero, ShopGame.Hard);
        Assert.Contains("PurchaseFailed purchase of gems", _shop.Analytics.Reports);

        // The next request takes over the started id; one for an unknown id is ignored.
        _shop.Buy("nothing");
        _shop.Buy("other");
        Assert.Equal("other", ShopGame.Statistic.LastBuyID);
        // The unknown id never reaches the store, so it isn't in the list of requests.
        Assert.Equal(["gems", "other"], _shop.Store.Asked);
    }

    [Fact]
    public void A_purchase_reported_before_the_progress_loads_is_granted_once_after_and_a_rejected_receipt_grants_nothing()
    {
        AddRows(ShopRows.Row("gems", true, 1.99f, 80));
        // Published with no progress loaded, so there is nothing to add the gems to yet; the
        // purchase is held until the load.
        EconomyLoopGame.Publish(new EventIapItemPurchased { StoreId = "gems" });
        Assert.Equal(LargeNumber.Zero, ShopGame.Hard);

        Game.LoadProgress();
        Assert.Equal((LargeNumber)80, ShopGame.Hard);
        // A few more frames show that the held purchase was used up by the load and isn't granted
        // again.
        Game.Step(5);
        Assert.Equal((LargeNumber)80, ShopGame.Hard);

        // From here the store completes purchases whose receipts fail the check: they end as a
        // failed purchase, with no grant and no confirmation.
        _shop.Store.ReceiptsPass = false;
        _shop.Buy("gems");
        _shop.Store.Complete("gems");
        Assert.Equal((LargeNumber)80, ShopGame.Hard);
        Assert.Equal(PurchaseFailureReason.ReceiptRejected, Assert.Single(_events.OfType<EventIapItemPurchaseFailed>()).Reason);
        Assert.Empty(_shop.Store.Confirmed);
    }
}
