/*
 * Holds the feature dependencies of src/ to the table in docs/architecture.md, in both directions.
 * ArrowTable.Parse reads the page, SourceArrows.Scan turns the sources into edges between units,
 * and ArrowCheck compares the two. One test fails on an edge the table does not allow, the next on
 * a table entry, cycle or figure that the code no longer bears out. The remaining tests send a
 * small table and a few short sources through the same parser and scanner, so a change in either
 * shows up without touching the real page.
 */
namespace Game.Tests.Architecture;

/// <summary>The edges between feature namespaces that docs/architecture.md allows are the only ones src/ draws.</summary>
public sealed class ArrowTests
{
    private static readonly string Doc = Path.Combine(TestFolders.RepoRoot, "docs", "architecture.md");
    private static readonly string Src = Path.Combine(TestFolders.RepoRoot, "src");

    /// <summary>
    /// Both repository tests need the same parse of all sources, so it runs once, on first use. The
    /// lists inside are shared between tests: copy them before adding to them.
    /// </summary>
    private static readonly Lazy<(ArrowTable Table, List<Edge> Edges, List<string> Misplaced)> Repository = new(() =>
    {
        var table = ArrowTable.Parse(File.ReadAllText(Doc));
        var (edges, misplaced) = SourceArrows.Scan(SourceArrows.ReadSources(Src), table);
        return (table, edges, misplaced);
    });

    [Fact]
    public void Every_file_of_src_uses_only_what_the_architecture_doc_allows()
    {
        var (table, edges, misplaced) = Repository.Value;
        // Scan draws no edge towards a namespace without a unit, so a table read without its core
        // row would leave uses of core unjudged. This stops the test before that.
        Assert.Contains(table.Units, u => u.Name == ArrowTable.Core);

        // ToList makes a new list, so the problems added below do not end up in the shared
        // Misplaced list.
        var problems = misplaced.Concat(ArrowCheck.Forbidden(edges, table)).ToList();
        // A project's own global imports (<Using Include="..."/>) would hide the edge as a global using line does.
        foreach (var project in Directory.EnumerateFiles(Src, "*.csproj", SearchOption.AllDirectories))
        {
            foreach (var line in File.ReadLines(project))
            {
                // The scan reads .cs files and draws no edge for an import in a project file, so
                // the project text is searched here. The dot after the root name keeps a namespace
                // such as GameTools from matching.
                if (line.Contains("<Using Include=\"Game.", StringComparison.Ordinal) || line.Contains("<Using Include=\"ClientKit.", StringComparison.Ordinal))
                    problems.Add($"{Path.GetRelativePath(Src, project)}: {line.Trim()}: a global import hides which files use it");
            }
        }
        Assert.True(problems.Count == 0, "Edges docs/architecture.md does not allow:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void The_doc_allows_no_more_than_the_code_uses_and_names_each_cycle_and_its_figure()
    {
        var (table, edges, _) = Repository.Value;
        var problems = new List<string>();

        // The table is no looser than the code: every arrow it allows is drawn by some file that has no wider licence.
        foreach (var (unit, _) in table.Units)
        {
            foreach (var entry in table.MayUse(unit))
            {
                // An entry also covers the namespaces below it: `ClientKit` counts as used when an
                // edge goes to `ClientKit.Services`. Files with the wider licence are left out,
                // since their edges would keep an entry alive that no ordinary file needs.
                if (!edges.Any(e => e.From == unit && !ArrowCheck.KnowsEveryFeature(e.File, e.From, table) && table.Allows(e.From, e.To) && (e.To == entry || e.To.StartsWith(entry + ".", StringComparison.Ordinal))))
                    problems.Add($"{unit} may use {entry}, but no file of {unit} does: take it out of the table");
            }
        }
        foreach (var file in table.KnowEveryFeature)
        {
            // A trailing slash marks an entry as a folder. Its edges are then matched by prefix,
            // and the slash keeps `core/settings/` from taking in `core/settingsextra/`.
            var folder = file.EndsWith('/');
            if (folder ? !Directory.Exists(Path.Combine(Src, "Game", file)) : !File.Exists(Path.Combine(Src, "Game", file)))
                problems.Add($"core file {file} is named in the table but does not exist");
            else if (!edges.Any(e => (folder ? e.File.StartsWith("Game/" + file, StringComparison.Ordinal) : e.File == "Game/" + file) && e.From == ArrowTable.Core && table.IsFeature(e.To)))
                problems.Add($"core file {file} uses no feature: take it out of the table");
        }

        // Each pair that uses each other outside the named core files is a cycle the doc gives a reason for.
        var narrow = edges.Where(e => !ArrowCheck.KnowsEveryFeature(e.File, e.From, table));
        // Pairs are compared as tuples, so (a, b) does not match (b, a): MutualPairs and the doc's
        // cycles must put the two names in the same order.
        var cycles = ArrowCheck.MutualPairs(narrow, table);
        foreach (var (a, b) in cycles.Where(c => !table.Cycles.Contains(c)))
            problems.Add($"{a} and {b} use each other: give the cycle its row, or cut it");
        // The reverse check: a documented cycle that the code has since cut must lose its row, or
        // the page would go on excusing it.
        foreach (var (a, b) in table.Cycles.Where(c => !cycles.Contains(c)))
            problems.Add($"the cycle {a} <-> {b} of the doc is no longer in the code: take its row out");

        foreach (var row in table.Unexplained)
            problems.Add($"{row}: its row gives no reason");

        // This count takes in the named core files as well, unlike the cycles above, so it can be
        // higher than the number of cycle rows. A page without a figure gives null, which differs
        // from every count, even 0, and is reported as "nothing".
        var pairs = ArrowCheck.MutualPairs(edges, table);
        if (table.StatedMutualPairs != pairs.Count)
            problems.Add($"the doc says {table.StatedMutualPairs?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "nothing"} pairs of features use each other; the code has {pairs.Count}: {string.Join(", ", pairs.Select(p => p.Item1 + "-" + p.Item2))}");

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private const string FixtureTable = """
        | unit | namespace | may use |
        |---|---|---|
        | `core` | `Game.Core` | `ClientKit` |
        | `economy` | `Game.Economy` | `core` |
        | `ui` | `Game.Ui` | `core`, `economy` |
        | `ClientKit.Services` | `ClientKit.Services` | — |

        | core file | why |
        |---|---|
        | `core/services/Registry.cs` | the registration table |
        | `core/settings/` | the settings assets |

        3 pairs of features use each other.
        """;

    /// <summary>
    /// Resolve knows just the namespaces declared in the scanned files, so these sources must
    /// declare each one the cases name. Without Hud.cs, `using Game.Ui` would reach no further than
    /// `Game` and draw no edge to ui. None of these files names another unit, so a problem comes
    /// from the case's own file.
    /// </summary>
    private static readonly SourceFile[] FixtureBase =
    [
        new("Game/core/services/Registry.cs", "namespace Game.Core.Services;\npublic static class Registry { }"),
        new("Game/core/utils/Numbers.cs", "namespace Game.Core.Utils;\npublic static class Numbers { }"),
        new("Game/economy/Wallet.cs", "namespace Game.Economy;\npublic sealed class Wallet { public static int Empty; }"),
        new("Game/ui/Hud.cs", "namespace Game.Ui;\npublic sealed class Hud { public static void Show() { } }"),
        new("ClientKit/transport/Request.cs", "namespace ClientKit.Services;\npublic sealed class Request { }"),
    ];

    /// <summary>
    /// In Shout.cs, `Ui.Hud.Show` is tried as `Game.Economy.Ui`, which does not exist, then as
    /// `Game.Ui`, which does, giving the edge economy -&gt; ui. In Words.cs the field `Ui` hides
    /// the namespace, and the comment and the string are not names. Imports.cs fails although ui
    /// may use economy, because the global using itself is reported.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // file, its text, the problem expected ("" for none)
        { "Game/ui/Panel.cs", "using Game.Economy;\nnamespace Game.Ui;\nclass Panel { }", "" },
        { "Game/economy/Spend.cs", "using Game.Ui;\nnamespace Game.Economy;\nclass Spend { }", "Game/economy/Spend.cs:1: economy -> ui (using Game.Ui): the table does not let economy use ui" },
        { "Game/core/utils/Price.cs", "namespace Game.Core.Utils;\nclass Price { int P() => Game.Economy.Wallet.Empty; }", "Game/core/utils/Price.cs:2: core -> economy (names Game.Economy.Wallet.Empty)" },
        { "Game/economy/Shout.cs", "namespace Game.Economy;\nclass Shout { void S() => Ui.Hud.Show(); }", "Game/economy/Shout.cs:2: economy -> ui (names Ui.Hud.Show)" },
        { "Game/ui/Imports.cs", "global using Game.Economy;\nnamespace Game.Ui;\nclass Imports { }", "Game/ui/Imports.cs:1: ui -> economy (global using Game.Economy): a global using hides" },
        { "Game/core/services/Registry.cs", "using Game.Ui;\nnamespace Game.Core.Services;\npublic static class Registry { }", "" },
        { "Game/core/settings/UiIcons.cs", "using Game.Ui;\nnamespace Game.Core.Settings;\nclass UiIcons { }", "" },
        { "Game/core/settingsextra/UiIcons.cs", "using Game.Ui;\nnamespace Game.Core.Settings;\nclass UiIcons { }", "Game/core/settingsextra/UiIcons.cs:1: core -> ui" },
        { "Game/core/utils/Words.cs", "namespace Game.Core.Utils;\n// Game.Ui.Hud shows it\nclass Words { string W = \"Game.Ui.Hud\"; int Ui; int U() => Ui.GetHashCode(); }", "" },
        { "Game/economy/Rounding.cs", "namespace Game.Core.Utils;\nclass Rounding { }", "Game/economy/Rounding.cs: namespace Game.Core.Utils is the feature core, the file sits in economy/" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_arrow_reader_tells_allowed_from_forbidden_edges(string path, string text, string expected)
    {
        var table = ArrowTable.Parse(FixtureTable);
        // A case with the path of a fixture file replaces that file, as Registry.cs does; any
        // other path is added beside them.
        var files = FixtureBase.Where(f => f.Path != path).Append(new SourceFile(path, text)).ToList();

        var (edges, misplaced) = SourceArrows.Scan(files, table);
        var problems = misplaced.Concat(ArrowCheck.Forbidden(edges, table)).ToList();

        // A case that expects nothing must give no problem at all. The others need one problem
        // with the expected beginning, and further problems do not fail them.
        if (expected.Length == 0) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void The_table_reads_units_named_files_and_the_figure()
    {
        var table = ArrowTable.Parse(FixtureTable);

        Assert.Equal(["core", "economy", "ui", "ClientKit.Services"], table.Units.Select(u => u.Name));
        // A namespace below a unit's own belongs to that unit, though the table lists just
        // `Game.Economy`.
        Assert.Equal("economy", table.UnitOf("Game.Economy.Tables"));
        Assert.True(table.Allows("core", "ClientKit.Services"));
        // An arrow has a direction: ui may use economy, which does not let economy use ui.
        Assert.False(table.Allows("economy", "ui"));
        Assert.Equal(["core/services/Registry.cs", "core/settings/"], table.KnowEveryFeature);
        Assert.Equal(3, table.StatedMutualPairs);
    }
}
