namespace Game.Characters.Views;

/// <summary>The observable view state of one character. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public class CharacterViewOrigin
{
}
