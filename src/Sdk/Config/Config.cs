using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Velmora.Configuration;

/// <summary>
/// The root of the SDK configuration. Modules ask it for their settings object by key; a remote patch merged in
/// with <see cref="Update"/> refills the settings objects still in use and tells them.
/// </summary>
public sealed partial class Config : PropertyTree
{
    public const string DeserializeError = "Error while deserializing config for key {0}:\n{1}\n{2}\n{3}. Defaulting values";
    public const string NoKeyError = "Unable to retrieve config node key for config node of type '{0}'. Please provide config node explicitly for this type.";

    // Built objects by the subtree they came from, and default objects by key; weak, so unused ones go.
    private readonly ConditionalWeakTable<PropertyTree, List<WeakReference<object>>> _deserializedObjectsReferences = new();
    private readonly Dictionary<string, WeakReference<object>> _defaultObjectsReferences = new(StringComparer.Ordinal);
    private readonly List<(string Key, WeakReference<object> Node)> _live = new();

    public Config()
    {
    }

    public Config(PropertyTree tree) : base(tree)
    {
    }

    /// <summary>The settings object of a <see cref="JsonConfigNode"/> class, under the key its class gives.</summary>
    public T? GetConfigNode<T>() where T : class, new()
    {
        var key = KeyOf(typeof(T));
        if (key == null)
        {
            LogErrorFormat(NoKeyError, typeof(T));
            return null;
        }
        return GetDeserializedPropertyTree<T>(key);
    }

    public T GetConfigNode<T>(string key) where T : class, new() => GetDeserializedPropertyTree<T>(key);

    public T GetDeserializedContainer<T>(string key) where T : class, new() => GetDeserializedPropertyTree<T>(key);

    /// <summary>
    /// The settings object of the subtree under <paramref name="key"/>, built once while in use; a default one when
    /// the key is missing or the subtree does not fit the type (logged).
    /// </summary>
    public T GetDeserializedPropertyTree<T>(string key) where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(key);
        var tree = GetPropertyTree(key);
        if (tree == null)
            return Default<T>(key);
        var built = _deserializedObjectsReferences.GetOrCreateValue(tree);
        foreach (var reference in built)
        {
            if (reference.TryGetTarget(out var existing) && existing is T same)
                return same;
        }
        var node = new T();
        try
        {
            ConfigNodeReader.Fill(node, tree);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException or MissingMethodException)
        {
            LogError(string.Format(CultureInfo.InvariantCulture, DeserializeError, key, e.GetType().FullName, e.Message, e.StackTrace));
            return Default<T>(key);
        }
        built.RemoveAll(r => !r.TryGetTarget(out _));
        built.Add(new WeakReference<object>(node));
        Remember(key, node);
        return node;
    }

    /// <summary>Merges a patch in, then refills and tells the settings objects under the keys it touched.</summary>
    public override void Update(PropertyTree other)
    {
        base.Update(other);
        var touched = other.PropertyTrees.Keys.Concat(other.Properties.Keys).ToHashSet(StringComparer.Ordinal);
        _live.RemoveAll(l => !l.Node.TryGetTarget(out _));
        foreach (var (key, reference) in _live.ToList())
        {
            if (!reference.TryGetTarget(out var node) || !touched.Contains(Head(key)))
                continue;
            var tree = GetPropertyTree(key);
            if (tree != null)
            {
                try
                {
                    ConfigNodeReader.Fill(node, tree);
                }
                catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException or MissingMethodException)
                {
                    LogError(string.Format(CultureInfo.InvariantCulture, DeserializeError, key, e.GetType().FullName, e.Message, e.StackTrace));
                    continue;
                }
            }
            if (node is IExternallyUpdatedNode { WantsExternalUpdates: true } updated)
                updated.NotifyContentExternallyUpdated();
        }
    }

    /// <summary>Forgets every settings object built so far.</summary>
    public void ClearWeakReferences()
    {
        _deserializedObjectsReferences.Clear();
        _defaultObjectsReferences.Clear();
        _live.Clear();
    }

    public void LogError(string message) => ConfigLog.Error(message);

    public void LogErrorFormat(string format, params object?[] args) => ConfigLog.Error(string.Format(CultureInfo.InvariantCulture, format, args));

    public void LogInfoFormat(string format, params object?[] args) => ConfigLog.Info(string.Format(CultureInfo.InvariantCulture, format, args));

    /// <summary>
    /// The configuration key of a <see cref="JsonConfigNode"/> class: its assembly-qualified name without version,
    /// culture and key token ("Namespace.Class, Library"); none for other classes.
    /// </summary>
    public static string? KeyOf(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(JsonConfigNode).IsAssignableFrom(type) || type.AssemblyQualifiedName == null)
            return null;
        return IdentityParts().Replace(type.AssemblyQualifiedName, "");
    }

    [GeneratedRegex(@", (Version=\d+\.\d+\.\d+\.\d+|Culture=[^,\]]*|PublicKeyToken=[^,\]]*)")]
    private static partial Regex IdentityParts();

    private static string Head(string key)
    {
        var slash = key.IndexOf(ConfigTreeSeparatorChar, StringComparison.Ordinal);
        return slash < 0 ? key : key[..slash];
    }

    private T Default<T>(string key) where T : class, new()
    {
        if (_defaultObjectsReferences.TryGetValue(key, out var reference) && reference.TryGetTarget(out var existing) && existing is T same)
            return same;
        var node = new T();
        _defaultObjectsReferences[key] = new WeakReference<object>(node);
        Remember(key, node);
        return node;
    }

    private void Remember(string key, object node) => _live.Add((key, new WeakReference<object>(node)));
}
