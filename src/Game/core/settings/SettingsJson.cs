using System.Text.Json;
using System.Text.Json.Serialization;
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
    public static readonly JsonSerializerOptions Options = Make();

    private static JsonSerializerOptions Make()
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            // Metadata made at build time first; reflection only for a type it does not list.
            TypeInfoResolver = System.Text.Json.Serialization.Metadata.JsonTypeInfoResolver.Combine(
                SettingsJsonContext.Default, new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver()),
        };
        o.Converters.Add(new SerializableDictionaryConverter());
        o.Converters.Add(new VectorIntConverter());
        o.Converters.Add(new ColorConverter());
        o.MakeReadOnly(populateMissingResolver: true);
        return o;
    }
}
