namespace Velmora;

/// <summary>The publisher's former ads module; ads go through the ads facade.</summary>
[ServiceTypeKey("servicesFacade/servicesConfig/advertsServiceType", "Velmora.Advertisements.AdvertsService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IAdvertsService : ICoreService
{
}
