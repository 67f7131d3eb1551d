namespace Game.Events;

/// <summary>The badge of a leaderboard place.</summary>
public enum PositionType
{
    Standard = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}
