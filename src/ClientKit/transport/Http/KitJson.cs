using System.Text.Json;
using System.Text.Json.Serialization;

namespace ClientKit.Extensions.Http;

/// <summary>
/// The kit's wire conventions. Bodies are written with the serializer's defaults (names as declared,
/// enums as numbers, nulls written, unindented); replies are read without regard to case, ignoring
/// unknown members, with enums as numbers or member names.
/// </summary>
public static class KitJson
{
    public static JsonSerializerOptions Write { get; } = MakeReadOnly(new JsonSerializerOptions());

    public static JsonSerializerOptions Read { get; } = MakeReadOnly(new JsonSerializerOptions
    {
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: true) },
    });

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Write);

    private static JsonSerializerOptions MakeReadOnly(JsonSerializerOptions options)
    {
        options.TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver();
        options.MakeReadOnly();
        return options;
    }
}
