/*
 * Builds models full of recognisable values, passes them through the kit's JSON options and
 * compares the outcome. The order is Filled, then Back, then AssertSame on the two objects, which
 * walks both graphs and carries a path for its messages. Filled and Value call each other to fill
 * nested models, and a depth count ends that recursion. Keys and DeclaredMembers each give an
 * ordered list of names, one from the written JSON and one from reflection.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using ClientKit.Extensions.Http;

namespace ClientKit.Tests.Support;

/// <summary>
/// Fills a model's every settable member with a value of its own (nested records too), writes it
/// with the kit's wire options, reads it back and compares member by member.
/// </summary>
public static class ModelRoundTrip
{
    /// <summary>
    /// Has a non-zero millisecond part and a UTC kind, so a round trip that drops either one shows
    /// as a difference.
    /// </summary>
    public static readonly DateTime When = new(2026, 3, 1, 12, 30, 15, 250, DateTimeKind.Utc);

    /// <summary>
    /// The type needs a public parameterless constructor. Depth is 0 for the root model and grows
    /// by one for each model nested in it.
    /// </summary>
    public static object Filled(Type type, int depth = 0)
    {
        var model = Activator.CreateInstance(type)!;
        foreach (var p in Settable(type)) p.SetValue(model, Value(p.PropertyType, p.Name, depth));
        return model;
    }

    public static object? Back(object model)
    {
        var text = JsonSerializer.Serialize(model, model.GetType(), KitJson.Write);
        // The runtime type is passed because the parameter is only object; reading back as object
        // would by default give a JsonElement, not the model.
        return JsonSerializer.Deserialize(text, model.GetType(), KitJson.Read);
    }

    /// <summary>The JSON keys a model is written with, in order.</summary>
    public static IReadOnlyList<string> Keys(object model) =>
        JsonNode.Parse(JsonSerializer.Serialize(model, model.GetType(), KitJson.Write))!.AsObject().Select(p => p.Key).ToList();

    /// <summary>The public members in the order the backend lists them: the base's first, each class's in declaration order.</summary>
    public static IReadOnlyList<string> DeclaredMembers(Type type)
    {
        var chain = new List<Type>();
        // Inserting at the front turns the walk from derived to base around: for C : B : A the
        // chain becomes A, B, C.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType) chain.Insert(0, t);
        // An override is left out of the derived class, because its getter's base definition
        // belongs to an ancestor; the name is listed once, at the class that introduced it.
        return chain.SelectMany(t => t.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(p => p.GetIndexParameters().Length == 0 && p.GetMethod?.GetBaseDefinition().DeclaringType == t))
            .Select(p => p.Name).ToList();
    }

    public static void AssertSame(object? expected, object? actual, string path)
    {
        // Settles null first, so the code below may use both values. A null list that comes back
        // empty is a failure, not a match.
        if (expected is null || actual is null)
        {
            Assert.True(expected is null && actual is null, $"{path}: {expected ?? "null"} came back as {actual ?? "null"}");
            return;
        }
        switch (expected)
        {
            // Must stand before the IEnumerable case, since JSON objects and arrays are enumerable
            // too. Comparing text makes the order of properties count.
            case JsonNode node:
                Assert.Equal(node.ToJsonString(), ((JsonNode)actual).ToJsonString());
                return;
            case DateTime date:
                // DateTime equality looks at ticks only, so the kind is compared beside it; 12:30
                // UTC would otherwise equal 12:30 local.
                Assert.Equal((date, date.Kind), ((DateTime)actual, ((DateTime)actual).Kind));
                return;
            // A string is enumerable, so it has to be caught before the list case. DateTimeOffset
            // equality compares the instant, not the offset.
            case string or Guid or TimeSpan or Enum or DateTimeOffset or Version or Uri:
                Assert.True(expected.Equals(actual), $"{path}: {expected} came back as {actual}");
                return;
            // Also placed before the list case, so entries are matched by key and their order does
            // not matter. With equal counts, walking the expected keys is enough.
            case IDictionary dictionary:
                var other = (IDictionary)actual;
                Assert.Equal(dictionary.Count, other.Count);
                foreach (DictionaryEntry e in dictionary) AssertSame(e.Value, other[e.Key], $"{path}[{e.Key}]");
                return;
            case IEnumerable list:
                // Only count, order and items are compared here, so an array and a list with equal
                // items pass as the same.
                var a = list.Cast<object?>().ToList();
                var b = ((IEnumerable)actual).Cast<object?>().ToList();
                Assert.True(a.Count == b.Count, $"{path}: {a.Count} items came back as {b.Count}");
                for (var i = 0; i < a.Count; i++) AssertSame(a[i], b[i], $"{path}[{i}]");
                return;
        }
        var type = expected.GetType();
        if (type.IsPrimitive || type == typeof(decimal))
        {
            Assert.True(expected.Equals(actual), $"{path}: {expected} came back as {actual}");
            return;
        }
        // Reached by models and by structs such as KeyValuePair. Get-only properties are compared
        // as well, and the graph must have no cycles, because nothing here limits the depth.
        Assert.Equal(type, actual.GetType());
        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.GetIndexParameters().Length == 0))
            AssertSame(p.GetValue(expected), p.GetValue(actual), path + "." + p.Name);
    }

    /// <summary>
    /// Init-only setters count as settable, since reflection can call them; indexers are left out
    /// because they need an argument.
    /// </summary>
    private static IEnumerable<PropertyInfo> Settable(Type type) =>
        type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0);

    private static object? Value(Type type, string name, int depth)
    {
        var plain = Nullable.GetUnderlyingType(type) ?? type;
        // Derives the number from the member's name, so two members of one type usually differ and
        // a mix-up shows. The unsigned cast keeps the remainder at 0 to 999: a hash of -1 becomes
        // 4294967295, remainder 295, n = 296. The range 1 to 1000 also fits a short. .NET seeds
        // string hashes per process, so the numbers change between runs.
        var n = 1 + (int)((uint)StringComparer.Ordinal.GetHashCode(name) % 1000);
        if (plain == typeof(string)) return name + "-text";
        if (plain == typeof(bool)) return true;
        if (plain == typeof(int)) return n;
        // Lies above int.MaxValue (2,147,483,647), so a long squeezed through an int would not
        // survive.
        if (plain == typeof(long)) return 3_000_000_000L + n;
        if (plain == typeof(short)) return (short)n;
        if (plain == typeof(float)) return n + 0.5f;
        if (plain == typeof(double)) return n + 0.25;
        if (plain == typeof(decimal)) return n + 0.75m;
        if (plain == typeof(DateTime)) return When.AddMinutes(n);
        if (plain == typeof(DateTimeOffset)) return new DateTimeOffset(When.AddMinutes(n));
        if (plain == typeof(TimeSpan)) return new TimeSpan(1, 2, 3, 4) + TimeSpan.FromSeconds(n);
        if (plain == typeof(Guid)) return new Guid(n, 2, 3, [4, 5, 6, 7, 8, 9, 10, 11]);
        if (plain == typeof(Version)) return new Version(1, 2, 3, n);
        if (plain.IsEnum)
        {
            var values = Enum.GetValues(plain);
            // Enum.GetValues sorts by unsigned value, so the last one is non-zero whenever the
            // enum has a non-zero member, and a dropped member is noticed.
            return values.GetValue(values.Length - 1);
        }
        if (typeof(JsonNode).IsAssignableFrom(plain)) return JsonNode.Parse("""{"a":[1,"b"]}""");
        if (plain.IsArray)
        {
            var array = Array.CreateInstance(plain.GetElementType()!, 1);
            array.SetValue(Value(plain.GetElementType()!, name, depth), 0);
            return array;
        }
        if (plain.IsGenericType)
        {
            var args = plain.GetGenericArguments();
            var definition = plain.GetGenericTypeDefinition();
            if (args.Length == 2 && (definition == typeof(Dictionary<,>) || definition == typeof(IDictionary<,>) || definition == typeof(IReadOnlyDictionary<,>)))
            {
                var map = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(args))!;
                // The suffix keeps key and value apart: a string map called Tags gets
                // "TagsKey-text" mapped to "Tags-text".
                map[Value(args[0], name + "Key", depth)!] = Value(args[1], name, depth);
                return map;
            }
            if (definition == typeof(KeyValuePair<,>))
                return Activator.CreateInstance(plain, Value(args[0], name + "Key", depth), Value(args[1], name, depth));
            // One List<T> serves List<T> and the interfaces it implements, such as
            // IReadOnlyList<T>.
            if (args.Length == 1 && plain.IsAssignableFrom(typeof(List<>).MakeGenericType(args)))
            {
                var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(args))!;
                list.Add(Value(args[0], name, depth));
                return list;
            }
        }
        // Fills models at depths 1, 2 and 3 and leaves null below them, which ends the recursion
        // for a type that contains itself.
        if (plain.IsClass && plain.GetConstructor(Type.EmptyTypes) != null) return depth < 3 ? Filled(plain, depth + 1) : null;
        // Throwing on an unlisted type, such as byte, keeps a member from staying at its default
        // unnoticed.
        throw new NotSupportedException($"No test value for {plain} ({name}).");
    }
}
