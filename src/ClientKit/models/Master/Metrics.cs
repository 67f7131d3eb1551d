using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Master.Enums;
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Master.Enums
{
    public enum MetricType
    {
        NewUser = 0,
        Dau = 1,
        IapRevenue = 2,
        AdRevenue = 3,
        Purchases = 4,
        Ftd = 5,
        ArpDauTotal = 6,
        ArpDauIap = 7,
        ArppDauIap = 8,
        ArpDauAd = 9,
        PurchasesPerUser = 10,
        PurchasePerPayer = 11,
        AdsPerUser = 12,
    }
}

namespace ClientKit.Domain.Master.Models.EditModels
{
    /// <summary>One page of a player's stored analytics events.</summary>
    public class GetAnalyticsEventsEditModel
    {
        public string? Login { get; set; }
        public DateTime FromDate { get; set; }
        public int PageNumber { get; set; }
        public int PageSize { get; set; }
    }
}

namespace ClientKit.Domain.Master.Models.ViewModels
{
    /// <summary>One stored analytics event.</summary>
    public class AnalyticsEventsViewModel
    {
        public string? EventName { get; set; }
        public List<AnalyticsEventPropertyViewModel>? UserProperties { get; set; }
        public List<AnalyticsEventPropertyViewModel>? EventParams { get; set; }
        public string? DeviceInfo { get; set; }
        public DateTime CreatedAt { get; set; }
    }

    public class AnalyticsEventPropertyViewModel
    {
        public string? Key { get; set; }
        public AnalyticsEventType Type { get; set; }
        public string? Value { get; set; }
    }

    public class BaseMetricViewModel
    {
        public MetricType MetricType { get; set; }
        public ApplicationType ApplicationType { get; set; }
    }

    /// <summary>A metric as one figure; its "Value" is an object of three numbers.</summary>
    public class MetricViewModel : BaseMetricViewModel
    {
        public MetricValueViewModel? Value { get; set; }
    }

    public class MetricValueViewModel
    {
        public double Value { get; set; }
        public double ValueToCompare { get; set; }
        public double Difference { get; set; }
    }

    /// <summary>A metric as chart series by name; a new one has no series rather than no map.</summary>
    public class GraphicsMetricViewModel : BaseMetricViewModel
    {
        public Dictionary<string, List<GraphicsMetricValueViewModel>> Value { get; set; } = new();
    }

    /// <summary>One chart point; its place on the time axis is a duration.</summary>
    public class GraphicsMetricValueViewModel
    {
        public TimeSpan Name { get; set; }
        public double Value { get; set; }
    }

    /// <summary>The dashboard; a new one has empty lists.</summary>
    public class MetricsViewModel
    {
        public List<GraphicsMetricViewModel> GraphicMetrics { get; set; } = new();
        public List<MetricViewModel> Metrics { get; set; } = new();
        public DateTime LastUpdatedAt { get; set; }
    }

    /// <summary>The request count of one host in one period.</summary>
    public class RequestStatsViewModel
    {
        public DateTime Time { get; set; }
        public string? Host { get; set; }
        public int RequestsCount { get; set; }
    }
}
