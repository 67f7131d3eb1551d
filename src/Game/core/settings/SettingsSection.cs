using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Core.Settings;

/// <summary>
/// A section of the settings that a feature owns: the core keeps it as it is written and the feature
/// reads it into its own type, with its own metadata, on first use. The root asset can then hold the
/// section without naming the feature's type.
/// </summary>
[JsonConverter(typeof(SettingsSectionConverter))]
public sealed class SettingsSection
{
    private readonly JsonElement _json;
    private object? _read;

    public SettingsSection()
    {
    }

    public SettingsSection(JsonElement json) => _json = json;

    /// <summary>The section as written; undefined for one the asset leaves out.</summary>
    public JsonElement Json => _json;

    /// <summary>
    /// The section read as <typeparamref name="T"/> once and kept; a section the asset leaves out, or
    /// writes as null, reads as a new <typeparamref name="T"/>. Safe from any thread: a race reads it
    /// twice and keeps the first.
    /// </summary>
    public T As<T>(JsonSerializerOptions options) where T : class, new()
    {
        if (Volatile.Read(ref _read) is T kept) return kept;
        var read = _json.ValueKind is JsonValueKind.Undefined or JsonValueKind.Null
            ? new T()
            : _json.Deserialize<T>(options) ?? new T();
        Interlocked.CompareExchange(ref _read, read, null);
        return _read as T ?? throw new InvalidOperationException(
            $"The settings section was read as {_read!.GetType().Name} before, not as {typeof(T).Name}.");
    }
}

/// <summary>Keeps a settings section's JSON as it stands and writes it back the same.</summary>
public sealed class SettingsSectionConverter : JsonConverter<SettingsSection>
{
    public override SettingsSection Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        new(JsonElement.ParseValue(ref reader));

    public override void Write(Utf8JsonWriter writer, SettingsSection value, JsonSerializerOptions options)
    {
        if (value.Json.ValueKind == JsonValueKind.Undefined) writer.WriteNullValue();
        else value.Json.WriteTo(writer);
    }
}
