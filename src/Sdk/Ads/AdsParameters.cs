/*
 * Answers settings lookups by key and holds the SDK's fixed version details. Load fills a
 * dictionary from the shipped property list, and GetParameter prefers a non-empty remote value
 * over that dictionary. Lookups return an empty string, not null, when a value is missing. Local
 * values also stay hidden until Pelsar.IsStarted is true, so both Load and the start of the facade
 * must come before local lookups.
 */
using System.Globalization;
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

    public const string CoreModule = "core";
    public const string ConsentModule = "consent";
    public const string AttributionModule = "attribution";
    public const string AnalyticsModule = "analytics";
    public const string AdsModule = "ads";
    public const string PurchasesModule = "purchases";
    public const string StorePurchasesModule = "purchases.store";

    /// <summary>The SDK's modules and their versions ("version/build"), in the order they are reported.</summary>
    public static readonly IReadOnlyList<KeyValuePair<string, string>> ModuleVersions =
    [
        new(CoreModule, "2.14.0/desktop"),
        new(ConsentModule, "1.9.2/desktop"),
        new(AttributionModule, "6.12.1/desktop"),
        new(AnalyticsModule, "11.6.0/desktop"),
        new(AdsModule, SdkVersion + "/desktop"),
        new(PurchasesModule, "3.2.0/desktop"),
        new(StorePurchasesModule, "3.2.0/desktop"),
    ];

    /// <summary>The version of a module of <see cref="ModuleVersions"/> (the part before "/"); "" for one not listed.</summary>
    public static string ModuleVersion(string module)
    {
        // Names match exactly, including case; "core" finds "2.14.0/desktop" and returns "2.14.0".
        foreach (var (name, entry) in ModuleVersions)
        {
            if (name == module)
            {
                var slash = entry.IndexOf('/', StringComparison.Ordinal);
                return slash < 0 ? entry : entry[..slash];
            }
        }
        return "";
    }

    /// <summary>The game's name as the store lists it.</summary>
    public const string ProductName = "Tidewell";

    /// <summary>The running build's version ("1.0.0"), from the program's assembly.</summary>
    public static string BundleVersion { get; } = ReadBundleVersion();

    /// <summary>
    /// Null until Load runs; an empty dictionary means that loading was tried and gave no values.
    /// Lookups treat both alike.
    /// </summary>
    private static Dictionary<string, string>? _configuration;

    private static string ReadBundleVersion()
    {
        // There may be no managed entry assembly, for instance under a native host, so this
        // assembly stands in.
        var assembly = System.Reflection.Assembly.GetEntryAssembly() ?? typeof(AdsParameters).Assembly;
        var info = System.Reflection.CustomAttributeExtensions.GetCustomAttribute<System.Reflection.AssemblyInformationalVersionAttribute>(assembly)?.InformationalVersion;
        if (!string.IsNullOrEmpty(info))
        {
            // Drops the build metadata after the plus sign: "1.2.0+abc" becomes "1.2.0".
            var plus = info.IndexOf('+', StringComparison.Ordinal);
            return plus >= 0 ? info[..plus] : info;
        }
        // Reached only without an informational version; uses the first three parts of the
        // assembly version.
        return assembly.GetName().Version is { } v ? string.Create(CultureInfo.InvariantCulture, $"{v.Major}.{v.Minor}.{v.Build}") : "1.0.0";
    }

    /// <summary>Reads the local configuration once; a missing resource or a root that is no dictionary leaves it empty.</summary>
    public static void Load()
    {
        // Replaces the dictionary before anything can fail, so each early return leaves an empty
        // one and values from a previous call are gone.
        _configuration = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!TextResources.TryLoad(ConfigurationResource, out var text) || text.Length == 0)
            return;
        try
        {
            // Property lists usually carry a DOCTYPE, which the reader's default setting rejects
            // with an exception. Ignoring it, with no resolver, also keeps the reader from
            // fetching external files.
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(text), settings);
            var document = XDocument.Load(reader);
            var root = document.Root;
            // Accepts both a plist wrapper, whose first child is then taken, and a bare dict as
            // the root.
            if (root is { Name.LocalName: "plist" })
                root = root.Elements().FirstOrDefault();
            if (root is not { Name.LocalName: "dict" })
                return;
            // A dict lists its keys and values as alternating siblings, so the last key seen is
            // held until its value arrives.
            string? key = null;
            foreach (var element in root.Elements())
            {
                if (element.Name.LocalName == "key")
                {
                    key = element.Value;
                    continue;
                }
                // A value with no key before it is skipped.
                if (key == null)
                    continue;
                // Booleans are empty elements whose meaning is in the tag name, so they become
                // text. A repeated key keeps its last value.
                _configuration[key] = element.Name.LocalName switch
                {
                    "true" => "TRUE",
                    "false" => "FALSE",
                    _ => element.Value,
                };
                // Clears the used key so that a second value in a row cannot overwrite the first.
                key = null;
            }
        }
        catch (XmlException e)
        {
            // The whole document is parsed before any pair is stored, so malformed text gives no
            // partial settings; the game continues with remote values only.
            Velmora.FilteredLogger.Log.Warning("Pelsar :: the local configuration is unreadable: " + e.Message);
            _configuration.Clear();
        }
    }

    /// <summary>
    /// Gives "" when the module is absent, its values are not loaded, or the key is missing or
    /// null, so callers need only test the length.
    /// </summary>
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
        // An empty remote value counts as absent, so remote config can replace a local value but
        // cannot blank it.
        var remote = GetRemoteParameter(key);
        return remote.Length > 0 ? remote : GetLocalParameter(key);
    }

    internal static void ResetForTests() => _configuration = null;

    /// <summary>Overrides one local value; tests only.</summary>
    internal static void SetLocalForTests(string key, string value)
    {
        // Loads first so that the override sits on top of the shipped values; GetLocalParameter
        // still hides it until the facade has started.
        if (_configuration == null)
            Load();
        _configuration![key] = value;
    }
}
