/*
 * Records one coin movement: its cause, the balance touched and the amount. An unset
 * CoinsEventType is 0, which reads as Initial, not Undefined (-1).
 */
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>One movement of a player's coins.</summary>
public class CoinsEventViewModel
{
    public CoinsEventType CoinsEventType { get; set; }
    public CoinsType CoinsType { get; set; }
    public int Amount { get; set; }
    public string? Payload { get; set; }
    public DateTime CreatedAt { get; set; }
}
