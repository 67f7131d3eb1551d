using System.Xml;
using System.Xml.Linq;
using Platform;
using Velmora.Adapters;

namespace Velmora.Ads;

/// <summary>
/// The ads settings lookup behind <see cref="Pelsar.GetParameter"/>: a remote-config value first, else the local
/// configuration, the property list "Desktop/AndroidConfiguration" shipped with the game.
/// </summary>
public static class AdsParameters
{
    public const string ConfigurationResource = "Desktop/AndroidConfiguration";
    public const string SdkVersion = "1.60.0";
    public const string ProviderTag = "IS";
    public const string OtherProviderTag = "AL";

    /// <summary>The SDK's modules and their versions ("version/build").</summary>
    public static readonly IReadOnlyDictionary<string, string> ModuleVersions = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["core"] = "2.14.0/desktop",
        ["consent"] = "1.9.2/desktop",
        ["attribution"] = "6.12.1/desktop",
        ["analytics"] = "11.6.0/desktop",
        ["ads"] = SdkVersion + "/desktop",
    };

    private static Dictionary<string, string>? _configuration;

    /// <summary>Reads the local configuration once; a missing resource or a root that is no dictionary leaves it empty.</summary>
    public static void Load()
    {
        _configuration = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!TextResources.TryLoad(ConfigurationResource, out var text) || text.Length == 0)
            return;
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(text), settings);
            var document = XDocument.Load(reader);
            var root = document.Root;
            if (root is { Name.LocalName: "plist" })
                root = root.Elements().FirstOrDefault();
            if (root is not { Name.LocalName: "dict" })
                return;
            string? key = null;
            foreach (var element in root.Elements())
            {
                if (element.Name.LocalName == "key")
                {
                    key = element.Value;
                    continue;
                }
                if (key == null)
                    continue;
                _configuration[key] = element.Name.LocalName switch
                {
                    "true" => "TRUE",
                    "false" => "FALSE",
                    _ => element.Value,
                };
                key = null;
            }
        }
        catch (XmlException e)
        {
            Velmora.FilteredLogger.Log.Warning("Pelsar :: the local configuration is unreadable: " + e.Message);
            _configuration.Clear();
        }
    }

    public static string GetRemoteParameter(string key)
    {
        var remote = Core.GetService<IFirebaseRemoteConfigService>();
        if (remote == null || !remote.IsRemoteConfigLoaded)
            return "";
        return remote.RemoteConfig.TryGetValue(key, out var value) ? value ?? "" : "";
    }

    public static string GetLocalParameter(string key)
    {
        if (!Pelsar.IsStarted || _configuration == null)
            return "";
        return _configuration.TryGetValue(key, out var value) ? value : "";
    }

    public static string GetParameter(string key)
    {
        var remote = GetRemoteParameter(key);
        return remote.Length > 0 ? remote : GetLocalParameter(key);
    }

    internal static void ResetForTests() => _configuration = null;

    /// <summary>Overrides one local value; tests only.</summary>
    internal static void SetLocalForTests(string key, string value)
    {
        if (_configuration == null)
            Load();
        _configuration![key] = value;
    }
}
