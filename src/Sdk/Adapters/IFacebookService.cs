/*
 * Defines the Facebook app-event module; AdImpressionTracker checks IsSdkInitialized before it
 * sends impression values and purchases, but sends its named milestones without that check.
 */
namespace Velmora.Adapters;

/// <summary>The marketing module: app events.</summary>
[ServiceIdentifyingType]
public interface IFacebookService : ICoreService
{
    event Action? SdkInitialized;

    bool IsSdkInitialized { get; }

    void LogEvent(string logEventName);

    void LogEvent(string logEventName, double? valueToSum, IReadOnlyDictionary<string, object>? parameters);

    void LogPurchase(decimal amount, string currency, IReadOnlyDictionary<string, object>? parameters);
}
