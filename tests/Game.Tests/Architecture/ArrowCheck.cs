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

    /// <summary>Whether the file is one of the core files the table lets use every feature.</summary>
    public static bool KnowsEveryFeature(string file, string unit, ArrowTable table) =>
        unit == ArrowTable.Core && file.StartsWith("Game/", StringComparison.Ordinal) && table.KnowEveryFeature.Contains(file["Game/".Length..]);

    /// <summary>The pairs of features that use each other, each ordered by name.</summary>
    public static SortedSet<(string, string)> MutualPairs(IEnumerable<Edge> edges, ArrowTable table)
    {
        var drawn = edges.Where(e => e.From != e.To && table.IsFeature(e.From) && table.IsFeature(e.To))
            .Select(e => (e.From, e.To)).ToHashSet();
        return [.. drawn.Where(d => drawn.Contains((d.To, d.From))).Select(d => ArrowTable.Ordered(d.From, d.To))];
    }
}
