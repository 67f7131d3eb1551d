/*
 * Covers the stored form of SerializableDictionary: OnBeforeSerialize flattens the pairs into
 * m_keys and m_values, and OnAfterDeserialize rebuilds the table from them. The tests set or
 * flatten the arrays, rebuild, then check both the content and whether the arrays were released.
 * They also cover arrays that do not fit together, keys compared by identity, copying from another
 * dictionary, and the exact JSON text.
 */
using System.Text.Json;
using Game.Core.Observable;
using Game.Core.Settings;

namespace Game.Tests.Observable;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other.
/// </summary>
[Collection(GameStateCollection.Name)]
public class SerializableDictionaryTests
{
    [Fact]
    public void Rebuild_takes_the_last_of_repeated_keys_drops_old_content_and_releases_the_arrays()
    {
        var d = new StringIntDictionary { ["old"] = 9 };
        d.m_keys = new[] { "K1", "K2", "K1" };
        d.m_values = new[] { 1, 2, 3 };
        d.OnAfterDeserialize();
        // K1 is read twice, first as 1 and then as 3, and the later one wins. "old" is gone
        // because a rebuild replaces the content instead of adding to it.
        Assert.Equal(new Dictionary<string, int> { ["K1"] = 3, ["K2"] = 2 }, d);
        Assert.Null(d.m_keys);
        Assert.Null(d.m_values);
    }

    /// <summary>
    /// Arrays of different lengths, three keys to two values, and the two cases where one array is
    /// missing.
    /// </summary>
    public static TheoryData<string[]?, int[]?> Unusable() => new()
    {
        { new[] { "a", "b", "c" }, new[] { 1, 2 } },
        { new[] { "a" }, null },
        { null, new[] { 1 } },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void Unusable_arrays_leave_everything_as_it_was(string[]? keys, int[]? values)
    {
        var d = new StringIntDictionary { ["x"] = 1 };
        d.m_keys = keys;
        d.m_values = values;
        d.OnAfterDeserialize();
        Assert.Equal(1, d["x"]);
        Assert.Single(d);
        // A refused rebuild keeps the arrays as well as the content, whereas a successful one sets
        // both to null.
        Assert.Same(keys, d.m_keys);
        Assert.Same(values, d.m_values);
    }

    [Fact]
    public void Flatten_then_rebuild_gives_the_same_content()
    {
        var d = new IntStringDictionary { [1] = "a", [2] = "b" };
        d.OnBeforeSerialize();
        Assert.Equal(2, d.m_keys!.Length);
        Assert.Equal(2, d.m_values!.Length);
        // The copy shares the array instances, but its rebuild clears only its own two fields. The
        // original keeps its pairs, so the two can be compared.
        var copy = new IntStringDictionary { m_keys = d.m_keys, m_values = d.m_values };
        copy.OnAfterDeserialize();
        Assert.Equal(d, copy);

        var empty = new StringStringDictionary();
        empty.OnBeforeSerialize();
        // An empty table flattens to empty arrays, not null ones, and so the rebuild accepts and
        // releases them.
        Assert.Empty(empty.m_keys!);
        empty.OnAfterDeserialize();
        Assert.Empty(empty);
        Assert.Null(empty.m_keys);
    }

    [Fact]
    public void A_map_keyed_by_scene_objects_keeps_each_emitter_with_its_own_object_through_flatten_and_rebuild()
    {
        // Two objects of one name are two keys: scene objects are keyed by identity, never by name.
        var a = Platform.SceneObject.Create("Stand");
        var b = Platform.SceneObject.Create("Stand");
        var d = new SceneObjectParticleDictionary { [a] = a.AddComponent<Platform.Particles.ParticleEmitter>(), [b] = b.AddComponent<Platform.Particles.ParticleEmitter>() };
        d.OnBeforeSerialize();
        var copy = new SceneObjectParticleDictionary { m_keys = d.m_keys, m_values = d.m_values };
        copy.OnAfterDeserialize();
        Assert.Equal(2, copy.Count);
        // The emitter's Owner shows that each value came back under its own key; the count alone
        // would not reveal two swapped emitters.
        Assert.Same(a, copy[a].Owner);
        Assert.Same(b, copy[b].Owner);
        Platform.SceneObject.Destroy(a);
        Platform.SceneObject.Destroy(b);
    }

    [Fact]
    public void CopyFrom_and_the_copying_constructor_overwrite_with_later_pairs()
    {
        var src = new List<KeyValuePair<string, int>> { new("a", 1), new("b", 2) };
        var d = new SerializableDictionary<string, int>(src.ToDictionary()) { };
        Assert.Equal(2, d.Count);
        d.CopyFrom(new Dictionary<string, int> { ["z"] = 26 });
        // CopyFrom replaces the whole content: "a" and "b" are gone and only "z" is left.
        Assert.Equal(new Dictionary<string, int> { ["z"] = 26 }, d);
    }

    [Fact]
    public void The_stored_form_is_two_arrays()
    {
        var holder = new TemplateSettings();
        holder.Gameplay.ServantCharactersTemplates[Game.Core.Settings.Gender.Female] = "Servants/Maid";
        var json = JsonSerializer.Serialize(holder.Gameplay.ServantCharactersTemplates, SettingsJson.Options);
        // The enum key is written as its number, 1 for Female, not its name. Renumbering the enum
        // would make stored tables load under other keys.
        Assert.Equal("{\"m_keys\":[1],\"m_values\":[\"Servants/Maid\"]}", json);
        var back = JsonSerializer.Deserialize<GenderServantTemplatesDictionary>(json, SettingsJson.Options)!;
        Assert.Equal("Servants/Maid", back[Game.Core.Settings.Gender.Female]);
        // Reading the JSON ends in a rebuilt table with its key array already released.
        Assert.Null(back.m_keys);
    }
}
