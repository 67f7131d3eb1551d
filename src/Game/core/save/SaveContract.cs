using System.Reflection;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Game.Core.Save;

/// <summary>
/// The contract of every saved record: a member is stored only when it carries a JSON key
/// (<see cref="JsonPropertyNameAttribute"/>), under exactly that key, fields included, public or not.
/// A JSON null read into a container or record member leaves the constructor's value in place,
/// so a damaged file cannot leave the game holding a null list or map; each such null is noted for the
/// reader on this thread (<see cref="TakeNullsKept"/>), since the member's content is lost.
/// </summary>
public static class SaveContract
{
    [ThreadStatic] private static List<string>? _nullsKept;

    /// <summary>The members (type and member name) whose JSON null was read as their default on this thread since the last call.</summary>
    public static IReadOnlyList<string> TakeNullsKept()
    {
        var kept = _nullsKept;
        if (kept == null || kept.Count == 0) return [];
        _nullsKept = null;
        return kept;
    }

    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;

        // Public members the default resolver already knows, with its fast accessors.
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            var p = info.Properties[i];
            var key = KeyOf(p.AttributeProvider);
            if (key == null)
            {
                info.Properties.RemoveAt(i);
                continue;
            }
            KeepDefaultOnNull(info, p);
        }

        // Non-public keyed members, which the default resolver leaves out.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = info.Type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(flags))
            {
                if (f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))) continue;
                var key = KeyOf(f);
                if (key == null || HasProperty(info, key)) continue;
                var p = info.CreateJsonPropertyInfo(f.FieldType, key);
                // Kept so the save's record writers can read the member without boxing.
                p.AttributeProvider = f;
                p.Get = f.GetValue;
                if (!f.IsInitOnly) p.Set = f.SetValue;
                KeepDefaultOnNull(info, p);
                info.Properties.Add(p);
            }
            foreach (var prop in t.GetProperties(flags))
            {
                var key = KeyOf(prop);
                if (key == null || HasProperty(info, key) || prop.GetIndexParameters().Length > 0) continue;
                var p = info.CreateJsonPropertyInfo(prop.PropertyType, key);
                p.AttributeProvider = prop;
                if (prop.GetMethod != null) p.Get = prop.GetValue;
                if (prop.SetMethod != null) p.Set = prop.SetValue;
                KeepDefaultOnNull(info, p);
                info.Properties.Add(p);
            }
        }
    }

    private static string? KeyOf(ICustomAttributeProvider? member)
    {
        if (member == null) return null;
        var attrs = member.GetCustomAttributes(typeof(JsonPropertyNameAttribute), true);
        return attrs.Length > 0 ? ((JsonPropertyNameAttribute)attrs[0]).Name : null;
    }

    private static bool HasProperty(JsonTypeInfo info, string key)
    {
        foreach (var p in info.Properties)
            if (p.Name == key) return true;
        return false;
    }

    private static void KeepDefaultOnNull(JsonTypeInfo owner, JsonPropertyInfo p)
    {
        var t = p.PropertyType;
        if (t.IsValueType || t == typeof(string) || p.Set == null) return;
        var set = p.Set;
        var get = p.Get;
        var name = owner.Type.Name + "." + p.Name;
        p.Set = (obj, value) =>
        {
            if (value != null) set(obj, value);
            // A member the record starts empty (null) may be null; one that starts with something lost what it held.
            else if (get?.Invoke(obj) != null && (_nullsKept ??= []).Count < 1000) _nullsKept.Add(name);
        };
    }
}
