namespace Velmora;

/// <summary>The publisher's store module; this game buys through its own shop.</summary>
[ServiceTypeKey("servicesFacade/servicesConfig/storeServiceType", "Velmora.Store.StoreService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IStoreService : ICoreService
{
}
