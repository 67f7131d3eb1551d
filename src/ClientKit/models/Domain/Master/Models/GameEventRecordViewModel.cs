namespace ClientKit.Domain.Master.Models;

/// <summary>One held event as the back office lists them.</summary>
public class GameEventRecordViewModel
{
    public long Id { get; set; }
    public string? EventName { get; set; }
    public DateTime StartTime { get; set; }
    public DateTime EndTime { get; set; }
}
