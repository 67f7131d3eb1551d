using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Location.Locations;

/// <summary>The location catalogue's JSON metadata, made when the game is built; read with the settings' options (<see cref="LocationsCacheSystem.Load"/>).</summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(GlobalLocationData))]
internal sealed partial class LocationListJsonContext : JsonSerializerContext;
