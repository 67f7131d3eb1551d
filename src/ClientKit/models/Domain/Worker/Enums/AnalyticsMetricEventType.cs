/*
 * Splits metric events into ads and purchases; an unset value reads as Ad.
 */
namespace ClientKit.Domain.Worker.Enums;

public enum AnalyticsMetricEventType
{
    Ad = 0,
    Purchase = 1,
}
