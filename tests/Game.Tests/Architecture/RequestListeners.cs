using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Game.Tests.Architecture;

/// <summary>A class of src/ that subscribes to a request, and the bus it hears it on ("service" or "view").</summary>
internal sealed record RequestListener(string Request, string Class, string Bus, string File, int Line);

/// <summary>
/// Finds who listens to each request (an event class named <c>EventRequest...</c>) by reading the
/// subscribe calls of src/: <c>Subscribe&lt;EventRequestX&gt;(...)</c> and its kin. A request named
/// as a type argument anywhere else (a listener field, a generic helper) would hide a listener from
/// this reading, so it is reported instead.
/// </summary>
internal static class RequestListeners
{
    private const string Prefix = "EventRequest";

    // Every subscribe helper of the game and the bus it subscribes on.
    private static readonly Dictionary<string, string> SubscribeCalls = new(StringComparer.Ordinal)
    {
        ["Subscribe"] = "service",
        ["On"] = "service",
        ["SubscribeOnView"] = "view",
        ["OnView"] = "view",
        // A counting quest task counts a request it hears on the view bus.
        ["CountOn"] = "view",
    };

    private static readonly HashSet<string> PublishCalls = new(StringComparer.Ordinal) { "Publish", "PublishOnView", "PublishRoutine", "Published" };

    private static readonly CSharpParseOptions Options = CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.Preview);

    public static (List<RequestListener> Listeners, List<string> Hidden) Scan(IEnumerable<SourceFile> files)
    {
        var listeners = new List<RequestListener>();
        var hidden = new List<string>();
        foreach (var file in files)
        {
            if (!file.Text.Contains(Prefix, StringComparison.Ordinal)) continue;
            var root = CSharpSyntaxTree.ParseText(file.Text, Options, file.Path).GetCompilationUnitRoot();
            foreach (var generic in root.DescendantNodes().OfType<GenericNameSyntax>())
            {
                var requests = generic.TypeArgumentList.Arguments.Select(RightmostName).Where(n => n?.StartsWith(Prefix, StringComparison.Ordinal) == true).ToList();
                if (requests.Count == 0) continue;
                var name = generic.Identifier.ValueText;
                var line = generic.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                if (PublishCalls.Contains(name)) continue;
                if (!SubscribeCalls.TryGetValue(name, out var bus) || generic.Parent is not (InvocationExpressionSyntax or MemberAccessExpressionSyntax))
                {
                    hidden.Add($"{file.Path}:{line}: {generic}: a listener the subscribe calls do not show; subscribe with the request named at the call");
                    continue;
                }
                // A bus named as the receiver says which bus it is.
                if (generic.Parent is MemberAccessExpressionSyntax access && access.Name == generic)
                    bus = RightmostName(access.Expression) switch { "ViewEventBus" => "view", "ServiceEventBus" => "service", _ => bus };
                var owner = generic.Ancestors().OfType<TypeDeclarationSyntax>().FirstOrDefault()?.Identifier.ValueText ?? "?";
                listeners.Add(new RequestListener(requests[0]!, owner, bus, file.Path, line));
            }
        }
        return (listeners, hidden);
    }

    private static string? RightmostName(SyntaxNode node) => node switch
    {
        IdentifierNameSyntax id => id.Identifier.ValueText,
        GenericNameSyntax g => g.Identifier.ValueText,
        QualifiedNameSyntax q => RightmostName(q.Right),
        AliasQualifiedNameSyntax a => RightmostName(a.Name),
        MemberAccessExpressionSyntax m => RightmostName(m.Name),
        NullableTypeSyntax n => RightmostName(n.ElementType),
        _ => null,
    };
}
