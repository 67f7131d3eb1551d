namespace Game.Core.Save;

/// <summary>Kinds of timed special events.</summary>
public enum SpecialEventType
{
    LocationEvent = -1,
    SummerEvent = 1,
    CharmChallengeEvent = 2,
}
