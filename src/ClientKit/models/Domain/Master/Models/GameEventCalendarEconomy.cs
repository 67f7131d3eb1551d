namespace ClientKit.Domain.Master.Models;

/// <summary>
/// One calendar row of the game's design data. A repeat interval of 0 days or less is a one-off
/// run starting at <see cref="GlobalStartDate"/> plus <see cref="StartOffset"/>.
/// </summary>
public class GameEventCalendarEconomy
{
    public string? EventId { get; set; }
    public DateTime GlobalStartDate { get; set; }
    public int IntervalDays { get; set; }
    public TimeSpan StartOffset { get; set; }
    public TimeSpan Duration { get; set; }
}
