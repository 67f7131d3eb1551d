namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>The request count of one host in one period.</summary>
public class RequestStatsViewModel
{
    public DateTime Time { get; set; }
    public string? Host { get; set; }
    public int RequestsCount { get; set; }
}
