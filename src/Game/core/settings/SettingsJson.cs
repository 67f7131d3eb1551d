using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Game.Core.Observable;
using Game.Core.Save;

namespace Game.Core.Settings;

/// <summary>
/// How authored settings assets read: public fields and properties by their own names, enumerations
/// as numbers, keyed tables as m_keys/m_values. Sprites, materials, fonts and templates are named by
/// their resource keys.
/// </summary>
public static class SettingsJson
{
    public static readonly JsonSerializerOptions Options = Make(null);

    /// <summary>
    /// The same reading with a feature's own build-time metadata first: a feature lists its own
    /// assets' types in a context of its own, which the core does not name.
    /// </summary>
    public static JsonSerializerOptions With(IJsonTypeInfoResolver metadata) => Make(metadata);

    private static JsonSerializerOptions Make(IJsonTypeInfoResolver? metadata)
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            // Metadata made at build time first; reflection only for a type it does not list.
            TypeInfoResolver = metadata is null
                ? JsonTypeInfoResolver.Combine(SettingsJsonContext.Default, new DefaultJsonTypeInfoResolver())
                : JsonTypeInfoResolver.Combine(metadata, SettingsJsonContext.Default, new DefaultJsonTypeInfoResolver()),
        };
        o.Converters.Add(new SerializableDictionaryConverter());
        o.Converters.Add(new VectorIntConverter());
        o.Converters.Add(new ColorConverter());
        o.MakeReadOnly(populateMissingResolver: true);
        return o;
    }
}
