namespace Velmora;

/// <summary>A source of trusted time; this game has none configured.</summary>
[ServiceTypeKey("servicesFacade/servicesConfig/dateTimeServiceType", "")]
public interface IDateTimeProviderService : ICoreService
{
}
