using Velmora.Utility;

namespace Velmora.Configuration;

/// <summary>
/// A node of the configuration: named text values and named child nodes. A key holding "/" is a path through
/// child nodes, head first. A node read from a JSON array has sequential layout: its keys are the indices.
/// </summary>
public class PropertyTree
{
    public const char ConfigTreeSeparatorChar = '/';
    public const string NullValue = "null";
    public const string UnresolvedPathWarning = "Requested path {0} cannot be resolved in property tree ";
    public const string TreeToValueWarning = "The change from PropertyTree to Property is not supported for values other than 'null'!";

    private readonly Dictionary<string, SmartProperty<string>> _properties;
    private readonly Dictionary<string, PropertyTree> _propertyTrees;

    public PropertyTree()
    {
        _properties = new Dictionary<string, SmartProperty<string>>(StringComparer.Ordinal);
        _propertyTrees = new Dictionary<string, PropertyTree>(StringComparer.Ordinal);
    }

    /// <summary>Takes over the maps of another node (the root built from a parsed tree).</summary>
    protected PropertyTree(PropertyTree other)
    {
        ArgumentNullException.ThrowIfNull(other);
        _properties = other._properties;
        _propertyTrees = other._propertyTrees;
        HasSequentialLayout = other.HasSequentialLayout;
    }

    public bool HasSequentialLayout { get; set; }

    /// <summary>Raised after <see cref="Update"/> changed the node.</summary>
    public event Action<PropertyTree>? ObjectChanged;

    public IReadOnlyDictionary<string, SmartProperty<string>> Properties => _properties;

    public IReadOnlyDictionary<string, PropertyTree> PropertyTrees => _propertyTrees;

    public bool ContainsKey(string key) => ContainsPropertyKey(key) || ContainsPropertyTreeKey(key);

    public bool ContainsPropertyKey(string key) => GetProperty(key) != null;

    public bool ContainsContainerKey(string key) => ContainsPropertyTreeKey(key);

    /// <summary>Whether the path names a child node; resolved head by head.</summary>
    public bool ContainsPropertyTreeKey(string path)
    {
        if (_propertyTrees.Count == 0)
            return false;
        if (_propertyTrees.ContainsKey(path))
            return true;
        var slash = path.IndexOf(ConfigTreeSeparatorChar, StringComparison.Ordinal);
        if (slash < 0)
            return false;
        return _propertyTrees.TryGetValue(path[..slash], out var head) && head.ContainsPropertyTreeKey(path[(slash + 1)..]);
    }

    public SmartProperty<string> AddProperty(string key, string value)
    {
        var property = new SmartProperty<string>(value);
        _properties.Add(key, property);
        return property;
    }

    public void AddProperty(string key, SmartProperty<string> property) => _properties.Add(key, property);

    /// <summary>Sets the value under the key, announcing a change; adds it when missing.</summary>
    public SmartProperty<string> AddOrUpdateProperty(string key, string value)
    {
        if (_properties.TryGetValue(key, out var property))
        {
            property.Value = value;
            return property;
        }
        return AddProperty(key, value);
    }

    public bool RemoveProperty(string key) => _properties.Remove(key);

    public void AddPropertyTree(string key, PropertyTree tree) => _propertyTrees.Add(key, tree);

    public void AddContainer(string key, PropertyTree tree) => AddPropertyTree(key, tree);

    public bool RemovePropertyTree(string key) => _propertyTrees.Remove(key);

    public bool RemoveContainer(string key) => RemovePropertyTree(key);

    /// <summary>The value under the key or path; none when missing.</summary>
    public SmartProperty<string>? GetProperty(string key) => GetProperty(key, false);

    /// <summary>As <see cref="GetProperty(string)"/>; with <paramref name="create"/> a missing value is added empty.</summary>
    public SmartProperty<string>? GetProperty(string key, bool create)
    {
        if (key == null)
        {
            Exceptions.Throw(new ArgumentNullException(nameof(key)));
            return null;
        }
        if (_properties.TryGetValue(key, out var direct))
            return direct;
        var slash = key.IndexOf(ConfigTreeSeparatorChar, StringComparison.Ordinal);
        if (slash >= 0)
        {
            var head = key[..slash];
            var child = _propertyTrees.GetValueOrDefault(head);
            if (child == null && create)
                AddPropertyTree(head, child = new PropertyTree());
            if (child != null)
                return child.GetProperty(key[(slash + 1)..], create);
        }
        return create ? AddProperty(key, "") : null;
    }

    /// <summary>The child node under the path; none (with a warning when a part cannot be resolved).</summary>
    public PropertyTree? GetPropertyTree(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (_propertyTrees.TryGetValue(path, out var direct))
            return direct;
        var slash = path.IndexOf(ConfigTreeSeparatorChar, StringComparison.Ordinal);
        if (slash < 0)
            return null;
        var head = GetPropertyTree(path[..slash]);
        if (head == null)
        {
            ConfigLog.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnresolvedPathWarning, path));
            return null;
        }
        return head.GetPropertyTree(path[(slash + 1)..]);
    }

    public PropertyTree? GetContainer(string path) => GetPropertyTree(path);

    /// <summary>
    /// Merges <paramref name="other"/> into this node: child nodes recursively, values set or added, a "null"
    /// value removes a child node. Value changes are announced once the whole merge is done.
    /// </summary>
    public virtual void Update(PropertyTree other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var changed = new List<(SmartProperty<string> Holder, string Old)>();
        var nodes = new List<PropertyTree>();
        Merge(other, changed, nodes);
        foreach (var (holder, old) in changed)
            holder.SendUpdateEvent(old);
        foreach (var node in nodes)
            node.OnObjectChanged();
    }

    /// <summary>A deep copy, with fresh value holders.</summary>
    public PropertyTree Clone()
    {
        var copy = new PropertyTree { HasSequentialLayout = HasSequentialLayout };
        foreach (var (key, child) in _propertyTrees)
            copy.AddPropertyTree(key, child.Clone());
        foreach (var (key, value) in _properties)
            copy.AddProperty(key, value.Value);
        return copy;
    }

    public virtual void OnObjectChanged() => ObjectChanged?.Invoke(this);

    // Collects the changed holders and the merged nodes (children before their parent), announced by the caller.
    private void Merge(PropertyTree other, List<(SmartProperty<string>, string)> changed, List<PropertyTree> nodes)
    {
        foreach (var (key, child) in other._propertyTrees)
        {
            if (_propertyTrees.TryGetValue(key, out var mine))
            {
                mine.Merge(child, changed, nodes);
                continue;
            }
            _properties.Remove(key);
            AddPropertyTree(key, child.Clone());
        }
        foreach (var (key, value) in other._properties)
        {
            if (_propertyTrees.ContainsKey(key))
            {
                if (value.Value == NullValue)
                {
                    _propertyTrees.Remove(key);
                    AddProperty(key, NullValue);
                }
                else
                {
                    ConfigLog.Warning(TreeToValueWarning);
                }
                continue;
            }
            if (_properties.TryGetValue(key, out var holder))
            {
                var old = holder.Value;
                if (holder.Update(value.Value))
                    changed.Add((holder, old));
                continue;
            }
            AddProperty(key, value.Value);
        }
        nodes.Add(this);
    }
}
