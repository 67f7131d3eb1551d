namespace Game.Characters.AI;

/// <summary>What a character is doing; the numbers are stored and compared (there is no 5).</summary>
public enum CharacterState
{
    Idle = 0,
    Waiting = 1,
    Traveling = 2,
    Interacting = 3,
    InQueue = 4,
    Following = 6,
    Leaving = 7,
    CheckIn = 8,
}
