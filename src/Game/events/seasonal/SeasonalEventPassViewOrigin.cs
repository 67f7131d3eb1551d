using Game.Core.Observable;
using Game.Core.Save;

namespace Game.Events.Seasonal;

/// <summary>The pass as its window, the shop and the scene see it.</summary>
public sealed class SeasonalEventPassViewOrigin
{
    public SpecialEventType EventType { get; set; }
    public TokenType TokenType { get; set; }
    public EventVariable<bool> IsAllPassClaimed { get; } = new(false);

    /// <summary>No level is left to fill.</summary>
    public EventVariable<bool> IsAllMilestonesPassed { get; } = new(false);

    public EventVariable<int> TokenBalance { get; } = new(0);

    /// <summary>Tokens spent on the current level.</summary>
    public EventVariable<int> CurrentLevelProgress { get; } = new(0);

    /// <summary>The first level still to fill, or none.</summary>
    public EventVariable<EventPassLevelOrigin?> CurrentLevel { get; } = new(null);

    public List<EventPassLevelOrigin> PassLevels { get; } = new();
}
