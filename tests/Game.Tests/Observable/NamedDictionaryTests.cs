/*
 * Finds by reflection every concrete class derived from SerializableDictionary in the game's
 * assembly and runs each through the same round trip. The type names feed a theory, which builds
 * each table, fills it with two sample pairs, flattens it into arrays and rebuilds it. Tables
 * whose keys and values are plain data also pass through the settings' JSON. A new table type
 * joins without being listed, but it needs a parameterless constructor and types that Sample can
 * make.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Settings;
using Platform;

namespace Game.Tests.Observable;

/// <summary>Every named keyed table of the game keeps its pairs under their keys through its stored form.</summary>
public sealed class NamedDictionaryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each table is tested with a
    /// harness of its own.
    /// </summary>
    private readonly GameHarness _game = GameHarness.Create();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string> Named()
    {
        var data = new TheoryData<string>();
        foreach (var type in NamedTypes())
            data.Add(type.FullName!);
        return data;
    }

    /// <summary>
    /// Abstract and open generic types are left out because Activator cannot create them. The
    /// ordinal order keeps the list the same from run to run.
    /// </summary>
    private static IEnumerable<Type> NamedTypes() =>
        typeof(SerializableDictionary<,>).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && !t.IsGenericTypeDefinition && StoredBase(t) != null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal);

    /// <summary>
    /// Walks up from the base type, so SerializableDictionary itself does not match. The closed
    /// type it returns carries the key and value types as its generic arguments; null means the
    /// type is no such table.
    /// </summary>
    private static Type? StoredBase(Type? t)
    {
        for (t = t?.BaseType; t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(SerializableDictionary<,>)) return t;
        return null;
    }

    [Fact]
    public void The_game_names_thirty_one_tables()
    {
        // Guards the theory below, which would merely run fewer cases if a table dropped out of
        // the search. Adding or removing a table means changing this number.
        Assert.Equal(31, NamedTypes().Count());
    }

    [Theory]
    [MemberData(nameof(Named))]
    public void A_named_table_round_trips_under_its_keys(string typeName)
    {
        var type = typeof(SerializableDictionary<,>).Assembly.GetType(typeName)!;
        var args = StoredBase(type)!.GetGenericArguments();
        var table = (IDictionary)Activator.CreateInstance(type)!;
        var keys = new[] { Sample(args[0], 0), Sample(args[0], 1) };
        // The values are sampled in the opposite order to the keys, so an int table maps 10 to 11
        // and 11 to 10, and no key equals its own value.
        var values = new[] { Sample(args[1], 1), Sample(args[1], 0) };
        table[keys[0]] = values[0];
        table[keys[1]] = values[1];

        // The stored form: flattened into the two arrays, rebuilt from them.
        var hooks = (ISerializationHooks)table;
        hooks.OnBeforeSerialize();
        // Emptied between the two hooks, so whatever is found afterwards can only have come from
        // the arrays.
        table.Clear();
        hooks.OnAfterDeserialize();
        Assert.Equal(2, table.Count);
        Assert.Equal(values[0], table[keys[0]]);
        Assert.Equal(values[1], table[keys[1]]);

        // Tables of plain data also go through the settings' JSON as "m_keys" and "m_values".
        if (IsData(args[0]) && IsData(args[1]))
        {
            var json = JsonSerializer.Serialize(table, type, SettingsJson.Options);
            Assert.StartsWith("{\"m_keys\":[", json, StringComparison.Ordinal);
            var back = (IDictionary)JsonSerializer.Deserialize(json, type, SettingsJson.Options)!;
            Assert.Equal(2, back.Count);
            Assert.Equal(values[0], back[keys[0]]);
            Assert.Equal(values[1], back[keys[1]]);
        }
    }

    /// <summary>
    /// The types compared by value after JSON has built new ones. Other tables, such as those of
    /// scene objects or LargeNumber, are checked through the arrays only.
    /// </summary>
    private static bool IsData(Type t) => t == typeof(string) || t.IsPrimitive || t.IsEnum || t == typeof(Vector3) || t == typeof(Color);

    /// <summary>
    /// Index 0 and 1 must give different results, since both serve as keys of one table. An enum
    /// therefore needs at least two members. The last line ignores the index and needs a
    /// parameterless constructor.
    /// </summary>
    private static object Sample(Type t, int i)
    {
        if (t == typeof(string)) return "key" + i;
        if (t == typeof(int)) return 10 + i;
        if (t == typeof(float)) return 1.5f + i;
        if (t == typeof(Vector3)) return new Vector3(i, 2, 3);
        if (t == typeof(Color)) return new Color((byte)(10 * i), 20, 30, 255);
        if (t == typeof(LargeNumber)) return new LargeNumber(100 + i, 0);
        if (t.IsEnum) return Enum.GetValues(t).GetValue(i)!;
        if (t == typeof(SceneObject)) return SceneObject.Create("sample" + i);
        if (t == typeof(Transform)) return SceneObject.Create("sample" + i).Transform;
        if (typeof(Component).IsAssignableFrom(t)) return SceneObject.Create("sample" + i).AddComponent(t);
        return Activator.CreateInstance(t)!;
    }
}
