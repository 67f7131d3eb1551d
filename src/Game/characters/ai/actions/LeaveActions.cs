using static Game.Characters.AI.AIBlackboardKeys;

namespace Game.Characters.AI.Actions;

internal static class LeaveActions
{
    /// <summary>Walks to the exit and ends the character there; without an exit it ends at once.</summary>
    public static void WalkOutAndDestroy(BaseCharacterAIModule characterAI)
    {
        if (!characterAI.StateMachineTransformData.TryGetValue(ExitPositionKey, out var exit) || exit == null)
        {
            characterAI.DestroyAction?.Invoke();
            return;
        }
        characterAI.Interaction.ClearInteractionTarget();
        characterAI.StateMachine.Switch(CharacterState.Leaving);
        characterAI.GoTo(exit.Position, DestroyOnArrival.Instance, 0, false);
    }

    // Whatever the walk's end, the character is done: one listener serves every leaving character.
    private sealed class DestroyOnArrival : IWalkListener
    {
        public static readonly DestroyOnArrival Instance = new();

        public void OnWalkEnded(BaseCharacterAIModule ai, int tag, bool success) => ai.DestroyAction?.Invoke();
    }
}
