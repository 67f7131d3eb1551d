using Velmora.Configuration;

namespace Velmora.Adapters;

/// <summary>The "facebook" node; the application settings stay empty in the repository.</summary>
[ConfigNodeFileName("Facebook Config Node")]
public sealed class FacebookConfigNode : ConfigNode
{
    public const string ConfigKey = "facebook";

    public string appId = "";

    public override string Key => ConfigKey;
}
