namespace Game.Characters.Views;

/// <summary>A scene view that shows one character by following its view origin.</summary>
public interface ICharacterView
{
    void SetOrigin(CharacterViewOrigin origin);
}
