namespace Velmora;

/// <summary>The publisher's data module; this game keeps its own saves.</summary>
[ServiceTypeKey("servicesFacade/servicesConfig/dataServiceType", "Velmora.Data.DataService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IDataService : ICoreService
{
}
