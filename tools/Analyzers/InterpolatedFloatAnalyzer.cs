/*
 * Reports each interpolation hole holding a float, double, decimal or Half, unless the text around
 * it is built with a format provider or converted to FormattableString or IFormattable. Initialize
 * registers Analyze for interpolation operations. Analyze looks at the value's type first, then
 * climbs from the hole through the operations around the text until one of them settles how it is
 * formatted. Only a hole that fails both tests becomes a diagnostic.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Tidewell.Analyzers;

/// <summary>
/// A floating-point value written into interpolated text takes the machine's culture (a comma for the decimal point
/// in many), which the game never wants in what it writes or shows. Such text goes through a culture-aware helper:
/// <c>string.Create(CultureInfo.InvariantCulture, $"...")</c>, or a <c>FormattableString</c> the caller formats with
/// the culture it means.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class InterpolatedFloatAnalyzer : DiagnosticAnalyzer
{
    public const string Id = "TW0001";

    private static readonly DiagnosticDescriptor Rule = new(
        Id,
        "Floating-point value in interpolated text without a culture",
        "The {0} '{1}' is written into interpolated text in the machine's culture: use string.Create(CultureInfo.InvariantCulture, $\"...\") or another culture-aware helper",
        "Globalization",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(Rule);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        // Callbacks may run in parallel, so Analyze and its helpers must stay free of shared
        // mutable state.
        context.EnableConcurrentExecution();
        context.RegisterOperationAction(Analyze, OperationKind.Interpolation);
    }

    private static void Analyze(OperationAnalysisContext context)
    {
        var hole = (IInterpolationOperation)context.Operation;
        // Implicit conversions are peeled off so that a float boxed for the hole still counts as a
        // float. An explicit cast stays in place: (int)x is judged as an int.
        var value = hole.Expression;
        while (value is IConversionOperation { IsImplicit: true } conversion) value = conversion.Operand;
        if (!IsFloatingPoint(value.Type)) return;
        if (IsCultureAware(hole.Parent)) return;
        context.ReportDiagnostic(Diagnostic.Create(Rule, hole.Syntax.GetLocation(), value.Type!.ToDisplayString(), value.Syntax.ToString()));
    }

    private static bool IsFloatingPoint(ITypeSymbol? type)
    {
        // A double? is judged by its type argument, as a plain double would be.
        if (type is INamedTypeSymbol { OriginalDefinition.SpecialType: SpecialType.System_Nullable_T } nullable)
            type = nullable.TypeArguments[0];
        if (type == null) return false;
        if (type.SpecialType is SpecialType.System_Single or SpecialType.System_Double or SpecialType.System_Decimal) return true;
        // Half has no SpecialType, so it is matched by name, with System directly under the global
        // namespace to keep out other types called Half.
        return type is { Name: "Half", ContainingNamespace: { Name: "System", ContainingNamespace.IsGlobalNamespace: true } };
    }

    // The interpolated text is formatted with a culture the code chose: a handler made with a format provider
    // (string.Create(provider, ...), StringBuilder.Append(provider, ...)), or text kept as a FormattableString.
    private static bool IsCultureAware(IOperation? text)
    {
        // Answering true here means that a hole outside an interpolated string operation is not
        // reported.
        if (text is not IInterpolatedStringOperation interpolated) return true;
        for (var parent = interpolated.Parent; parent != null; parent = parent.Parent)
        {
            switch (parent)
            {
                case IInterpolatedStringHandlerCreationOperation handler:
                    return handler.HandlerCreation is IObjectCreationOperation { Constructor: { } ctor } creation
                           && HasProvider(ctor, creation.Arguments);
                case IConversionOperation conversion when conversion.Type is { } target
                                                          && (IsNamed(target, "System", "FormattableString") || IsNamed(target, "System", "IFormattable")):
                    return true;
                // Neither of these settles the format, so the climb goes on to what surrounds
                // them.
                case IConversionOperation or IParenthesizedOperation:
                    continue;
                // Here the text is already a plain string, for example when it initialises a
                // string variable.
                default:
                    return false;
            }
        }
        return false;
    }

    private static bool HasProvider(IMethodSymbol ctor, ImmutableArray<IArgumentOperation> arguments)
    {
        foreach (var argument in arguments)
        {
            if (argument.Parameter is not { } parameter || !IsNamed(parameter.Type, "System", "IFormatProvider")) continue;
            var given = argument.Value;
            while (given is IConversionOperation conversion) given = conversion.Operand;
            // The first IFormatProvider parameter decides. A constant null or an omitted argument
            // leaves the current culture in force, so neither counts; the conversions are stripped
            // above so that a cast null is still seen as null.
            return !(given.ConstantValue is { HasValue: true, Value: null }) && argument.ArgumentKind != ArgumentKind.DefaultValue;
        }
        return false;
    }

    /// <summary>
    /// The whole namespace is compared, so a type in Foo.System does not pass for one in System.
    /// </summary>
    private static bool IsNamed(ITypeSymbol type, string ns, string name) =>
        type.Name == name && type.ContainingNamespace is { IsGlobalNamespace: false } n && n.ToDisplayString() == ns;
}
