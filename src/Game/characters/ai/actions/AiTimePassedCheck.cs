using System.Text.Json.Serialization;

namespace Game.Characters.AI.Actions;

/// <summary>
/// A repeating timer on the blackboard: armed at the first check, it applies once its time (Unix
/// seconds) is before now and then starts over.
/// </summary>
public sealed class AiTimePassedCheck : BaseBehaviourAction
{
    [JsonInclude, JsonPropertyName("_timeKey")]
    internal string _timeKey = string.Empty;

    [JsonInclude, JsonPropertyName("_seconds")]
    internal int _seconds;

    public AiTimePassedCheck()
    {
    }

    public AiTimePassedCheck(string timeKey, int seconds)
    {
        _timeKey = timeKey;
        _seconds = seconds;
    }

    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime)
    {
        var now = (int)Analytics.DateTimeUtils.GetCurrentTime();
        var data = characterAI.StateMachineIntData;
        if (!data.TryGetValue(_timeKey, out var due))
        {
            due = now + _seconds;
            data[_timeKey] = due;
        }
        if (due >= now)
            return false;
        data.Remove(_timeKey);
        return true;
    }
}
