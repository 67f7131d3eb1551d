namespace Game.Core.Time;

/// <summary>What game time reads of the location on stage: the night a player may skip and the time of day after it.</summary>
public interface INightSkipHours
{
    GameDayTimeInterval NightSkipInterval { get; }
    GameDayTime NightSkipResult { get; }
}
