/*
 * Keys behaviour modules by character type for AiLinksToCharacters.LinksToAis, adding nothing to
 * its base.
 */
using Game.Characters.AI;
using Game.Core.Observable;

namespace Game.Characters;

public sealed class CharacterTypeAiModuleDictionary : SerializableDictionary<CharacterType, AIBehaviourModule>
{
}
