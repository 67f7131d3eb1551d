namespace Velmora;

/// <summary>The publisher's localisation module; this game localizes its own texts.</summary>
[ServiceTypeKey("servicesFacade/servicesConfig/localizationServiceType", "Velmora.Localization.LocalizationService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface ILocalizationService : ICoreService
{
}
