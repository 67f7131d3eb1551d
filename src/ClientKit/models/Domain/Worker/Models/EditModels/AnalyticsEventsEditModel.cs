namespace ClientKit.Domain.Worker.Models.EditModels;

/// <summary>Body of the analytics upload, events in the sender's order.</summary>
public class AnalyticsEventsEditModel
{
    public List<AnalyticsEventEditModel>? Events { get; set; }
}
