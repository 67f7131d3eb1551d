namespace Game.Characters.AI;

/// <summary>What a character does during one phase of using a service point.</summary>
public enum InteractableActionType
{
    Idle = 0,
    Work = 1,
    EndInteraction = 2,
}
