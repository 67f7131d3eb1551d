/*
 * Shapes the analytics events sent to the backend, the user state and exchange rates it keeps, and
 * its health check results. An upload is a list of events, and each event holds two parameter
 * collections, one for the user and one for the event itself. A parameter is read in two steps:
 * first Type, then the value field that Type selects. The classes hold no logic, so keeping such
 * pairs consistent is up to the code that fills them.
 */
using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Worker.Enums;
using ClientKit.Domain.Worker.Models;

namespace ClientKit.Domain.Worker.Enums
{
    /// <summary>Which value field of a parameter holds its value.</summary>
    public enum AnalyticsEventType
    {
        /// <summary>
        /// The zero value, so a parameter whose Type was not set reads as a string, with
        /// StringValue null.
        /// </summary>
        String = 0,
        Int = 1,
        Float = 2,
        Double = 3,
    }

    /// <summary>Where the backend files an event.</summary>
    [ProtectedEnum(EnumProtectionLayer.NumericValue)]
    public enum AnalyticsDestinationType
    {
        Regular = 0,
        Additional = 1,
        Survey = 2,
        ExchangeRate = 3,
    }

    public enum AnalyticsMetricEventType
    {
        Ad = 0,
        Purchase = 1,
    }
}

namespace ClientKit.Domain.Worker.Models
{
    /// <summary>One typed parameter: all four value fields travel, the unselected ones at their defaults.</summary>
    public class AnalyticsEventParameter
    {
        public string? Key { get; set; }
        /// <summary>
        /// Set it together with the matching field. With Int and IntValue 5, the FloatValue and
        /// DoubleValue of 0 are mere defaults and not data.
        /// </summary>
        public AnalyticsEventType Type { get; set; }
        public string? StringValue { get; set; }
        public int IntValue { get; set; }
        public float FloatValue { get; set; }
        public double DoubleValue { get; set; }
    }

    /// <summary>
    /// Shared by event parameters and user properties. The list does not enforce unique keys, so a
    /// reader has to expect duplicates.
    /// </summary>
    public class AnalyticsEventParamsCollection
    {
        public List<AnalyticsEventParameter>? Params { get; set; }
    }

    public class DeviceInfo
    {
        public string? Name { get; set; }
        public string? OperationSystem { get; set; }
        public string? OperationSystemVersion { get; set; }
        public string? AdvertisingId { get; set; }
        public string? DeviceId { get; set; }
    }
}

namespace ClientKit.Domain.Worker.Models.EditModels
{
    /// <summary>One analytics event for the backend's own store.</summary>
    public class AnalyticsEventEditModel
    {
        /// <summary>
        /// Not generated here: it stays Guid.Empty until the sender assigns it.
        /// </summary>
        public Guid TransactionId { get; set; }
        public string? EventName { get; set; }
        public DateTime Timestamp { get; set; }
        /// <summary>
        /// Text here but a long in UserStateViewModel, so matching the two takes a conversion.
        /// </summary>
        public string? UserId { get; set; }
        public string? UserPseudoId { get; set; }
        public DateTime UserFirstTouchTimestamp { get; set; }
        public AnalyticsEventParamsCollection? UserProperties { get; set; }
        public AnalyticsEventParamsCollection? EventParams { get; set; }
        public DeviceInfo? DeviceInfo { get; set; }
        public string? Version { get; set; }
        public AnalyticsDestinationType DestinationType { get; set; }
        /// <summary>
        /// False on a new event, and part of the model, so it is serialized along with the rest.
        /// </summary>
        public bool IsSent { get; set; }
    }

    /// <summary>Body of the analytics upload, events in the sender's order.</summary>
    public class AnalyticsEventsEditModel
    {
        public List<AnalyticsEventEditModel>? Events { get; set; }
    }
}

namespace ClientKit.Domain.Analytics
{
    /// <summary>A user's analytics state as the backend keeps it.</summary>
    public class UserStateViewModel
    {
        public long UserId { get; set; }
        public UserPropertiesViewModel? UserPropertiesModel { get; set; }
        public List<long>? AudienceSegmentIds { get; set; }
        public List<long>? RunningFlowIds { get; set; }
        public List<long>? CompletedFlowIds { get; set; }
        /// <summary>
        /// Bare Guids, unlike UserSegmentFlowRef, which pairs a node with its flow; an entry alone
        /// does not tell the flow.
        /// </summary>
        public List<Guid>? FlowRefs { get; set; }
    }

    public class UserPropertiesViewModel
    {
        /// <summary>
        /// A number, whereas the Version of an event is text.
        /// </summary>
        public int Version { get; set; }
        public AnalyticsEventParamsCollection? ParamsCollection { get; set; }
    }

    /// <summary>Currency rates against a base currency, codes and rates as text.</summary>
    public class ExchangeRatesViewModel
    {
        /// <summary>
        /// A plain number, not a DateTime as on events, so convert it before comparing the two.
        /// </summary>
        public long Timestamp { get; set; }
        public string? Base { get; set; }
        /// <summary>
        /// Parse the rates with a fixed culture: where the comma is the decimal sign, "1.25" can be
        /// read as 125.
        /// </summary>
        public Dictionary<string, string>? Rates { get; set; }
    }
}

namespace ClientKit.Domain.Monitoring.Enums
{
    /// <summary>
    /// Ok is the zero value, so a state that was not filled in reads as healthy; set it explicitly
    /// after a check.
    /// </summary>
    public enum ApiHealthCheckState
    {
        Ok = 0,
        Failure = 1,
    }
}

namespace ClientKit.Domain.Monitoring.Models
{
    using ClientKit.Domain.Monitoring.Enums;

    public class EndpointHealthState
    {
        public string? EndpointName { get; set; }
        public ApiHealthCheckState State { get; set; }
    }
}

namespace ClientKit.Domain.Monitoring.Models.ViewModels
{
    using ClientKit.Domain.Monitoring.Enums;

    /// <summary>The backend's health check.</summary>
    public class HealthCheckResultViewModel
    {
        /// <summary>
        /// Stored on its own and not computed from EndpointsHealth, so whoever fills the model
        /// keeps the two in agreement.
        /// </summary>
        public ApiHealthCheckState Result { get; set; }
        public TimeSpan Duration { get; set; }
        public List<EndpointHealthState>? EndpointsHealth { get; set; }
    }

    /// <summary>
    /// Has no overall result; a caller that needs one derives it from the endpoint states and must
    /// handle a null list.
    /// </summary>
    public class HealthCheckDetailedResultViewModel
    {
        public List<EndpointHealthState>? EndpointsHealth { get; set; }
        public TimeSpan Duration { get; set; }
    }
}
