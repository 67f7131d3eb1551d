using Velmora.Configuration;

namespace Velmora.Input;

/// <summary>The "inputConfig" node: whether the SDK makes its own UI event system.</summary>
[ConfigNodeFileName("Input Config Node")]
public sealed class InputConfigNode : ConfigNode
{
    public const string ConfigKey = "inputConfig";

    public bool createEventSystem;

    public override string Key => ConfigKey;
}
