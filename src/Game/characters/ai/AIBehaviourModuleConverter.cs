/*
 * Lets a settings value hold a behaviour module as a key, resolved through the cache in
 * AIBehaviourModule.Load, or as an inline object. Inline trees pass through ModuleBody both ways,
 * because serializing the module type itself would come back to this converter without end.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Characters.AI;

/// <summary>Reads a module named by its resource key, or written in place; writes the key when it has one.</summary>
public sealed class AIBehaviourModuleConverter : JsonConverter<AIBehaviourModule>
{
    public override AIBehaviourModule? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Null:
                return null;
            case JsonTokenType.String:
                var key = reader.GetString();
                // An empty key reads as no module, and so does a missing or unreadable one, which
                // Load logs instead of throwing.
                return string.IsNullOrEmpty(key) ? null : AIBehaviourModule.Load(key);
            case JsonTokenType.StartObject:
                return JsonSerializer.Deserialize<AIBehaviourModule.ModuleBody>(ref reader, options)?.ToModule();
            default:
                throw new JsonException("A behaviour module is a resource key or an object.");
        }
    }

    public override void Write(Utf8JsonWriter writer, AIBehaviourModule value, JsonSerializerOptions options)
    {
        // Only the key is written here, so changes made in memory to a keyed module's trees are
        // not saved.
        if (value.ResourceKey != null)
        {
            writer.WriteStringValue(value.ResourceKey);
            return;
        }
        JsonSerializer.Serialize(writer, AIBehaviourModule.ModuleBody.From(value), options);
    }
}
