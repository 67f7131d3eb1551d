using System.Text.Json.Serialization;
using System.Text.Json;
using Game.Core.Observable;

namespace Game.Economy.Tables;

/// <summary>
/// How delivered tables are read: one JSON document per table, members under their field names,
/// enumerations as numbers, large numbers in their stored object form.
/// </summary>
public static class EconomyJson
{
    /// <summary>Tolerant reading for the game: members the records do not know are skipped.</summary>
    public static JsonSerializerOptions Options { get; } = Create(JsonUnmappedMemberHandling.Skip);

    /// <summary>Strict reading for content checks: an unknown member (a misspelt key) is an error.</summary>
    public static JsonSerializerOptions StrictOptions { get; } = Create(JsonUnmappedMemberHandling.Disallow);

    /// <summary>The table in <paramref name="json"/>; throws <see cref="JsonException"/> for text that does not fit.</summary>
    public static T? Deserialize<T>(string json, bool strict = false) where T : class =>
        JsonSerializer.Deserialize<T>(json, strict ? StrictOptions : Options);

    public static object? Deserialize(string json, Type type, bool strict = false) =>
        JsonSerializer.Deserialize(json, type, strict ? StrictOptions : Options);

    private static JsonSerializerOptions Create(JsonUnmappedMemberHandling unmapped)
    {
        var options = new JsonSerializerOptions
        {
            UnmappedMemberHandling = unmapped,
            ReadCommentHandling = JsonCommentHandling.Disallow,
            AllowTrailingCommas = false,
        };
        options.Converters.Add(new SerializableDictionaryConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
