using System.Collections;
using System.Reflection;
using System.Text.Json.Serialization;
using Platform;

namespace Game.Core.Save;

/// <summary>
/// Puts a loaded record back into the shape the game relies on: a saved member that must hold a
/// record or a collection and came back empty (JSON null) gets its default, and an empty entry of
/// a saved list or map is dropped, so the game makes it afresh on first use. Members the records
/// declare as optional stay as they are. Each repair is logged.
/// </summary>
public static class ProgressShape
{
    private static readonly NullabilityInfoContext Nullability = new();

    /// <summary>Repairs <paramref name="record"/> and everything it holds; returns how many repairs were made.</summary>
    public static int Repair(object record, string name)
    {
        var repairs = 0;
        Walk(record, name, new HashSet<object>(ReferenceEqualityComparer.Instance), ref repairs);
        return repairs;
    }

    private static void Walk(object record, string path, HashSet<object> seen, ref int repairs)
    {
        if (!seen.Add(record))
            return;
        switch (record)
        {
            case IDictionary map:
                WalkMap(map, path, seen, ref repairs);
                return;
            case IList list:
                WalkList(list, path, seen, ref repairs);
                return;
        }
        foreach (var member in SavedMembers(record.GetType()))
        {
            var memberPath = path + "." + member.Name;
            var value = member.Get(record);
            if (value == null)
            {
                if (member.IsOptional || !CanMakeDefault(member.Type))
                    continue;
                member.Set(record, Activator.CreateInstance(member.Type)!);
                Report(ref repairs, memberPath + " was empty; it starts from its default");
                continue;
            }
            if (IsRecordOrCollection(value.GetType()))
                Walk(value, memberPath, seen, ref repairs);
        }
    }

    private static void WalkMap(IDictionary map, string path, HashSet<object> seen, ref int repairs)
    {
        var empty = new List<object>();
        foreach (DictionaryEntry entry in map)
        {
            if (entry.Value == null)
                empty.Add(entry.Key);
            else if (IsRecordOrCollection(entry.Value.GetType()))
                Walk(entry.Value, path + "[" + entry.Key + "]", seen, ref repairs);
        }
        foreach (var key in empty)
        {
            map.Remove(key);
            Report(ref repairs, path + "[" + key + "] was empty; it starts from its default");
        }
    }

    private static void WalkList(IList list, string path, HashSet<object> seen, ref int repairs)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var item = list[i];
            if (item == null)
            {
                list.RemoveAt(i);
                Report(ref repairs, path + "[" + i + "] was empty; it is dropped");
            }
            else if (IsRecordOrCollection(item.GetType()))
            {
                Walk(item, path + "[" + i + "]", seen, ref repairs);
            }
        }
    }

    private static void Report(ref int repairs, string what)
    {
        repairs++;
        Log.Warning("Progress: " + what);
    }

    // The game's own records and the collections that hold them; strings and values need nothing.
    private static bool IsRecordOrCollection(Type type) =>
        !type.IsValueType && type != typeof(string)
        && (typeof(IDictionary).IsAssignableFrom(type) || typeof(IList).IsAssignableFrom(type)
            || type.Namespace?.StartsWith("Game", StringComparison.Ordinal) == true);

    private static bool CanMakeDefault(Type type) =>
        IsRecordOrCollection(type) && !type.IsAbstract && !type.IsInterface && type.GetConstructor(Type.EmptyTypes) != null;

    private sealed record Member(string Name, Type Type, bool IsOptional, Func<object, object?> Get, Action<object, object> Set);

    private static readonly Dictionary<Type, List<Member>> Members = new();

    // Saved members carry their JSON key (fields included).
    private static List<Member> SavedMembers(Type type)
    {
        lock (Members)
        {
            if (Members.TryGetValue(type, out var known))
                return known;
            var members = new List<Member>();
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            foreach (var p in type.GetProperties(flags))
            {
                if (p.GetCustomAttribute<JsonPropertyNameAttribute>() == null || !p.CanRead || !p.CanWrite || p.GetIndexParameters().Length > 0)
                    continue;
                var optional = Nullability.Create(p).WriteState == NullabilityState.Nullable;
                members.Add(new Member(p.Name, p.PropertyType, optional, p.GetValue, p.SetValue));
            }
            foreach (var f in type.GetFields(flags))
            {
                if (f.GetCustomAttribute<JsonPropertyNameAttribute>() == null || f.IsInitOnly)
                    continue;
                var optional = Nullability.Create(f).WriteState == NullabilityState.Nullable;
                members.Add(new Member(f.Name, f.FieldType, optional, f.GetValue, f.SetValue));
            }
            Members[type] = members;
            return members;
        }
    }
}
