using Velmora.Configuration;

namespace Velmora;

/// <summary>The "activityConfig" node: the key of the state that stands for an activity.</summary>
[ConfigNodeFileName("Activity Config Node")]
public sealed class ActivityConfigNode : ConfigNode
{
    public const string ConfigKey = "activityConfig";

    public string activityStateKey = "";

    public override string Key => ConfigKey;
}
