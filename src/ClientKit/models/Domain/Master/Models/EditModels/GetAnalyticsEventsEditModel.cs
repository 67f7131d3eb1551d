namespace ClientKit.Domain.Master.Models.EditModels;

/// <summary>One page of a player's stored analytics events.</summary>
public class GetAnalyticsEventsEditModel
{
    public string? Login { get; set; }
    public DateTime FromDate { get; set; }
    public int PageNumber { get; set; }
    public int PageSize { get; set; }
}
