using Game.Economy.Tables;

namespace ContentTool;

/// <summary>Every economy table of the preloaded copy reads, and holds each constant the game reads, in a form that parses.</summary>
public sealed class EconomyCheck : IContentCheck
{
    public void Run(PackLayout layout, Report report)
    {
        var scratch = new Report();
        var tables = layout.ScanPreload(scratch)
            .Where(f => f.ContentType == Game.Backend.Content.CdnContentType.Economy)
            .Select(f => (Name: f.Name[..^PackLayout.EconomySuffix.Length], Json: File.ReadAllText(f.FullPath)))
            .ToList();
        report.Checked += tables.Count;
        foreach (var problem in EconomyContentCheck.CheckTables(tables))
            report.Error(problem);
    }
}
