namespace Game.Characters.Views;

/// <summary>What a character's world widget shows.</summary>
public enum CharacterWorldWidgetState
{
    Empty = 0,
    Interacting = 1,
    ReadyToUpgrade = 2,
    Animating = 4,
}
