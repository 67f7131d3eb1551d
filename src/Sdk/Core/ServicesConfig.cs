/*
 * Holds one class name per configurable module. Each field is named like the last segment of a
 * ServiceTypeKey path, such as activityModuleType for IActivityService, so a field and its path
 * have to be renamed together.
 */
namespace Velmora;

/// <summary>The class names of the modules the configuration picks, under "servicesFacade/servicesConfig".</summary>
public sealed class ServicesConfig
{
    public string activityModuleType = "";
    public string assetsServiceType = "";
    public string advertsServiceType = "";
    public string audioServiceType = "";
    public string dataServiceType = "";
    public string dateTimeServiceType = "";
    public string inputServiceType = "";
    public string localizationServiceType = "";
    public string loggerConfiguratorServiceType = "";
    public string pluginsServiceType = "";
    public string sceneHostServiceType = "";
    public string stateServiceType = "";
    public string storeServiceType = "";
    public string uiModuleType = "";
}
