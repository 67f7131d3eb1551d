namespace Velmora.Configuration;

/// <summary>The "PluginsRemoteHandlerConfig" node: the remote-config key whose value is the configuration's patch.</summary>
[ConfigNodeFileName("Plugins Remote Handler Config Node")]
public sealed class PluginsRemoteHandlerConfig : ConfigNode
{
    public const string ConfigKey = "PluginsRemoteHandlerConfig";

    public string coreDiffKey = "";

    public override string Key => ConfigKey;
}
