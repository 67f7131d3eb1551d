namespace ClientKit.Domain.Master.Models;

/// <summary>One row of a guild event reward table.</summary>
public class GameEventGuildReward
{
    public int RequiredPosition { get; set; }
    public string? Reward { get; set; }
}
