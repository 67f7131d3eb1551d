namespace Game.Tests.Architecture;

/// <summary>What the table of docs/architecture.md says of the edges the sources draw.</summary>
internal static class ArrowCheck
{
    /// <summary>Every edge the table does not allow, and every global using of a unit's namespace, one line each.</summary>
    public static List<string> Forbidden(IEnumerable<Edge> edges, ArrowTable table) =>
    [
        .. edges.Select(e => e.Kind == EdgeKind.GlobalUsing
                ? $"{e}: a global using hides which files use {e.To}; each file says it in its own using line"
                : Allowed(e, table) ? null : $"{e}: the table does not let {e.From} use {e.To}")
            .OfType<string>()
            .Distinct(),
    ];

    public static bool Allowed(Edge edge, ArrowTable table) =>
        table.Allows(edge.From, edge.To) || (KnowsEveryFeature(edge.File, edge.From, table) && table.IsFeature(edge.To));

    /// <summary>Whether the file is one of the core files the table lets use every feature; an entry ending in "/" names a folder and covers every file below it.</summary>
    public static bool KnowsEveryFeature(string file, string unit, ArrowTable table)
    {
        if (unit != ArrowTable.Core || !file.StartsWith("Game/", StringComparison.Ordinal)) return false;
        var path = file["Game/".Length..];
        return table.KnowEveryFeature.Contains(path)
            || table.KnowEveryFeature.Any(entry => entry.EndsWith('/') && path.StartsWith(entry, StringComparison.Ordinal));
    }

    /// <summary>The pairs of features that use each other, each ordered by name.</summary>
    public static SortedSet<(string, string)> MutualPairs(IEnumerable<Edge> edges, ArrowTable table)
    {
        var drawn = edges.Where(e => e.From != e.To && table.IsFeature(e.From) && table.IsFeature(e.To))
            .Select(e => (e.From, e.To)).ToHashSet();
        return [.. drawn.Where(d => drawn.Contains((d.To, d.From))).Select(d => ArrowTable.Ordered(d.From, d.To))];
    }
}
