using Velmora.Configuration;

namespace Velmora;

/// <summary>The "servicesFacade" node: how the SDK starts and which classes its configured modules are.</summary>
[ConfigNodeFileName("Services Facade Config Node")]
public sealed class ServicesFacadeConfigNode : ConfigNode
{
    public const string ConfigKey = "servicesFacade";

    public bool initializeCoreAutomatically;
    public string remoteConfigHandlerTypeName = "";
    public bool waitForRemoteConfig;
    public ServicesConfig servicesConfig = new();
    public List<string> ignoredInitializationFailureTypes = new();

    public override string Key => ConfigKey;
}
