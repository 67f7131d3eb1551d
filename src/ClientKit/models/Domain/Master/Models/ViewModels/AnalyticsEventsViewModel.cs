/*
 * Holds one event with two separate property lists, one about the user and one about the event;
 * either may be null.
 */
namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>One stored analytics event.</summary>
public class AnalyticsEventsViewModel
{
    public string? EventName { get; set; }
    public List<AnalyticsEventPropertyViewModel>? UserProperties { get; set; }
    public List<AnalyticsEventPropertyViewModel>? EventParams { get; set; }
    public string? DeviceInfo { get; set; }
    public DateTime CreatedAt { get; set; }
}
