using System.Text.RegularExpressions;

namespace Velmora.CrossPromo;

/// <summary>
/// A route of the service with named places ("api/Whitelists/{productId}") and the values that fill them, keyed
/// by the place with its braces ("{productId}").
/// </summary>
public sealed partial class Route
{
    public Route(string pattern) : this(pattern, new Dictionary<string, string>(StringComparer.Ordinal))
    {
    }

    public Route(string pattern, IDictionary<string, string> parameters)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        ArgumentNullException.ThrowIfNull(parameters);
        Pattern = pattern;
        Parameters = new Dictionary<string, string>(parameters, StringComparer.Ordinal);
    }

    public string Pattern { get; }

    public Dictionary<string, string> Parameters { get; }

    /// <summary>The route with every place filled; a value is escaped, so it stays one segment of the path.</summary>
    /// <exception cref="KeyNotFoundException">A place has no value.</exception>
    public string Build() => Place().Replace(Pattern, match => Parameters.TryGetValue(match.Value, out var value)
        ? Uri.EscapeDataString(value ?? "")
        : throw new KeyNotFoundException("The route '" + Pattern + "' has no value for " + match.Value));

    public override string ToString() => Build();

    [GeneratedRegex(@"\{\w+\}", RegexOptions.CultureInvariant)]
    private static partial Regex Place();
}
