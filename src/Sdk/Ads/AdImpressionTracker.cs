/*
 * Turns each reported ad impression into a growing lifetime revenue sum and sends events as that
 * sum passes fixed floors. The constructor restores the sum from Prefs and places one floor index
 * per destination; TrackImpression then reads the remote settings, adds the revenue, advances the
 * indexes and saves the sum. Analytics, attribution and Facebook each have their own floors and
 * conditions. A separate dynamic event depends on a threshold from remote config.
 */
using System.Globalization;
using Platform;
using QLExtension;
using Velmora.Adapters;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.Ads;

/// <summary>
/// Sums the install's ad revenue on the device and sends one milestone event per revenue floor crossed, to
/// analytics, attribution and Facebook. The floors are recomputed from the saved sum at start, so each
/// milestone goes out at most once per install.
/// </summary>
public sealed class AdImpressionTracker
{
    public const string LifetimeRevenueKey = "Pelsar_LIFETIME_REVENUE";
    public const string AdSourceKey = "Pelsar_ad_source";
    /// <summary>
    /// An exclusive limit on the Facebook floor index: indexes 1 to 10, the floors 0.1 to 1, can
    /// send a purchase, while index 11 (1.5) and above cannot.
    /// </summary>
    public const int MaxFbEventFloor = 11;

    /// <summary>
    /// Floor tables must stay in ascending order and start at 0, because the loops look only at the
    /// next entry and index 0 means that no floor has been passed.
    /// </summary>
    private static readonly double[] RevenueFloors = [0, 0.1, 0.2, 0.3, 0.4, 0.5, 1, 2];
    private static readonly double[] RevenueAppsFlyerFloors = [0, 0.3, 0.4, 0.5, 0.7, 1, 2];
    private static readonly double[] FbImpressionFloors = [0, 0.1, 0.2, 0.3, 0.4, 0.5, 0.6, 0.7, 0.8, 0.9, 1, 1.5, 2, 2.5, 3, 3.5, 4, 4.5, 5, 10, 20, 50];

    public const double DefaultDynamicAdRevenueThreshold = 0.05;

    /// <summary>
    /// Index into RevenueFloors of the last floor handled, not an amount of money; the other two
    /// floor fields work the same way on their own tables.
    /// </summary>
    private int _actualFloor;
    private bool _dynamicAdRevenueFacebook;
    private bool _dynamicAdRevenueMmp;
    private double _dynamicAdRevenueThreshold = DefaultDynamicAdRevenueThreshold;
    private bool _dynamicAdRevenueReached;
    private int _actualAppsFlyerFloor;
    private int _actualFbFloor;
    private double _lifetimeRevenue;

    /// <summary>
    /// Null outside tests, in which case the events go to the services.
    /// </summary>
    private readonly Action<string>? _firebaseOnce;
    private readonly Action<string>? _facebookEvent;

    public AdImpressionTracker()
    {
        var stored = Prefs.GetString(LifetimeRevenueKey, "");
        // Missing, unreadable or non-finite text counts as 0. The invariant culture matches how
        // the sum is written, so a change of system language cannot alter the decimal point.
        _lifetimeRevenue = double.TryParse(stored, NumberStyles.Any, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) ? value : 0d;
        // Skips floors that earlier runs passed: a saved sum of 0.35 gives index 3 (0.3) here but
        // index 1 (0.3) in the attribution table.
        _actualFloor = LastFloorAtOrBelow(RevenueFloors, _lifetimeRevenue);
        _actualAppsFlyerFloor = LastFloorAtOrBelow(RevenueAppsFlyerFloors, _lifetimeRevenue);
        _actualFbFloor = LastFloorAtOrBelow(FbImpressionFloors, _lifetimeRevenue);
        _dynamicAdRevenueReached = _lifetimeRevenue >= _dynamicAdRevenueThreshold;
    }

    /// <summary>A tracker whose milestone events go to the given sinks instead of the services.</summary>
    internal AdImpressionTracker(Action<string> firebaseOnce, Action<string> facebookEvent) : this()
    {
        _firebaseOnce = firebaseOnce;
        _facebookEvent = facebookEvent;
    }

    public double LifetimeRevenue => _lifetimeRevenue;

    public void TrackImpression(string adMediation, double? revenue)
    {
        // Has to run before the revenue is added, since it compares the old sum with the
        // threshold.
        ReadDynamicSettings();
        var facebook = Core.GetService<IFacebookService>();
        if (IsTrue("FB_TRACKING_AD_IMPRESSION") && facebook is { IsSdkInitialized: true } && revenue is { } paid)
        {
            Log.Info("AdImpressionTracker :: SentAdImpressionEventToFacebook :: AdImpression with revenue = " + paid.ToString(CultureInfo.InvariantCulture));
            facebook.LogEvent("AdImpression", (float)paid, new Dictionary<string, object> { ["fb_currency"] = "USD" });
        }

        // Null, NaN, infinite, zero and negative revenue leave the sum as it was; a NaN would
        // otherwise stay in it for good.
        if (revenue is { } amount && double.IsFinite(amount) && amount > 0)
            _lifetimeRevenue += amount;
        // Without analytics consent this is null; the floors below still advance, so their events
        // are not sent later.
        var firebase = Pelsar.AnalyticsAllowed ? Core.GetService<IFirebaseService>() : null;
        // A loop rather than a single test, because one impression can pass several floors: going
        // from 0.35 to 0.55 sends the events for 0.4 and then 0.5.
        while (_actualFloor + 1 < RevenueFloors.Length && _lifetimeRevenue > RevenueFloors[_actualFloor + 1])
        {
            _actualFloor++;
            var name = FloorEventName(RevenueFloors[_actualFloor]);
            if (_firebaseOnce != null)
                _firebaseOnce(name);
            else
                firebase?.LogEventOnce(name);
        }
        var attribution = Core.GetService<IAttributionService>();
        while (_actualAppsFlyerFloor + 1 < RevenueAppsFlyerFloors.Length && _lifetimeRevenue > RevenueAppsFlyerFloors[_actualAppsFlyerFloor + 1])
        {
            // Advances before the switch and the filter are checked, so a floor that they hold
            // back is passed over and not retried.
            _actualAppsFlyerFloor++;
            if (IsTrue("AF_TRACKING_IMPRESSION") && PassesFilter("AF_REVENUE_WHITELIST", "AF_REVENUE_BLACKLIST", "IsAfWhitelisted"))
                attribution?.SendEvent(FloorEventName(RevenueAppsFlyerFloors[_actualAppsFlyerFloor]));
        }
        // The "R" format keeps the exact double. Saving after each impression lets the next run
        // place its floor indexes from the same sum.
        Prefs.SetString(LifetimeRevenueKey, _lifetimeRevenue.ToString("R", CultureInfo.InvariantCulture));

        // One event per install when the sum first reaches the threshold: to Facebook (and attribution), or to attribution alone.
        if (!_dynamicAdRevenueReached && (_dynamicAdRevenueFacebook || _dynamicAdRevenueMmp) && _lifetimeRevenue >= _dynamicAdRevenueThreshold)
        {
            _dynamicAdRevenueReached = true;
            if (_dynamicAdRevenueFacebook)
            {
                if (_facebookEvent != null)
                    _facebookEvent(DynamicFacebookEvent);
                else
                    facebook?.LogEvent(DynamicFacebookEvent);
            }
            if (_dynamicAdRevenueMmp)
                attribution?.SendEvent(DynamicMmpEvent);
        }

        // Reaching a floor exactly is enough here, whereas the two loops above need the sum to
        // exceed it.
        while (_actualFbFloor + 1 < FbImpressionFloors.Length && _lifetimeRevenue >= FbImpressionFloors[_actualFbFloor + 1])
        {
            _actualFbFloor++;
            if (PassesFilter("FB_REVENUE_WHITELIST", "FB_REVENUE_BLACKLIST", "IsFbWhitelisted"))
            {
                var name = FacebookFloorEventName(FbImpressionFloors[_actualFbFloor]);
                if (_facebookEvent != null)
                    _facebookEvent(name);
                else
                    facebook?.LogEvent(name);
            }
            // Independent of the source filter above: a floor whose named event was filtered out
            // can still send this purchase.
            if (_actualFbFloor < MaxFbEventFloor && IsTrue("FB_TRACKING_IMPRESSION") && facebook is { IsSdkInitialized: true })
            {
                facebook.LogPurchase(0.1m, "USD", null);
                Log.Info("AdImpressionTracker :: SentImpressionToFacebook :: Log :: Purchase 0.1$");
            }
        }
    }

    public const string DynamicFacebookEvent = "ad_revenue_dynamic_fb";
    public const string DynamicMmpEvent = "ad_revenue_dynamic_mmp";

    public double DynamicAdRevenueThreshold => _dynamicAdRevenueThreshold;

    // Remote config's switches are only ever switched on; with either on, the threshold is read again (kept when
    // absent, the default when unreadable), and a sum already past it counts as reached.
    private void ReadDynamicSettings()
    {
        if (IsTrue("AD_REVENUE_DYNAMIC_FB"))
            _dynamicAdRevenueFacebook = true;
        if (IsTrue("AD_REVENUE_DYNAMIC_MMP"))
            _dynamicAdRevenueMmp = true;
        if (!_dynamicAdRevenueFacebook && !_dynamicAdRevenueMmp)
            return;
        var text = Pelsar.GetRemoteParameter("AD_REVENUE_DYNAMIC_THRESHOLD");
        // Text that is present but not a finite number restores 0.05 instead of keeping an earlier
        // remote value.
        if (text.Length > 0)
            _dynamicAdRevenueThreshold = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
                ? value
                : DefaultDynamicAdRevenueThreshold;
        // Compares the sum before the current impression, so only the impression that crosses the
        // threshold sends the event. With 0.04 saved and a threshold of 0.05, an impression of
        // 0.02 finds false here and sends at 0.06; the next call finds true.
        _dynamicAdRevenueReached = _lifetimeRevenue >= _dynamicAdRevenueThreshold;
    }

    /// <summary>"ad_revenue_over_0_1" for 0.1.</summary>
    public static string FloorEventName(double floor) =>
        "ad_revenue_over_" + floor.ToString(CultureInfo.InvariantCulture).Replace('.', '_');

    /// <summary>"ad_revenue_0_10_usd" for 0.1.</summary>
    public static string FacebookFloorEventName(double floor) =>
        "ad_revenue_" + floor.ToString("0.00", CultureInfo.InvariantCulture).Replace('.', '_') + "_usd";

    /// <summary>
    /// Returns index 0 when no floor qualifies, so the result is a valid index for any non-empty
    /// table.
    /// </summary>
    private static int LastFloorAtOrBelow(double[] floors, double revenue)
    {
        var index = 0;
        for (var i = 0; i < floors.Length; i++)
        {
            if (floors[i] <= revenue)
                index = i;
        }
        return index;
    }

    /// <summary>
    /// Reads remote config alone, so a switch in the local configuration has no effect; a missing
    /// value reads as off, and so does "1".
    /// </summary>
    private static bool IsTrue(string key) => string.Equals(Pelsar.GetRemoteParameter(key), "TRUE", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The blacklist wins over the whitelist, and an empty whitelist admits any source not
    /// blacklisted. The source is what AppsFlyerProvider saved from the conversion data, or
    /// "unknown" before that.
    /// </summary>
    private static bool PassesFilter(string whitelistKey, string blacklistKey, string label)
    {
        var source = Prefs.GetString(AdSourceKey, "unknown");
        var whitelist = Names(whitelistKey);
        var passes = !Names(blacklistKey).Contains(source) && (whitelist.Count == 0 || whitelist.Contains(source));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "AdImpressionTracker :: {0} :: source=>{1} :: isWhitelisted=>{2}", label, source, passes));
        return passes;
    }

    /// <summary>
    /// Names are trimmed, blank ones dropped and case ignored: "net_a, ,Net_B" yields two names,
    /// and "net_b" matches the second.
    /// </summary>
    private static HashSet<string> Names(string key) =>
        new(Pelsar.GetRemoteParameter(key).ToUpperInvariant().SplitWithoutEmpty(',').Select(n => n.Trim()).Where(n => n.Length > 0), StringComparer.OrdinalIgnoreCase);
}
