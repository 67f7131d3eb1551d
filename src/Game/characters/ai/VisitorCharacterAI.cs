namespace Game.Characters.AI;

/// <summary>A visitor's AI: the visitor behaviour module decides, the visitor's switch can hold it.</summary>
public class VisitorCharacterAI : CharacterAIModule<VisitorCharacter>
{
    public VisitorCharacterAI(VisitorCharacter character) : base(character)
    {
    }

    public override bool IsDecisionAiActive => Character.IsDecisionAiActive;

    /// <summary>The visitor and the companion it checks in with, until they are counted.</summary>
    public override int GuestsOnCheckIn
    {
        get
        {
            if (Character.IsCheckedIn)
                return 0;
            var companion = StateMachineIntData.TryGetValue(AIBlackboardKeys.VisitorCompanionId, out var id)
                ? CharacterAIWorld.Current.GetVisitorById(id)
                : null;
            return companion is { IsDestroyed: false, IsCheckedIn: false } ? 2 : 1;
        }
    }

    /// <summary>Drops what the visitor is doing and ends any walk where it stands.</summary>
    public void StopActions()
    {
        Interaction.ClearInteractionTarget();
        StateMachine.Switch(CharacterState.Idle);
        GoTo(Character.Position, null, false);
    }

    public override void CompleteCheckOut()
    {
        base.CompleteCheckOut();
        Character.CompleteCheckOut();
    }
}
