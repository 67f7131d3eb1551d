namespace Velmora;

/// <summary>The publisher's window module; this game draws its own windows.</summary>
[ServiceTypeKey("servicesFacade/servicesConfig/uiModuleType", "Velmora.UI.UIService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IUIService : ICoreService
{
}
