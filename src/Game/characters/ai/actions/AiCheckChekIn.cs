using System.Text.Json.Serialization;
using static Game.Characters.AI.AIBlackboardKeys;

namespace Game.Characters.AI.Actions;

/// <summary>True when the visitor's check-in state equals the one asked for; never checked in counts as false.</summary>
public sealed class AiCheckChekIn : BaseBehaviourAction
{
    [JsonInclude, JsonPropertyName("_checkState")]
    internal bool _checkState;

    public AiCheckChekIn()
    {
    }

    public AiCheckChekIn(bool checkState)
    {
        _checkState = checkState;
    }

    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime)
    {
        var checkedIn = characterAI.StateMachineBoolData.TryGetValue(CHECK_IN_STATE, out var state) && state;
        return checkedIn == _checkState;
    }
}
