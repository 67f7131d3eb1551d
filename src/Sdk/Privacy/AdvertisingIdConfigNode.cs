using Velmora.Configuration;

namespace Velmora.Privacy;

/// <summary>The "advertising_id" node; the desktop variant reads nothing from it.</summary>
[ConfigNodeFileName("Advertising Id Config Node")]
public sealed class AdvertisingIdConfigNode : ConfigNode
{
    public const string ConfigKey = "advertising_id";

    public override string Key => ConfigKey;
}
