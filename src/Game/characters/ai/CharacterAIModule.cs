using Game.Location.Movement;

namespace Game.Characters.AI;

/// <summary>The AI of one character class; it answers its progress, kind and movement from the character.</summary>
public abstract class CharacterAIModule<T> : BaseCharacterAIModule where T : class, ICharacter
{
    protected CharacterAIModule(T character) : base(character.Type())
    {
        Character = character;
    }

    public T Character { get; }

    public override CharacterInteractionProgress InteractionProgress => Character.InteractionProgress;
    public override CharacterType CharacterType => Character.Type();
    public override IMovement Movement => Character.Movement;
}
