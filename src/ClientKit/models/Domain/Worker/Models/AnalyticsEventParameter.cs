using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Worker.Models;

/// <summary>One typed parameter: all four value fields travel, the unselected ones at their defaults.</summary>
public class AnalyticsEventParameter
{
    public string? Key { get; set; }
    public AnalyticsEventType Type { get; set; }
    public string? StringValue { get; set; }
    public int IntValue { get; set; }
    public float FloatValue { get; set; }
    public double DoubleValue { get; set; }
}
