namespace Game.Characters;

/// <summary>Which behaviour module each kind of character runs, and the modules that special workers switch to.</summary>
public class AiLinksToCharacters
{
    public CharacterTypeAiModuleDictionary LinksToAis = new();
    public SpecialWorkerAiTypeModuleDictionary SpecialWorkerLinksToAis = new();
}
