using Velmora.Store;

namespace Velmora;

/// <summary>
/// The SDK's purchase module. The game sells through its own shop and reports each delivered purchase here, so
/// the SDK's listeners hear it.
/// </summary>
[ServiceTypeKey("servicesFacade/servicesConfig/storeServiceType", "Velmora.Store.StoreService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IStoreService : ICoreService
{
    /// <summary>A purchase changed at the store (bought, restored or failed).</summary>
    event Action<Purchase>? PurchaseUpdated;

    /// <summary>A subscription was renewed.</summary>
    event Action<Purchase>? SubscriptionRenewed;

    void ReportPurchase(Purchase purchase);

    void ReportSubscriptionRenewal(Purchase purchase);
}
