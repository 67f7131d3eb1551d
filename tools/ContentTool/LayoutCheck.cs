/*
 * Builds every location layout of the preloaded copy and compares its upgrade views with the
 * economy of the same id. Layouts and economies come from one scan and are paired by file name
 * without the suffix.
 */
using Game.Economy.Tables;
using Game.Location.Locations;
using Game.Views.World;

namespace ContentTool;

/// <summary>Every location layout reads strictly and builds, and each upgrade view has one state per level of its row in every party of the location's economy.</summary>
public sealed class LayoutCheck : IContentCheck
{
    public void Run(PackLayout layout, Report report)
    {
        // What the scan itself reports goes into this separate report and is dropped, so only
        // layout problems are added here.
        var scratch = new Report();
        var files = layout.ScanPreload(scratch).ToList();
        // ToDictionary throws on a repeated key, so files are grouped by name first and the first
        // of each group is used.
        var economies = files.Where(f => f.ContentType == Game.Backend.Content.CdnContentType.Economy)
            .GroupBy(f => f.Name[..^PackLayout.EconomySuffix.Length], StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.First().FullPath, StringComparer.Ordinal);
        foreach (var file in files.Where(f => f.ContentType == Game.Backend.Content.CdnContentType.Template))
        {
            report.Checked++;
            var id = file.Name[..^PackLayout.TemplateSuffix.Length];
            LocationView view;
            try
            {
                // Each layout is built in its own host, disposed at the end of the pass, also on
                // continue or an exception.
                using var host = Platform.HeadlessHost.Create();
                view = LocationTemplate.Build(id, LocationTemplate.Read(File.ReadAllText(file.FullPath))).GetComponent<LocationView>()!;
                // Without an economy of its id, a layout only has to read and build.
                if (!economies.TryGetValue(id, out var path))
                    continue;
                var tables = EconomyJson.Deserialize<LocationPartiesEconomy>(File.ReadAllText(path));
                foreach (var party in tables?.Parties ?? [])
                {
                    foreach (var problem in view.ValidateUpgradesTierWithEconomy(party))
                        report.Error($"{file.Name}: {problem}");
                }
            }
            catch (Exception e) when (e is InvalidDataException or System.Text.Json.JsonException)
            {
                report.Error($"{file.Name}: {e.Message}");
            }
        }
    }
}
