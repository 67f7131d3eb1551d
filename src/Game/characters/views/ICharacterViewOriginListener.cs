using Game.Core.Observable;

namespace Game.Characters.Views;

/// <summary>What a character view tells parts that do not know its kind: the origin it is bound to.</summary>
public interface ICharacterViewOriginListener
{
    EventVariable<CharacterViewOrigin?> BaseViewOrigin { get; }
}
