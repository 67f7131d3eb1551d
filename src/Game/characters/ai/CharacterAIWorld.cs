using Game.Core.Services;

namespace Game.Characters.AI;

/// <summary>The world the character AI runs in; tests swap it.</summary>
public static class CharacterAIWorld
{
    private static ICharacterAIWorld _current = new GameCharacterAIWorld();

    static CharacterAIWorld()
    {
        GameStatics.OnReset(() => _current = new GameCharacterAIWorld());
    }

    public static ICharacterAIWorld Current
    {
        get => _current;
        internal set => _current = value;
    }
}
