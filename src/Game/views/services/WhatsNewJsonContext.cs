using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Views.Services;

/// <summary>The what's-new settings' JSON metadata, made when the game is built; read with the settings' options (<see cref="WhatsNewSettings"/>).</summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(WhatsNewSettings))]
internal sealed partial class WhatsNewJsonContext : JsonSerializerContext;
