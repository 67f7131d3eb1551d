/*
 * Holds attribution answers in a queue and raises them as events from Update, so handlers run in
 * the component's frame step and not inside the call that posted them. AppsFlyerService creates
 * the component and subscribes, and DesktopAppsFlyer posts to it.
 */
using Platform;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.Adapters;

/// <summary>The kept scene object "AppsFlyerListener": receives the attribution service's callbacks, a frame after they were queued, and raises them.</summary>
public sealed class AppsFlyerListener : Component
{
    public const string ObjectName = "AppsFlyerListener";

    /// <summary>
    /// Each entry reads its event when it runs, not when it is posted, so a handler added in
    /// between still gets the answer.
    /// </summary>
    private readonly Queue<Action> _callbacks = new();

    public event Action<string>? ConversionDataSuccess;

    public event Action<string>? ConversionDataFail;

    public event Action<string>? AppOpenAttribution;

    public event Action<string>? AppOpenAttributionFailure;

    /// <summary>Queues the conversion answer for the next frame.</summary>
    public void PostConversionData(string conversionData) => _callbacks.Enqueue(() => ConversionDataSuccess?.Invoke(conversionData));

    public void PostConversionDataFail(string error) => _callbacks.Enqueue(() => ConversionDataFail?.Invoke(error));

    public void PostAppOpenAttribution(string data) => _callbacks.Enqueue(() => AppOpenAttribution?.Invoke(data));

    public void PostAppOpenAttributionFailure(string error) => _callbacks.Enqueue(() => AppOpenAttributionFailure?.Invoke(error));

    public static void DidReceivePurchaseRevenueValidationInfo(string text) => Log.InfoFormat("{0} :: {1} :: {2}", ObjectName, "didReceivePurchaseRevenueValidationInfo", text);

    public static void DidReceivePurchaseRevenueError(string text) => Log.InfoFormat("{0} :: {1} :: {2}", ObjectName, "didReceivePurchaseRevenueError", text);

    protected override void Update()
    {
        // The count is taken once, so a callback posted by a running callback waits for the next
        // Update instead of prolonging this loop. Each entry leaves the queue before it runs; if
        // one throws, the rest stay queued.
        var count = _callbacks.Count;
        for (var i = 0; i < count; i++)
            _callbacks.Dequeue()();
    }
}
