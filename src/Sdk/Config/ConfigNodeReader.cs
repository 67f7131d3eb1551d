/*
 * Config hands in a settings object and its subtree, and reflection copies the subtree into the
 * object's public fields. Fill looks each field up by name and converts what it finds; Convert and
 * FromTree call each other for lists and maps, and FromTree calls Fill again for nested objects,
 * so the recursion follows the shape of the tree. No state is kept between calls. Text or nodes
 * that do not fit a field's type surface as exceptions, which Config catches and logs.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using Velmora.Utility;

namespace Velmora.Configuration;

/// <summary>
/// Fills a settings object's public fields from a subtree: each by its name or a former name, nested objects from
/// child nodes, lists and arrays from array nodes, string-keyed maps from child nodes; text converts to the field's
/// type in en-US. Entries the subtree lacks leave the field's default.
/// </summary>
internal static class ConfigNodeReader
{
    /// <summary>
    /// Fields are set one at a time, so an exception leaves the earlier ones already changed and
    /// OnDeserialization not run.
    /// </summary>
    public static void Fill(object target, PropertyTree tree)
    {
        foreach (var field in target.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            // Readonly fields and callbacks are not settings and keep what the constructor gave
            // them.
            if (field.IsInitOnly || typeof(Delegate).IsAssignableFrom(field.FieldType))
                continue;
            if (!TryFind(tree, field, out var value, out var child))
                continue;
            field.SetValue(target, Convert(field.FieldType, value, child, field.Name));
        }
        // Nested nodes come through here too, so their hook runs before that of the object holding
        // them.
        if (target is ConfigNode node)
            node.OnDeserialization();
    }

    private static bool TryFind(PropertyTree tree, FieldInfo field, out string? value, out PropertyTree? child)
    {
        // The current name is tried before former ones, and under one name a child node wins over
        // a plain value.
        foreach (var name in Names(field))
        {
            if (tree.PropertyTrees.TryGetValue(name, out child))
            {
                value = null;
                return true;
            }
            if (tree.Properties.TryGetValue(name, out var holder))
            {
                value = holder.Value;
                child = null;
                return true;
            }
        }
        value = null;
        child = null;
        return false;
    }

    private static IEnumerable<string> Names(FieldInfo field)
    {
        yield return field.Name;
        foreach (var former in field.GetCustomAttributes<FormerlyKnownAsAttribute>(false))
            yield return former.FormerName;
    }

    private static object? Convert(Type type, string? value, PropertyTree? child, string name)
    {
        if (child != null)
            return FromTree(type, child, name);
        // An explicit null overrides the class's initialiser: a bool initialised to true becomes
        // false, while an absent entry would leave it true.
        if (value == null || value == PropertyTree.NullValue)
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        if (underlying == typeof(string))
            return value;
        if (underlying == typeof(bool))
            return bool.Parse(value);
        if (underlying.IsEnum)
            return Enum.Parse(underlying, value, ignoreCase: true);
        // Out-of-range text throws OverflowException, as "300" does for a byte.
        if (underlying.IsPrimitive || underlying == typeof(decimal))
            return System.Convert.ChangeType(value, underlying, CultureInfo.InvariantCulture);
        throw new FormatException($"'{name}': a value where {type.Name} wants a node");
    }

    private static object FromTree(Type type, PropertyTree tree, string name)
    {
        if (ReflectionUtility.GetArrayTypeElementType(type) is { } element)
        {
            // A list collects the items first because an array needs its final length when
            // created.
            var items = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
            foreach (var (value, child) in Ordered(tree))
                items.Add(Convert(element, value, child, name));
            if (!type.IsArray)
                return items;
            var array = Array.CreateInstance(element, items.Count);
            items.CopyTo(array, 0);
            return array;
        }
        if (ReflectionUtility.IsDictionary(type))
        {
            if (type.GetGenericArguments()[0] != typeof(string))
                throw new FormatException($"'{name}': maps are keyed by text");
            var valueType = ReflectionUtility.GetDictionaryValueFieldInfo(type)!.FieldType;
            var map = (IDictionary)Activator.CreateInstance(type)!;
            foreach (var (key, child) in tree.PropertyTrees)
                map[key] = FromTree(valueType, child, name);
            // Plain values come second, so they replace a node stored under the same key.
            foreach (var (key, holder) in tree.Properties)
                map[key] = Convert(valueType, holder.Value, null, name);
            return map;
        }
        if (type.IsPrimitive || type == typeof(string) || type.IsEnum)
            throw new FormatException($"'{name}': a node where {type.Name} wants a value");
        // A refill makes a new nested object instead of updating the old one, so references to the
        // old one go stale.
        var nested = Activator.CreateInstance(type) ?? throw new FormatException($"'{name}': {type.Name} cannot be made");
        Fill(nested, tree);
        return nested;
    }

    private static IEnumerable<(string? Value, PropertyTree? Child)> Ordered(PropertyTree tree)
    {
        // Keys sort as numbers, so "2" precedes "10"; non-numeric keys go last. Gaps close up:
        // keys 0, 2 and 10 become items 0, 1 and 2.
        var keys = tree.Properties.Keys.Concat(tree.PropertyTrees.Keys)
            .OrderBy(k => int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : int.MaxValue);
        foreach (var key in keys)
        {
            if (tree.PropertyTrees.TryGetValue(key, out var child))
                yield return (null, child);
            else
                yield return (tree.Properties[key].Value, null);
        }
    }
}
