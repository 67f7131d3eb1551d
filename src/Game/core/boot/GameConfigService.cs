using System.Globalization;
using System.Text.Json;
using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Platform;

namespace Game.Core.Boot;

/// <summary>
/// The game's key/value configuration: built-in defaults, optionally overridden by the
/// "DefaultGameConfig" asset, merged into the map saved with the general statistics (so the last
/// remote values survive restarts), and replaced key by key when the backend delivers a list.
/// Nothing read from a file or the network can make it throw: a value that does not parse is
/// logged and its default used.
/// </summary>
[ServiceInfo(1001)]
[Requires(typeof(GameStatisticService))]
public sealed class GameConfigService : Service
{
    public const string DefaultGameConfigResource = "DefaultGameConfig";
    public const string IsBackendApiKey = "IsBackendApi";
    public const string CurrentVersionKey = "CurrentVersion";
    public const string StoreIdsConfigKey = "StoreIdsConfig";

    private GameStatisticService? _gameStatisticService;
    private readonly Dictionary<string, object> _defaultValues = new();
    private readonly List<StoreIdsConfigData> _currentStoreIdsConfig = new();

    /// <summary>After a remote configuration list has been applied.</summary>
    public event Action? ConfigUpdated;

    /// <summary>The defaults by key: an int or a string each.</summary>
    public IReadOnlyDictionary<string, object> DefaultValues => _defaultValues;

    public IReadOnlyList<StoreIdsConfigData> CurrentStoreIdsConfig => _currentStoreIdsConfig;

    private Dictionary<string, string>? Configs
    {
        get
        {
            var statistic = _gameStatisticService?.GeneralStatistic;
            if (statistic == null)
                return null;
            return statistic.GameConfigs ??= new Dictionary<string, string>();
        }
    }

    public override void PreInit(EventVariable<int> lockInteger)
    {
        _gameStatisticService = Get.Service<GameStatisticService>();
        LoadDefaultConfigs();
    }

    public void LoadDefaultConfigs()
    {
        _defaultValues.Clear();
        _defaultValues["IsBackendApi"] = 1;
        _defaultValues["MinimalVersion"] = "0.3";
        _defaultValues["RecommendedVersion"] = "0.3";
        _defaultValues["CurrentVersion"] = "0.3";
        _defaultValues["VipCampaignTime"] = 10;
        _defaultValues["TrackingGroup"] = "0;Allow Lanternbury to use your app activity?;To provide a better game experience, please allow Lanternbury to use your app activity to be able to personalize your ads experience.;Your contribution would help and support developers!";
        _defaultValues["IsTrackingFeatureActive"] = 0;
        _defaultValues["PiggyBankEconomyData"] = 0;
        _defaultValues["RoomChestEconomyData"] = 0;
        _defaultValues["PrestigeEconomy"] = 0;
        _defaultValues["StoreIdsConfig"] = JsonSerializer.Serialize(new List<StoreIdsConfigData>());
        _defaultValues["DefaultOfflineTimeSeconds"] = 7200;
        _defaultValues["MergeEconomy"] = 0;
        _defaultValues["ABTestGroup"] = 0;
        _defaultValues["InterActivationQuestNumberKey"] = -1;
        _defaultValues["InterCooldownKey"] = 300;
        _defaultValues["InterRVCooldown"] = 30;
        _defaultValues["InterSessionStartCooldown"] = 60;

        var asset = LoadDefaultGameConfigAsset();
        if (asset == null)
            return;
        foreach (var (key, value) in asset.DefaultEditorConfig)
        {
            if (value != null)
                _defaultValues[key] = value;
        }
    }

    /// <summary>Adds the defaults to the saved map unless a remote list of the same or a newer version is already in it.</summary>
    public override void Init()
    {
        var statistic = _gameStatisticService?.GeneralStatistic;
        var configs = Configs;
        if (statistic == null || configs == null)
        {
            Log.Error("Game configuration has no statistics record to live in");
            return;
        }

        var saved = ParseVersion(statistic.ConfigsVersion);
        var byDefault = ParseVersion(_defaultValues.GetValueOrDefault(CurrentVersionKey) as string);
        if (saved == null || (byDefault != null && saved < byDefault))
        {
            foreach (var (key, value) in _defaultValues)
                configs.TryAdd(key, ToText(value));
        }

        // A swap list saved by an earlier run is in force from the start.
        ParseCurrentStoreIdsConfig();
    }

    /// <summary>
    /// Applies a remote list: each key's value (the last one when a key comes twice) replaces the
    /// saved one, then the list's version (its first entry's) is recorded and the file saved.
    /// </summary>
    public void FetchComplete(IReadOnlyList<GameConfigEntry?>? configs)
    {
        try
        {
            var map = Configs;
            var statistic = _gameStatisticService?.GeneralStatistic;
            if (map == null || statistic == null)
            {
                Log.Error("Game configuration has no statistics record to live in");
                return;
            }

            var incoming = new Dictionary<string, string>();
            foreach (var entry in configs ?? [])
            {
                if (entry?.Key == null || entry.Value == null)
                {
                    Log.Warning("Remote configuration entry without key or value skipped: " + entry?.Key);
                    continue;
                }
                incoming[entry.Key] = entry.Value;
            }
            foreach (var (key, value) in incoming)
                map[key] = value;

            statistic.ConfigsVersion = configs is { Count: > 0 } ? configs[0]?.Version : null;
            _gameStatisticService!.Save();
            ParseCurrentStoreIdsConfig();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }

        var listeners = ConfigUpdated;
        if (listeners == null)
            return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    /// <summary>True exactly when the map holds "IsBackendApi" with the value "1".</summary>
    public bool IsBackendApiEnabled() => Configs?.GetValueOrDefault(IsBackendApiKey) == "1";

    /// <summary>
    /// The value as a decimal int (en-US); 0 when the key is absent. A value that is not an int is
    /// logged and the key's default is used (0 when it has no int default).
    /// </summary>
    public int GetIntConfig(string configKey)
    {
        var configs = Configs;
        if (configs == null || !configs.TryGetValue(configKey, out var text))
            return 0;
        if (int.TryParse(text, NumberStyles.Integer, FerrowindConstants.DefaultCultureInfo, out var value))
            return value;
        var fallback = _defaultValues.GetValueOrDefault(configKey) switch
        {
            int d => d,
            string d when int.TryParse(d, NumberStyles.Integer, FerrowindConstants.DefaultCultureInfo, out var parsed) => parsed,
            _ => 0,
        };
        Log.Warning($"Config '{configKey}' is not an int: '{text}'; using {fallback.ToString(CultureInfo.InvariantCulture)}");
        return fallback;
    }

    /// <summary>The product id to sell in place of <paramref name="oldStoreId"/>: its swap's new id, else itself.</summary>
    public string ValidateStoreId(string oldStoreId)
    {
        foreach (var entry in _currentStoreIdsConfig)
        {
            if (entry.OldStoreId == oldStoreId)
                return entry.NewStoreId ?? oldStoreId;
        }
        return oldStoreId;
    }

    /// <summary>The first swap entry that names <paramref name="storeId"/> among its tests, as its new id or as its old id.</summary>
    public StoreIdsConfigData? GetStoreIdsConfig(string storeId)
    {
        foreach (var entry in _currentStoreIdsConfig)
        {
            if (entry.Tests.Contains(storeId) || entry.NewStoreId == storeId || entry.OldStoreId == storeId)
                return entry;
        }
        return null;
    }

    /// <summary>Reads the swap list from "StoreIdsConfig"; a value that is not such a list is logged and leaves the list empty.</summary>
    public void ParseCurrentStoreIdsConfig()
    {
        _currentStoreIdsConfig.Clear();
        var text = Configs?.GetValueOrDefault(StoreIdsConfigKey);
        if (string.IsNullOrWhiteSpace(text))
            return;
        try
        {
            var list = SerializationFactory.DeserializeWithSettings<List<StoreIdsConfigData?>>(text, null);
            if (list == null)
                return;
            foreach (var entry in list)
            {
                if (entry != null)
                    _currentStoreIdsConfig.Add(entry);
            }
        }
        catch (Exception e)
        {
            Log.Error($"Config '{StoreIdsConfigKey}' is not a list of store ids: {e.Message}");
            _currentStoreIdsConfig.Clear();
        }
    }

    internal static string ToText(object value) => value switch
    {
        int i => i.ToString(CultureInfo.InvariantCulture),
        string s => s,
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    private static Version? ParseVersion(string? text) => Version.TryParse(text, out var v) ? v : null;

    private static DefaultEditorGameConfig? LoadDefaultGameConfigAsset()
    {
        try
        {
            if (!TextResources.TryLoad(DefaultGameConfigResource, out var text))
                return null;
            return JsonSerializer.Deserialize<DefaultEditorGameConfig>(text, SettingsJson.Options);
        }
        catch (Exception e)
        {
            Log.Error($"'{DefaultGameConfigResource}' could not be read; the built-in defaults stay: {e.Message}");
            return null;
        }
    }
}
