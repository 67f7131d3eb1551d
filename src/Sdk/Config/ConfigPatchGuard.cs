namespace Velmora.Configuration;

/// <summary>
/// The parts of the configuration a remote patch may not change: what picks the SDK's classes and its error
/// handling. A patch that touches one is refused whole.
/// </summary>
public static class ConfigPatchGuard
{
    public const string RefusedError = "Refused a configuration patch: it changes '{0}', which only the shipped configuration sets.";

    private static readonly string[] ProtectedPaths = ["servicesFacade", "diagnostics", "CrossPromo/waterfallsSource", "CrossPromo/allowedHosts"];

    // The consent node names its views' classes under this key.
    private const string ConsentNodeKey = "consent";
    private const string ConsentViewTypeNameKey = "consentViewTypeName";

    /// <summary>The first protected path the patch touches; none when it may be applied.</summary>
    public static string? ProtectedPathTouched(PropertyTree patch)
    {
        ArgumentNullException.ThrowIfNull(patch);
        foreach (var path in ProtectedPaths)
        {
            if (Touches(patch, path))
                return path;
        }
        if (patch.PropertyTrees.TryGetValue(ConsentNodeKey, out var consent) && HoldsKey(consent, ConsentViewTypeNameKey))
            return ConsentNodeKey + "/" + ConsentViewTypeNameKey;
        if (patch.Properties.ContainsKey(ConsentNodeKey))
            return ConsentNodeKey;
        return null;
    }

    private static bool Touches(PropertyTree tree, string path)
    {
        var slash = path.IndexOf(PropertyTree.ConfigTreeSeparatorChar, StringComparison.Ordinal);
        if (slash < 0)
            return tree.Properties.ContainsKey(path) || tree.PropertyTrees.ContainsKey(path);
        var head = path[..slash];
        // Replacing the whole parent node replaces the protected entry too.
        if (tree.Properties.ContainsKey(head))
            return true;
        return tree.PropertyTrees.TryGetValue(head, out var child) && Touches(child, path[(slash + 1)..]);
    }

    private static bool HoldsKey(PropertyTree tree, string key)
    {
        if (tree.Properties.ContainsKey(key) || tree.PropertyTrees.ContainsKey(key))
            return true;
        return tree.PropertyTrees.Values.Any(child => HoldsKey(child, key));
    }
}
