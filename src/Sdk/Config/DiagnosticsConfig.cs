namespace Velmora.Configuration;

/// <summary>The "diagnostics" node: whether SDK errors are thrown or only logged.</summary>
[ConfigNodeFileName("Diagnostics Config Node")]
public sealed class DiagnosticsConfig : ConfigNode
{
    public const string ConfigKey = "diagnostics";

    public bool throwExceptions = true;

    public override string Key => ConfigKey;
}
