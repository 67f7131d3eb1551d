/*
 * Keys behaviour modules by special worker type for AiLinksToCharacters.SpecialWorkerLinksToAis,
 * separately from the character-type table.
 */
using Game.Characters.AI;
using Game.Core.Observable;
using Game.Economy.Tables;

namespace Game.Characters;

public sealed class SpecialWorkerAiTypeModuleDictionary : SerializableDictionary<SpecialWorkerAIType, AIBehaviourModule>
{
}
