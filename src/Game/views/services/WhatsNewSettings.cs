using System.Text.Json;
using Game.Core.Settings;

namespace Game.Views.Services;

/// <summary>The what's-new pages and the game version they tell about ("WhatsNewSettings" in the resources).</summary>
public sealed class WhatsNewSettings : ResourceAsset<WhatsNewSettings>, IReadsSettingsJson
{
    private static readonly JsonSerializerOptions ReadOptions = SettingsJson.With(WhatsNewJsonContext.Default);

    static JsonSerializerOptions IReadsSettingsJson.JsonOptions => ReadOptions;

    public string? Version { get; set; }
    public List<WhatsNewData> WatsNewDataList { get; set; } = new();
}
