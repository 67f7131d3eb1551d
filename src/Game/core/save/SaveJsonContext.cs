using System.Text.Json.Serialization;

namespace Game.Core.Save;

/// <summary>
/// The saved records' JSON metadata, made when the game is built, so reading and writing the saves
/// builds no reflection metadata at start. The save contract (<see cref="SaveContract"/>) is laid over
/// it as over the reflection metadata, so the files hold exactly what they held; a type not listed
/// here falls back to reflection (the ads' caps, a record of the shop, whose reflection metadata the start's
/// warm-up makes on another core).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(PlayerProgressData))]
[JsonSerializable(typeof(GeneralStatistic))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;
