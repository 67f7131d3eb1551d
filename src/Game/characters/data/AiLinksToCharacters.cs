using System.Text.Json;
using Game.Characters.AI;
using Game.Core.Settings;

namespace Game.Characters;

/// <summary>Which behaviour module each kind of character runs, and the modules that special workers switch to.</summary>
public class AiLinksToCharacters
{
    public CharacterTypeAiModuleDictionary LinksToAis = new();
    public SpecialWorkerAiTypeModuleDictionary SpecialWorkerLinksToAis = new();

    private static readonly JsonSerializerOptions ReadOptions = SettingsJson.With(AIModuleJsonContext.Default);

    /// <summary>The table of these settings, read once with the AI's metadata; its modules load with it.</summary>
    public static AiLinksToCharacters Of(SettingsLinker settings) => settings.AiLinksToCharacters.As<AiLinksToCharacters>(ReadOptions);
}
