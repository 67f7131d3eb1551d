using Log = Velmora.FilteredLogger.Log;

namespace Velmora.Store;

/// <summary>
/// The SDK's purchase module. The game sells through its own store; once a purchase is delivered the store reports
/// it here, and the SDK's listeners (attribution, the revenue milestones) hear it.
/// </summary>
[RequiredServices]
public sealed class StoreService : CoreService, IStoreService
{
    public event Action<Purchase>? PurchaseUpdated;

    public event Action<Purchase>? SubscriptionRenewed;

    public void ReportPurchase(Purchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        Log.InfoFormat("{0} :: {1} :: {2} {3}", nameof(StoreService), nameof(ReportPurchase), purchase.Product.Id, purchase.State);
        PurchaseUpdated?.Invoke(purchase);
    }

    public void ReportSubscriptionRenewal(Purchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        Log.InfoFormat("{0} :: {1} :: {2}", nameof(StoreService), nameof(ReportSubscriptionRenewal), purchase.Product.Id);
        SubscriptionRenewed?.Invoke(purchase);
    }

    protected override void Initialize()
    {
    }

    protected override void Deinitialize()
    {
    }
}
