using Velmora.Configuration;

namespace Velmora.Adapters;

/// <summary>The "appsFlyer" node. The developer key stays empty in the repository; a build that needs it injects it.</summary>
[ConfigNodeFileName("AppsFlyer Config Node")]
public sealed class AppsFlyerConfigNode : ConfigNode
{
    public const string ConfigKey = "appsFlyer";

    public string devKey = "";
    public bool startAutomatically = true;
    public bool startRequiresCustomUserId;
    public bool usePurchaseConnector = true;
    public bool useAdRevenueConnector = true;
    public bool debugMode;
    public bool purchaseConnectorSandbox;
    public bool adRevenueConnectorSandbox;
    public AppsFlyerStore storeVariant = AppsFlyerStore.ios;

    public override string Key => ConfigKey;
}
