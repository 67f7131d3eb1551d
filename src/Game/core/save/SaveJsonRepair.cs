using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Game.Core.Save;

/// <summary>
/// Mends a saved file's JSON before it is read again: a member that must hold a plain value (a number, a flag, an
/// enumeration, a large number) but holds null, or a large number with a null part, would fail the whole file. Such
/// members are removed, so they keep the record's defaults. Records, lists and maps are walked by the save
/// contract's own view of their members.
/// </summary>
internal static class SaveJsonRepair
{
    /// <summary>Removes those members from <paramref name="node"/>, read as <paramref name="type"/>; their paths go to <paramref name="dropped"/>.</summary>
    public static void DropNullValues(JsonNode? node, Type type, JsonSerializerOptions options, string path, List<string> dropped)
    {
        if (node == null) return;
        JsonTypeInfo info;
        try
        {
            info = options.GetTypeInfo(type);
        }
        catch (NotSupportedException)
        {
            return;
        }
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object when node is JsonObject record:
                foreach (var member in info.Properties)
                {
                    if (!record.TryGetPropertyValue(member.Name, out var value)) continue;
                    var memberPath = path + "." + member.Name;
                    if (IsBrokenPlainValue(value, member.PropertyType))
                    {
                        record.Remove(member.Name);
                        dropped.Add(memberPath);
                    }
                    else if (value == null)
                    {
                        continue;
                    }
                    else
                    {
                        DropNullValues(value, member.PropertyType, options, memberPath, dropped);
                    }
                }
                break;
            case JsonTypeInfoKind.Dictionary when node is JsonObject map && info.ElementType is { } valueType:
                foreach (var (key, value) in map.ToArray())
                {
                    if (IsBrokenPlainValue(value, valueType))
                    {
                        map.Remove(key);
                        dropped.Add(path + "[" + key + "]");
                    }
                    else if (value == null)
                    {
                        continue;
                    }
                    else
                    {
                        DropNullValues(value, valueType, options, path + "[" + key + "]", dropped);
                    }
                }
                break;
            case JsonTypeInfoKind.Enumerable when node is JsonArray list && info.ElementType is { } itemType:
                for (var i = list.Count - 1; i >= 0; i--)
                {
                    if (IsBrokenPlainValue(list[i], itemType))
                    {
                        list.RemoveAt(i);
                        dropped.Add(path + "[" + i + "]");
                    }
                    else if (list[i] == null)
                    {
                        continue;
                    }
                    else
                    {
                        DropNullValues(list[i], itemType, options, path + "[" + i + "]", dropped);
                    }
                }
                break;
        }
    }

    // A value type that is not nullable cannot take a JSON null, nor can one stored as an object of numbers (a large
    // number) take a null inside.
    private static bool IsBrokenPlainValue(JsonNode? value, Type type)
    {
        if (!type.IsValueType || Nullable.GetUnderlyingType(type) != null) return false;
        if (value == null) return true;
        if (value is not JsonObject parts) return false;
        foreach (var (_, part) in parts)
            if (part == null) return true;
        return false;
    }
}
