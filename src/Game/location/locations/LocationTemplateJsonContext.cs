using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Location.Locations;

/// <summary>
/// The location layouts' JSON metadata, made when the game is built, so reading the start location's
/// layout builds no reflection metadata. Read with <see cref="LocationTemplate"/>'s strict options.
/// </summary>
[JsonSourceGenerationOptions(UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, NumberHandling = JsonNumberHandling.Strict,
    ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(LocationTemplateData))]
internal sealed partial class LocationTemplateJsonContext : JsonSerializerContext;
