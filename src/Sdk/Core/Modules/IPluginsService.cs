namespace Velmora;

/// <summary>The publisher's plug-in module, with its tracking call.</summary>
[ServiceTypeKey("servicesFacade/servicesConfig/pluginsServiceType", "Velmora.TestPlugins.TestPluginsService")]
public interface IPluginsService : ICoreService
{
    void TrackEvent(string eventName);
}
