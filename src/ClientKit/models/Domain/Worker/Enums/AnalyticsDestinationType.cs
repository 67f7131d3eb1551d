/*
 * Sorts analytics events by destination; the attribute marks the numbers as protected, and an
 * unset value reads as Regular.
 */
using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Worker.Enums;

/// <summary>Where the backend files an event.</summary>
[ProtectedEnum(EnumProtectionLayer.NumericValue)]
public enum AnalyticsDestinationType
{
    Regular = 0,
    Additional = 1,
    Survey = 2,
    ExchangeRate = 3,
}
