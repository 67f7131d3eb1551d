using Velmora.Configuration;

namespace Velmora.Privacy;

/// <summary>The "consent" node: the view of each consent type.</summary>
[ConfigNodeFileName("Consent Config Node")]
public sealed class ConsentConfigNode : ConfigNode
{
    public const string ConfigKey = "consent";

    public List<ConsentTypeViewConfiguration> consentTypeViewConfigurations = new();

    public override string Key => ConfigKey;
}
