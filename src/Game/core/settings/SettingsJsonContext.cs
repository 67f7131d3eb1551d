using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Core.Settings;

/// <summary>
/// The authored settings' JSON metadata, made when the game is built: reading an asset at start then
/// builds no reflection metadata for its types (the settings asset alone took a few hundred
/// milliseconds of a core that way). Read through <see cref="SettingsJson.Options"/>, whose converters
/// still apply; a type not listed here falls back to reflection. A feature's own assets have their
/// feature's context (<see cref="SettingsJson.With"/>).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(SettingsLinker))]
[JsonSerializable(typeof(BuildingIconSettings))]
[JsonSerializable(typeof(BuildingUpgradeIconSettings))]
[JsonSerializable(typeof(Boot.DefaultEditorGameConfig))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext;
