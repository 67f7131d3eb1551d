/*
 * Rewrites the icon list files so that they match the location economies. Run loads the economies
 * once, then passes each list through Update, which reads the file, lets a callback change the
 * settings object, and writes it back only if the text differs. Two lists are shared by all
 * locations, and one more is kept per location id. Nothing is written until every economy has been
 * read without error.
 */
using System.Text.Json;
using Game.Core.Settings;
using Game.Economy.Tables;

namespace ContentTool;

/// <summary>
/// Brings the icon lists of the text resources in line with the location economies of the
/// preloaded copy: icons of ids no longer used go, every new id gets an empty entry to fill in.
/// A second run changes nothing.
/// </summary>
public static class IconListUpkeep
{
    public const string IconsFolder = "Locations/IconsData";

    /// <summary>
    /// Update compares whole texts, so a change to these options rewrites every list on the next
    /// run.
    /// </summary>
    static readonly JsonSerializerOptions WriteOptions = new(SettingsJson.Options) { WriteIndented = true };

    /// <summary>
    /// Returns 0 when the lists are up to date or were updated, and 1 when a table can't be read or
    /// no economy is found.
    /// </summary>
    public static int Run(PackLayout layout, TextWriter output, TextWriter errors)
    {
        var report = new Report();
        var economies = LoadLocationEconomies(layout, report);
        foreach (var line in report.Errors)
            errors.WriteLine("error: " + line);
        // Stops before the first update: ids from an unread table would look unused, and their
        // icons would be dropped.
        if (report.Errors.Count > 0)
            return 1;
        if (economies.Count == 0)
        {
            errors.WriteLine("error: the preloaded copy holds no location economy");
            return 1;
        }

        var changed = new List<string>();
        IReadOnlyList<LocationEconomy> Load() => economies;

        Update<BuildingIconSettings>(layout, BuildingIconSettings.ResourcePath, s => Refresh(s, Load), changed);
        Update<BuildingUpgradeIconSettings>(layout, BuildingUpgradeIconSettings.ResourcePath, s => Refresh(s, Load), changed);
        // Several parties can share a location id, so ids are reduced to one each; sorting keeps
        // the output in a steady order.
        foreach (var id in economies.Select(e => e.LocationId).Distinct().Order())
        {
            // Id 3 gives "Location3", and so the file Locations/IconsData/Location3.json under the
            // resources folder.
            var locationId = "Location" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Update<LocationIconSettings>(layout, IconsFolder + "/" + locationId, s =>
            {
                // An id already in the file is kept. The two working lists are emptied first so
                // that ValidateIcons fills them from the economies as they are now.
                s.LocationID ??= locationId;
                s._buildingsIds?.Clear();
                s._buildingUpgradesIds?.Clear();
                s.ValidateIcons(Load);
            }, changed);
        }

        foreach (var path in changed)
            output.WriteLine("updated " + path);
        output.WriteLine(changed.Count == 0 ? "icon lists up to date" : $"{changed.Count} icon list(s) updated");
        return 0;
    }

    // The working list is filled afresh, so the lists follow the design data as it is now.
    static void Refresh(IconListSettings settings, Func<IReadOnlyList<LocationEconomy>> load)
    {
        settings.ClearCache();
        settings.ValidateIcons(load);
    }

    static void Update<T>(PackLayout layout, string resource, Action<T> upkeep, List<string> changed) where T : class, new()
    {
        var path = Path.Combine(layout.ResourcesFolder, resource + ".json");
        var before = File.Exists(path) ? File.ReadAllText(path) : null;
        // A missing file, or one holding just the JSON value null, starts from an empty settings
        // object.
        var settings = before == null ? new T() : JsonSerializer.Deserialize<T>(before, SettingsJson.Options) ?? new T();
        upkeep(settings);
        var after = JsonSerializer.Serialize(settings, WriteOptions) + "\n";
        // The comparison is exact, including whitespace and the final newline. For a missing file
        // before is null, so the file is always created.
        if (after == before)
            return;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, after);
        changed.Add(Path.GetRelativePath(layout.Root, path).Replace('\\', '/'));
    }

    /// <summary>Every party economy of every location table in the preloaded copy, in file order.</summary>
    public static List<LocationEconomy> LoadLocationEconomies(PackLayout layout, Report report)
    {
        var economies = new List<LocationEconomy>();
        foreach (var file in layout.ScanPreload(report))
        {
            if (file.ContentType != Game.Backend.Content.CdnContentType.Economy || !file.Name.StartsWith("Location", StringComparison.Ordinal))
                continue;
            // A bad table is reported and the scan goes on, so one run names all of them.
            try
            {
                var table = EconomyJson.Deserialize<LocationPartiesEconomy>(File.ReadAllText(file.FullPath));
                if (table != null)
                    economies.AddRange(table.Parties);
            }
            catch (JsonException e)
            {
                report.Error($"{file.Path}/{file.Version}/{file.Name}: not a location economy: {e.Message}");
            }
        }
        return economies;
    }
}
