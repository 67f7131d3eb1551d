/*
 * Describes one event entry with its time window; Score is a whole number here, while
 * GameEventPlayerInfoViewModel keeps Scores as a double.
 */
using ClientKit.Domain.Identity.Enums;

namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>A player's entry in a game event.</summary>
public class UserEvent
{
    public long Id { get; set; }
    public ApplicationType ApplicationType { get; set; }
    public string? EventName { get; set; }
    public DateTime StartTime { get; set; }
    public DateTime EndTime { get; set; }
    public int Score { get; set; }
}
