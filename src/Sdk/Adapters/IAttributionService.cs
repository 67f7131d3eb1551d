/*
 * Defines attribution: where the install came from, plus outgoing events, purchases and ad
 * revenue. Conversion data arrives through events, while the status and data properties let a late
 * subscriber catch up, as AppsFlyerProvider does when the core is already initialized.
 */
namespace Velmora.Adapters;

/// <summary>The attribution module as the ads facade and the revenue tracking know it.</summary>
[ServiceIdentifyingType]
public interface IAttributionService : ICoreService
{
    event Action<IReadOnlyDictionary<string, object>>? ConversionDataReceived;

    event Action<string>? ConversionDataFailed;

    event Action? AttributionProviderStarted;

    ConversionStatus ConversionDataStatus { get; }

    bool IsAttributionProviderStarted { get; }

    string UniqueDeviceId { get; }

    /// <summary>
    /// Null is possible, so AppsFlyerProvider uses it only when the status is Received and the
    /// value is non-null.
    /// </summary>
    IReadOnlyDictionary<string, object>? ConversionData { get; }

    void StartAttributionProvider();

    void SetCustomUserId(string id);

    void SendEvent(string eventName);

    void SendEvent(string eventName, IReadOnlyDictionary<string, string> parameters);

    void TrackPurchase(double revenue, string currency, string contentId);

    void LogAdRevenue(string monetizationNetwork, AdRevenueMediation mediation, double revenue, string revenueCurrency, IReadOnlyDictionary<string, string> revenueParameters);

    void SetAdditionalData(IReadOnlyDictionary<string, string> data);
}
