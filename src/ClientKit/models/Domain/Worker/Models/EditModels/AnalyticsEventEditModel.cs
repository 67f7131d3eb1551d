/*
 * Carries one analytics event: its name and time, the user, the device and two parameter
 * collections, one about the user and one about the event. AnalyticsEventsEditModel gathers these
 * into the upload list.
 */
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Worker.Models.EditModels;

/// <summary>One analytics event for the backend's own store.</summary>
public class AnalyticsEventEditModel
{
    public Guid TransactionId { get; set; }
    public string? EventName { get; set; }
    /// <summary>
    /// Not nullable, so an unset time holds 0001-01-01 rather than null.
    /// </summary>
    public DateTime Timestamp { get; set; }
    public string? UserId { get; set; }
    public string? UserPseudoId { get; set; }
    public DateTime UserFirstTouchTimestamp { get; set; }
    public AnalyticsEventParamsCollection? UserProperties { get; set; }
    public AnalyticsEventParamsCollection? EventParams { get; set; }
    public DeviceInfo? DeviceInfo { get; set; }
    public string? Version { get; set; }
    public AnalyticsDestinationType DestinationType { get; set; }
    public bool IsSent { get; set; }
}
