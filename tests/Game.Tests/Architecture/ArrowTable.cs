using System.Text.RegularExpressions;

namespace Game.Tests.Architecture;

/// <summary>
/// The allowed edges between the namespaces of the game's features and of the client kit, as
/// docs/architecture.md writes them: a table of units (name, namespace, what it may use), a table of
/// the core files that may know every feature, and the stated number of feature pairs that use each
/// other. The doc is the one copy; the arrow test reads it from there.
/// </summary>
internal sealed partial class ArrowTable
{
    /// <summary>The unit every feature of src/Game builds on.</summary>
    public const string Core = "core";

    private readonly List<(string Name, string Namespace)> _units = [];
    private readonly Dictionary<string, HashSet<string>> _mayUse = new(StringComparer.Ordinal);
    private readonly HashSet<string> _knowEveryFeature = new(StringComparer.Ordinal);
    private readonly HashSet<(string, string)> _cycles = [];
    private readonly List<string> _unexplained = [];

    public IReadOnlyList<(string Name, string Namespace)> Units => _units;

    /// <summary>Paths under src/Game of the core files that may use every feature.</summary>
    public IReadOnlySet<string> KnowEveryFeature => _knowEveryFeature;

    /// <summary>Pairs (ordered by name) that the doc lists as cycles that stay.</summary>
    public IReadOnlySet<(string, string)> Cycles => _cycles;

    /// <summary>Named core files and cycles whose row gives no reason.</summary>
    public IReadOnlyList<string> Unexplained => _unexplained;

    /// <summary>The doc's figure of feature pairs that use each other, or null when it states none.</summary>
    public int? StatedMutualPairs { get; private set; }

    public IEnumerable<string> MayUse(string unit) => _mayUse.TryGetValue(unit, out var set) ? set : [];

    /// <summary>Whether <paramref name="unit"/> is one of the game's features (not a part of the client kit).</summary>
    public bool IsFeature(string unit) => Namespace(unit)?.StartsWith("Game.", StringComparison.Ordinal) == true;

    public string? Namespace(string unit) => _units.FirstOrDefault(u => u.Name == unit).Namespace;

    /// <summary>The unit whose namespace holds <paramref name="ns"/> (the longest match), or null.</summary>
    public string? UnitOf(string ns)
    {
        string? best = null;
        var length = -1;
        foreach (var (name, space) in _units)
        {
            if (space.Length > length && (ns == space || ns.StartsWith(space + ".", StringComparison.Ordinal)))
            {
                best = name;
                length = space.Length;
            }
        }
        return best;
    }

    /// <summary>Whether the table lets <paramref name="from"/> use <paramref name="to"/>; an entry also covers the units below it (`ClientKit` covers `ClientKit.Services`).</summary>
    public bool Allows(string from, string to) =>
        from == to || MayUse(from).Any(entry => to == entry || to.StartsWith(entry + ".", StringComparison.Ordinal));

    /// <summary>
    /// Reads the tables out of the doc's markdown. Unit rows come from tables whose header starts
    /// "| unit | namespace | may use |", named core files from tables whose header starts "| core file |",
    /// cycles from tables whose header starts "| cycle |" (its first cell names the two units, `a` ↔ `b`).
    /// </summary>
    public static ArrowTable Parse(string markdown)
    {
        var table = new ArrowTable();
        string? kind = null;
        foreach (var raw in markdown.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith('|'))
            {
                kind = null;
                var figure = PairsFigure().Match(line);
                if (figure.Success) table.StatedMutualPairs = int.Parse(figure.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
                continue;
            }
            var cells = line.Trim('|').Split('|').Select(c => c.Trim()).ToArray();
            if (kind is null)
            {
                kind = cells[0] switch
                {
                    "unit" when cells.Length >= 3 && cells[1] == "namespace" && cells[2] == "may use" => "unit",
                    "core file" => "file",
                    "cycle" => "cycle",
                    _ => "other",
                };
                continue;
            }
            if (cells[0].StartsWith("---", StringComparison.Ordinal)) continue;
            var names = Names(cells[0]);
            switch (kind)
            {
                case "unit" when names.Count == 1:
                    var ns = Names(cells[1]).Single();
                    table._units.Add((names[0], ns));
                    table._mayUse[names[0]] = [.. Names(cells[2])];
                    break;
                case "file" when names.Count == 1:
                    table._knowEveryFeature.Add(names[0]);
                    if (cells.Length < 2 || cells[1].Length == 0) table._unexplained.Add(names[0]);
                    break;
                case "cycle" when names.Count == 2:
                    table._cycles.Add(Ordered(names[0], names[1]));
                    if (cells.Length < 2 || cells[1].Length == 0) table._unexplained.Add(names[0] + " <-> " + names[1]);
                    break;
            }
        }
        return table;
    }

    public static (string, string) Ordered(string a, string b) => string.CompareOrdinal(a, b) < 0 ? (a, b) : (b, a);

    private static List<string> Names(string cell) => [.. Ticked().Matches(cell).Select(m => m.Groups[1].Value)];

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex Ticked();

    [GeneratedRegex(@"\b(\d+) pairs of features use each other")]
    private static partial Regex PairsFigure();
}
