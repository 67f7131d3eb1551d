/*
 * Checks the desktop test store, mostly through the billing layer that games buy through, from
 * opening the sheet to delivery, confirmation and restoring. Start builds a store and its billing
 * over the test's data folder, and calling it again in one test plays the part of the next launch,
 * because the folder stays the same. Tests press the sheet's buttons themselves through a
 * recording fake. What reached the player gathers in one list, and the answers to each buy in
 * another.
 */
using Game.Economy;
using Game.Shop;
using Game.Shop.Billing;

namespace Game.Tests.Shop;

[Collection(GameStateCollection.Name)]
public sealed class DesktopTestStoreTests : IDisposable
{
    private readonly TestFolders _dirs = new();
    private readonly GameHarness _game = GameHarness.Create();
    private readonly Sheet _sheet = new();
    private readonly List<string> _delivered = new();
    private readonly List<string> _answers = new();

    public void Dispose()
    {
        _game.Dispose();
        _dirs.Dispose();
    }

    /// <summary>
    /// Shows nothing; it keeps the latest arguments so that a test can press Buy or Cancel. Open is
    /// not cleared after a press, so it is null only if no sheet was ever asked for.
    /// </summary>
    private sealed class Sheet : IStoreSheet
    {
        public StoreSheetArgs? Open;
        public void Show(StoreSheetArgs args) => Open = args;
    }

    /// <summary>
    /// Each call makes a fresh store and billing, while the folder, the sheet and both lists carry
    /// over from earlier calls.
    /// </summary>
    private (DesktopTestStore Store, StoreBilling Billing) Start(TestStoreMode mode = TestStoreMode.Works)
    {
        var store = new DesktopTestStore(_dirs.DataDir, id => new StoreListing(id, "", null, id == "gems" ? 1.99f : 4.99f), _sheet) { Mode = mode };
        var billing = new StoreBilling(store);
        billing.InitializePurchasing(
        [
            new IAPData { IapID = "gems", Type = ProductType.Consumable, SuccessAction = (id, _) => _delivered.Add(id) },
            new IAPData { IapID = "manager", Type = ProductType.NonConsumable, SuccessAction = (id, _) => _delivered.Add(id) },
        ]);
        // The store is stepped before use so that its initialization can finish; tests also step
        // after requests that are answered later.
        _game.Step(2);
        return (store, billing);
    }

    private void Buy(StoreBilling billing, string id) =>
        billing.Buy(id, (product, token) => _answers.Add("bought " + product), (purchase, reason) => _answers.Add(reason.ToString()));

    [Fact]
    public void A_bought_purchase_is_delivered_confirmed_and_a_non_consumable_stays_owned_for_restoring()
    {
        var (store, billing) = Start();
        Assert.Equal(new StoreProduct("gems", ProductType.Consumable, 1.99f, "USD"), billing.GetProduct("gems"));

        Buy(billing, "manager");
        Assert.Equal("4.99 USD", _sheet.Open!.PriceText);
        _sheet.Open.Buy();
        // Cancelling after buying must change nothing: the lists below still hold one delivery and
        // one answer.
        _sheet.Open.Cancel();
        Assert.Equal(["manager"], _delivered);
        Assert.Equal(["bought manager"], _answers);
        Assert.Equal(0, store.PendingCount);
        Assert.Equal(["manager"], store.Owned);

        // Owned: bought again it is refused; restored it is delivered again.
        Buy(billing, "manager");
        _game.Step(2);
        // The refusal is read as the last answer, since the first purchase's answer is still in
        // the list.
        Assert.Equal("AlreadyOwned", _answers[^1]);
        var restored = false;
        billing.RestorePurchases(ok => restored = ok);
        _game.Step(2);
        Assert.True(restored);
        // The second entry comes from the restore, not from the refused purchase.
        Assert.Equal(["manager", "manager"], _delivered);
        Assert.Equal(0, store.PendingCount);
    }

    [Fact]
    public void A_restore_marks_its_purchases_as_restored_and_a_sale_does_not()
    {
        // Billing is left out here, so the test confirms the purchase itself before restoring.
        var store = new DesktopTestStore(_dirs.DataDir, id => new StoreListing(id, "", null, 4.99f), _sheet);
        var heard = new Listener();
        store.Initialize([new ProductDefinition("manager", ProductType.NonConsumable)], heard);
        _game.Step(2);
        store.Purchase("manager");
        _sheet.Open!.Buy();
        store.Confirm(heard.Completed[^1]);
        store.Restore(_ => { });
        _game.Step(2);
        // The sale comes first and the restore second, so the order of the flags tells them apart.
        Assert.Equal([false, true], heard.Completed.Select(p => p.IsRestored));
    }

    private sealed class Listener : IStoreListener
    {
        public List<StorePurchase> Completed { get; } = [];
        public void OnInitialized(IReadOnlyList<StoreProduct> products) { }
        public void OnPurchaseCompleted(StorePurchase purchase) => Completed.Add(purchase);
        public void OnPurchaseFailed(string productId, PurchaseFailureReason reason) { }
    }

    [Theory]
    [InlineData(TestStoreMode.Fails, "Declined")]
    [InlineData(TestStoreMode.Cancels, "Cancelled")]
    [InlineData(TestStoreMode.Unready, "StoreUnavailable")]
    public void The_failing_modes_answer_without_a_sheet_and_deliver_nothing(TestStoreMode mode, string reason)
    {
        var (_, billing) = Start(mode);
        // Fails and Cancels still initialize and refuse only at the purchase; Unready never gets
        // that far.
        Assert.Equal(mode != TestStoreMode.Unready, billing.IsInitialized);

        Buy(billing, "gems");
        _game.Step(2);

        // Comparing the whole list also proves that the buyer is answered exactly once.
        Assert.Equal([reason], _answers);
        Assert.Null(_sheet.Open);
        Assert.Empty(_delivered);
    }

    [Fact]
    public void A_paid_purchase_not_delivered_is_delivered_by_the_next_store_and_a_damaged_file_is_set_aside()
    {
        var (store, billing) = Start();
        // Holds back delivery, so the purchase is paid for but never reaches the success action.
        store.DeliverPurchases = false;
        Buy(billing, "gems");
        _sheet.Open!.Buy();
        Assert.Empty(_delivered);

        // The second store finds the unfinished purchase in the shared folder and delivers it
        // while starting.
        var (next, _) = Start();
        Assert.Equal(["gems"], _delivered);
        Assert.Equal(0, next.PendingCount);
        // A third start must add nothing: the purchase was settled by the second, so the list
        // still has one entry.
        Start();
        Assert.Equal(["gems"], _delivered);

        File.WriteAllText(Path.Combine(_dirs.DataDir, DesktopTestStore.FileName), "{not json");
        var (fresh, _) = Start();
        Assert.Empty(fresh.Owned);
        // The pattern needs something after the store's file name, so it counts the copy set
        // aside, and there must be exactly one.
        Assert.Single(Directory.GetFiles(_dirs.DataDir, DesktopTestStore.FileName + ".*"));
    }
}
