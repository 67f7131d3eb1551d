namespace Game.Characters.AI;

/// <summary>An action with the actions tried after it when it applies.</summary>
public sealed class BehaviourActionData
{
    public BaseBehaviourAction? BehaviourAction;
    public List<BehaviourActionData> SubBehaviourActions = new();
}
