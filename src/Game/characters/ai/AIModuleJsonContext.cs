using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Characters;

namespace Game.Characters.AI;

/// <summary>The behaviour modules' JSON metadata, made when the game is built; read with the settings' options (<see cref="AIBehaviourModule.Parse"/>).</summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(AIBehaviourModule.ModuleBody))]
[JsonSerializable(typeof(AiLinksToCharacters))]
internal sealed partial class AIModuleJsonContext : JsonSerializerContext;
