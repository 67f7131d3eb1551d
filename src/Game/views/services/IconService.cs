/*
 * Reads two JSON tables, for buildings and for building upgrades, and resolves their entries to
 * sprites held in two dictionaries. Loading runs when the progress-loaded event arrives; the
 * getters then only look up what is there. An id asked for before that, or missing from its table,
 * is logged and gives null.
 */
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Platform;
using Platform.UI;

namespace Game.Views.Services;

/// <summary>Serves the building and building-upgrade icons by id, loaded once after the progress has loaded.</summary>
public sealed class IconService : Service
{
    private readonly Dictionary<string, Sprite?> _buildingIcons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite?> _buildingUpgradeIcons = new(StringComparer.Ordinal);

    /// <summary>The building's own icon on the upgrade panel.</summary>
    public Sprite? BuildingIconForPanel { get; set; }

    public override void Init() => Subscribe<EventProgressLoaded>(_ => LoadIcons());

    public void LoadIcons()
    {
        // The count check keeps a repeated event from loading a filled table again, while a table
        // that failed and stayed empty is tried anew. The two tables are independent: one failing
        // does not stop the other.
        if (_buildingIcons.Count == 0 && Read<BuildingIconSettings>(BuildingIconSettings.ResourcePath) is { } buildings)
        {
            foreach (var pair in buildings.Icons)
            {
                // With duplicate ids the first entry wins. An entry without a picture is stored as
                // null, so its id counts as known and Find returns null without logging.
                if (pair.Id != null)
                    _buildingIcons.TryAdd(pair.Id, pair.Icon == null ? null : Sprites.Get(pair.Icon));
            }
        }
        if (_buildingUpgradeIcons.Count == 0 && Read<BuildingUpgradeIconSettings>(BuildingUpgradeIconSettings.ResourcePath) is { } upgrades)
        {
            foreach (var pair in upgrades.Icons)
            {
                if (pair.Id != null)
                    _buildingUpgradeIcons.TryAdd(pair.Id, pair.Icon == null ? null : Sprites.Get(pair.Icon));
            }
            // Set only when the upgrade table was read; until then the panel icon stays null.
            BuildingIconForPanel = upgrades.BuildingIcon == null ? null : Sprites.Get(upgrades.BuildingIcon);
        }
    }

    public Sprite? GetBuildingIcon(string? iconId) => Find(_buildingIcons, iconId, "Building icon with id ");

    public Sprite? GetBuildingUpgradeIcon(string? iconId) => Find(_buildingUpgradeIcons, iconId, "Building upgrade icon with id ");

    // A missing or unreadable table leaves the icons empty: callers show no image.
    private static T? Read<T>(string path) where T : class
    {
        if (!TextResources.TryLoad(path, out var text))
        {
            Log.Error("Icon table '" + path + "' is missing");
            return null;
        }
        try
        {
            return System.Text.Json.JsonSerializer.Deserialize<T>(text, SettingsJson.Options);
        }
        catch (System.Text.Json.JsonException e)
        {
            // A malformed table is logged and treated like a missing one, so the exception does
            // not reach the event handler.
            Log.Error("Icon table '" + path + "' does not read: " + e.Message);
            return null;
        }
    }

    private static Sprite? Find(Dictionary<string, Sprite?> map, string? id, string what)
    {
        if (id != null && map.TryGetValue(id, out var sprite))
            return sprite;
        Log.Info(StringUtils.AddColorTag(what + id + " was not found.", Color.Red));
        return null;
    }
}
