namespace Game.Characters;

/// <summary>The character-AI link table of the settings; its tables come with the character AI.</summary>
public class AiLinksToCharacters
{
}
