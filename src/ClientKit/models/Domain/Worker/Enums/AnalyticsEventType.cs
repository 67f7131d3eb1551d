namespace ClientKit.Domain.Worker.Enums
{
    /// <summary>Which value field of a parameter holds its value.</summary>
    public enum AnalyticsEventType
    {
        String = 0,
        Int = 1,
        Float = 2,
        Double = 3,
    }
}

namespace ClientKit.Domain.Monitoring.Models
{
}

namespace ClientKit.Domain.Monitoring.Models.ViewModels
{
}
