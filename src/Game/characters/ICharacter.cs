using Game.Characters.AI;
using Game.Core.Settings;
using Game.Location.Movement;

namespace Game.Characters;

/// <summary>A person on the location, as the characters system and other features hold it.</summary>
public interface ICharacter
{
    CharacterType Type();
    Gender Gender { get; }
    IMovement Movement { get; }
    int Id { get; }
    void Update(float deltaTime, float totalTime);
    CharacterInteractionProgress InteractionProgress { get; }

    /// <summary>Handlers run once, at the next <see cref="Destroy"/>, and are then dropped.</summary>
    event Action? OnNextDestroy;

    /// <summary>As <see cref="OnNextDestroy"/>, the listener hearing the character.</summary>
    void AddNextDestroyListener(Action<ICharacter> listener);

    void Destroy();
}
