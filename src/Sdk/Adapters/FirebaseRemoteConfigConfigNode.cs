using Velmora.Configuration;

namespace Velmora.Adapters;

/// <summary>The "core_firebaseRemoteConfig" node. The project settings stay empty in the repository; a build that needs them injects them.</summary>
[ConfigNodeFileName("Firebase Remote Config Config Node")]
public sealed class FirebaseRemoteConfigConfigNode : ConfigNode
{
    public const string ConfigKey = "core_firebaseRemoteConfig";
    public const string DefaultCoreDiffKey = "CORE_CONFIG_DIFF";

    public RemoteConfigEditorMode remoteConfigEditorMode = RemoteConfigEditorMode.Disabled;
    public string appId = "";
    public string apiKey = "";
    public string projectId = "";
    public string coreDiffKey = DefaultCoreDiffKey;

    public override string Key => ConfigKey;
}
