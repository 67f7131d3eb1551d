namespace ClientKit.Domain.Master.Models;

/// <summary>One rating step: a place and a score earn rating points.</summary>
public class GameEventRatingReward
{
    public int RequiredPosition { get; set; }
    public int RequiredScores { get; set; }
    public int Reward { get; set; }
}
