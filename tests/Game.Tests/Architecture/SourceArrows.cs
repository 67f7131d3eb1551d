using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Game.Tests.Architecture;

/// <summary>One C# source: its path under src/ ('/' separated) and its text.</summary>
internal sealed record SourceFile(string Path, string Text);

internal enum EdgeKind
{
    Using,
    GlobalUsing,
    QualifiedName,
}

/// <summary>A file of unit <see cref="From"/> names, as <see cref="Target"/>, a namespace of unit <see cref="To"/>.</summary>
internal sealed record Edge(string File, int Line, string From, string To, string Target, EdgeKind Kind)
{
    public override string ToString() => Kind switch
    {
        EdgeKind.Using => $"{File}:{Line}: {From} -> {To} (using {Target})",
        EdgeKind.GlobalUsing => $"{File}:{Line}: {From} -> {To} (global using {Target})",
        _ => $"{File}:{Line}: {From} -> {To} (names {Target})",
    };
}

/// <summary>
/// Reads which namespaces each source file names: its using lines (global ones too) and every dotted
/// name that starts at a namespace, written in full (`Game.Quests.QuestSystem`) or from an enclosing
/// namespace (`Quests.QuestSystem` inside `Game.Ui`). Comments and texts are not code and name nothing.
/// Only the syntax is read: a dotted name that starts at a local, a parameter or a member declared in
/// the same file is that member, and a type of an enclosing namespace hides a namespace of the same name.
/// </summary>
internal static class SourceArrows
{
    private static readonly CSharpParseOptions Options = CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.Preview);

    /// <summary>Every C# file under <paramref name="srcRoot"/> but build output.</summary>
    public static List<SourceFile> ReadSources(string srcRoot) =>
    [
        .. Directory.EnumerateFiles(srcRoot, "*.cs", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(srcRoot, path).Replace('\\', '/'))
            .Where(path => !path.Split('/').Any(part => part is "bin" or "obj"))
            .Order(StringComparer.Ordinal)
            .Select(path => new SourceFile(path, File.ReadAllText(Path.Combine(srcRoot, path)))),
    ];

    /// <summary>The edges between units that the files draw, and the files whose namespaces the table does not place.</summary>
    public static (List<Edge> Edges, List<string> Misplaced) Scan(IReadOnlyList<SourceFile> files, ArrowTable table)
    {
        var trees = files.Select(f => (File: f, Root: CSharpSyntaxTree.ParseText(f.Text, Options, f.Path).GetCompilationUnitRoot())).ToList();

        var namespaces = new HashSet<string>(StringComparer.Ordinal);
        var types = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (_, root) in trees)
        {
            foreach (var ns in root.DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>())
            {
                var name = FullName(ns);
                for (var i = name.IndexOf('.'); i > 0; i = name.IndexOf('.', i + 1)) namespaces.Add(name[..i]);
                namespaces.Add(name);
            }
            foreach (var type in root.DescendantNodes().OfType<MemberDeclarationSyntax>())
            {
                if (TypeName(type) is { } typeName && type.Parent is BaseNamespaceDeclarationSyntax parent)
                    types.Add(FullName(parent) + "." + typeName);
            }
        }

        var edges = new List<Edge>();
        var misplaced = new List<string>();
        foreach (var (file, root) in trees)
        {
            var declared = root.DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>().Select(FullName).Distinct().ToList();
            foreach (var ns in declared)
            {
                var unit = table.UnitOf(ns);
                if (unit is null)
                {
                    if (ns.Contains('.', StringComparison.Ordinal) && (ns.StartsWith("Game.", StringComparison.Ordinal) || ns.StartsWith("ClientKit.", StringComparison.Ordinal)))
                        misplaced.Add($"{file.Path}: namespace {ns} belongs to no unit of the table");
                    continue;
                }
                // A feature's files sit in the feature's own folder, so a moved helper cannot keep another feature's namespace.
                var parts = file.Path.Split('/');
                if (parts[0] == "Game" && parts.Length > 2 && table.IsFeature(unit) && parts[1] != unit)
                    misplaced.Add($"{file.Path}: namespace {ns} is the feature {unit}, the file sits in {parts[1]}/");
            }

            var shadowing = DeclaredNames(root);
            void Add(SyntaxNode at, string? fromNamespace, string target, string written, EdgeKind kind)
            {
                var to = table.UnitOf(target);
                if (to is null) return;
                var line = at.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                var froms = fromNamespace is null ? declared : [fromNamespace];
                foreach (var from in froms.Select(table.UnitOf).Distinct())
                {
                    if (from is not null && (from != to || kind == EdgeKind.GlobalUsing))
                        edges.Add(new Edge(file.Path, line, from, to, written, kind));
                }
            }

            foreach (var directive in root.DescendantNodes().OfType<UsingDirectiveSyntax>())
            {
                if (directive.NamespaceOrType is not { } name) continue;
                var enclosing = directive.Parent is BaseNamespaceDeclarationSyntax ns ? FullName(ns) : null;
                var segments = Segments(name, out var isGlobal);
                if (segments is null) continue;
                // Top-level using lines resolve from the global namespace; inside a namespace, from there outwards.
                var target = Resolve(segments, isGlobal || enclosing is null ? "" : enclosing, namespaces, types);
                if (target is null) continue;
                Add(directive, enclosing, target, Written(segments, isGlobal), directive.GlobalKeyword.IsKind(SyntaxKind.GlobalKeyword) ? EdgeKind.GlobalUsing : EdgeKind.Using);
            }

            foreach (var node in root.DescendantNodes())
            {
                if (node is not (QualifiedNameSyntax or MemberAccessExpressionSyntax or AliasQualifiedNameSyntax)) continue;
                // Using lines are read above; a namespace's own name names nothing.
                if (IsInnerLink(node) || node.Parent is BaseNamespaceDeclarationSyntax || node.Ancestors().OfType<UsingDirectiveSyntax>().Any()) continue;
                var segments = Segments(node, out var isGlobal);
                if (segments is null) continue;
                if (!isGlobal && shadowing.Contains(segments[0])) continue;
                var enclosing = node.Ancestors().OfType<BaseNamespaceDeclarationSyntax>().FirstOrDefault() is { } ns ? FullName(ns) : "";
                var target = Resolve(segments, isGlobal ? "" : enclosing, namespaces, types);
                if (target is null) continue;
                Add(node, enclosing.Length == 0 ? null : enclosing, target, Written(segments, isGlobal), EdgeKind.QualifiedName);
            }
        }
        return (edges, misplaced);
    }

    private static string Written(List<string> segments, bool isGlobal) => (isGlobal ? "global::" : "") + string.Join('.', segments);

    // A link inside a longer dotted name: only the outermost one is read.
    private static bool IsInnerLink(SyntaxNode node) => node.Parent switch
    {
        QualifiedNameSyntax q => q.Left == node,
        MemberAccessExpressionSyntax m => m.Expression == node,
        _ => false,
    };

    /// <summary>The names of a dotted name from its start, or null when it starts at an expression.</summary>
    private static List<string>? Segments(SyntaxNode node, out bool isGlobal)
    {
        isGlobal = false;
        var segments = new List<string>();
        var global = false;
        bool Walk(SyntaxNode n)
        {
            switch (n)
            {
                case IdentifierNameSyntax id:
                    segments.Add(id.Identifier.ValueText);
                    return true;
                case GenericNameSyntax generic:
                    segments.Add(generic.Identifier.ValueText);
                    return true;
                case AliasQualifiedNameSyntax alias when alias.Alias.Identifier.IsKind(SyntaxKind.GlobalKeyword):
                    global = true;
                    return Walk(alias.Name);
                case QualifiedNameSyntax q:
                    return Walk(q.Left) && Walk(q.Right);
                case MemberAccessExpressionSyntax m when m.IsKind(SyntaxKind.SimpleMemberAccessExpression):
                    return Walk(m.Expression) && Walk(m.Name);
                default:
                    return false;
            }
        }
        if (!Walk(node)) return null;
        isGlobal = global;
        return segments;
    }

    /// <summary>
    /// The namespace a dotted name reaches, looked up as the compiler looks up a namespace: in the
    /// enclosing namespace, then in each one around it, out to the global one. Null when it names no namespace.
    /// </summary>
    private static string? Resolve(List<string> segments, string enclosing, HashSet<string> namespaces, HashSet<string> types)
    {
        for (var scope = enclosing; ; scope = Parent(scope))
        {
            var first = scope.Length == 0 ? segments[0] : scope + "." + segments[0];
            if (types.Contains(first)) return null;
            if (namespaces.Contains(first))
            {
                var reached = first;
                for (var i = 1; i < segments.Count && namespaces.Contains(reached + "." + segments[i]); i++)
                    reached += "." + segments[i];
                return reached;
            }
            if (scope.Length == 0) return null;
        }
    }

    private static string Parent(string ns) => ns.LastIndexOf('.') is var i and > 0 ? ns[..i] : "";

    private static string FullName(BaseNamespaceDeclarationSyntax ns)
    {
        var name = ns.Name.ToString().Replace("global::", "", StringComparison.Ordinal);
        return ns.Parent is BaseNamespaceDeclarationSyntax outer ? FullName(outer) + "." + name : name;
    }

    private static string? TypeName(MemberDeclarationSyntax member) => member switch
    {
        BaseTypeDeclarationSyntax type => type.Identifier.ValueText,
        DelegateDeclarationSyntax d => d.Identifier.ValueText,
        _ => null,
    };

    /// <summary>Names the file declares for something other than a namespace: members, locals, parameters, nested types.</summary>
    private static HashSet<string> DeclaredNames(CompilationUnitSyntax root)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var node in root.DescendantNodes())
        {
            var token = node switch
            {
                VariableDeclaratorSyntax v => v.Identifier,
                ParameterSyntax p => p.Identifier,
                PropertyDeclarationSyntax p => p.Identifier,
                MethodDeclarationSyntax m => m.Identifier,
                EventDeclarationSyntax e => e.Identifier,
                EnumMemberDeclarationSyntax e => e.Identifier,
                SingleVariableDesignationSyntax d => d.Identifier,
                ForEachStatementSyntax f => f.Identifier,
                LocalFunctionStatementSyntax l => l.Identifier,
                TypeParameterSyntax t => t.Identifier,
                BaseTypeDeclarationSyntax t when t.Parent is TypeDeclarationSyntax => t.Identifier,
                _ => default,
            };
            if (token.ValueText is { Length: > 0 } text) names.Add(text);
        }
        return names;
    }
}
