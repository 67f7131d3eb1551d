namespace Velmora;

/// <summary>The module that downloads and caches the SDK's remote assets.</summary>
[ServiceTypeKey("servicesFacade/servicesConfig/assetsServiceType", "Velmora.Assets.AssetsService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IAssetsService : ICoreService
{
}
