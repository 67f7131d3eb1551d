namespace Game.Characters.AI;

/// <summary>The tree a character in <see cref="State"/> runs on every game minute.</summary>
public sealed class StateActionList
{
    public CharacterState State;
    public List<BehaviourActionData> ChainOfActions = new();
}
