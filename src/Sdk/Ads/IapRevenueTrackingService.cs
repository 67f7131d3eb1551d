/*
 * Keeps a saved running sum of counted purchases and walks two independent threshold lists, one
 * for attribution and one for Facebook. Initialize restores the sum, then subscribes to the store
 * and to remote config; each successful config load refills both lists and recomputes how far the
 * sum already reaches. Store events go through Track, which filters with Counts, adds the cost,
 * sends an event per newly reached threshold and saves the sum.
 */
using System.Globalization;
using Platform;
using Velmora.Adapters;
using Velmora.Store;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.Ads;

/// <summary>
/// Sums the install's purchase revenue on the device and sends one milestone event per configured threshold crossed,
/// to attribution and to Facebook. The thresholds come from remote config; the current ones are recomputed from the
/// saved sum at start, so each milestone goes out at most once per install.
/// </summary>
[RequiredServices(typeof(IAttributionService), typeof(IFacebookService))]
[InitializeAfterServices(typeof(IFirebaseRemoteConfigService), typeof(IStoreService))]
public sealed class IapRevenueTrackingService : CoreService
{
    public const string LifetimeRevenueKey = "Pelsar_LIFETIME_IAP_REVENUE";
    public const string FbThresholdListKey = "IAP_REVENUE_FB_THRESHOLD_LIST";
    public const string MmpThresholdListKey = "IAP_REVENUE_MMP_THRESHOLD_LIST";
    public const string TestPurchaseKey = "Pelsar_Test_Purchase";

    /// <summary>
    /// The 0 at index 0 stands for no milestone reached, so until a config fills the lists no event
    /// can go out.
    /// </summary>
    private readonly List<int> _mmpThresholdList = [0];
    private readonly List<int> _fbThresholdList = [0];
    private double _lifetimeRevenue;
    /// <summary>
    /// An index into the list, not an amount: with 0, 5, 20 and a sum of 12 it is 1, and the next
    /// milestone is 20 at index 2. Refilling the list makes it stale until RecomputeCurrent runs.
    /// </summary>
    private int _actualMmpThreshold;
    private int _actualFbThreshold;
    private IStoreService? _store;
    private IFirebaseRemoteConfigService? _remoteConfig;

    public double LifetimeRevenue => _lifetimeRevenue;

    public IReadOnlyList<int> MmpThresholds => _mmpThresholdList;

    public IReadOnlyList<int> FbThresholds => _fbThresholdList;

    protected override void Initialize()
    {
        _lifetimeRevenue = ReadSum(Prefs.GetString(LifetimeRevenueKey, ""));
        RecomputeCurrent();
        _store = Core.GetService<IStoreService>();
        if (_store != null)
        {
            _store.PurchaseUpdated += OnPurchaseUpdated;
            _store.SubscriptionRenewed += OnSubscriptionRenewed;
        }
        _remoteConfig = Core.GetService<IFirebaseRemoteConfigService>();
        if (_remoteConfig != null)
        {
            // The config may have loaded before this service started, so it is read now; the
            // subscription covers later loads.
            if (_remoteConfig.IsRemoteConfigLoaded)
                ReadRemoteConfig();
            _remoteConfig.RemoteConfigLoadingSucceeded += OnRemoteConfigLoaded;
        }
    }

    protected override void Deinitialize()
    {
        if (_store != null)
        {
            _store.PurchaseUpdated -= OnPurchaseUpdated;
            _store.SubscriptionRenewed -= OnSubscriptionRenewed;
        }
        if (_remoteConfig != null)
            _remoteConfig.RemoteConfigLoadingSucceeded -= OnRemoteConfigLoaded;
        _store = null;
        _remoteConfig = null;
    }

    /// <summary>"5, 20,abc,-3" gives 0, 5, 20: the leading 0, then each entry that is a whole number above 0, in order.</summary>
    public static void FillThresholds(List<int> list, string text)
    {
        list.Clear();
        list.Add(0);
        foreach (var entry in (text ?? "").Split(','))
        {
            // Entries keep their written order, unsorted, and one such as "5.5" is dropped because
            // only whole numbers parse.
            if (int.TryParse(entry.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > 0)
                list.Add(value);
        }
    }

    /// <summary>Whether a purchase adds to the revenue: bought, not restored, no subscription, and real unless test purchases count.</summary>
    public static bool Counts(Purchase purchase, bool renewal)
    {
        if (purchase.State != PurchaseState.Succeeded || purchase.Restored)
            return false;
        // A subscription counts only through the renewal event and other products only through the
        // purchase event, so a subscription arriving as a plain purchase gives false != true and
        // is rejected.
        if (renewal != (purchase.Product.Type == ProductType.Subscription))
            return false;
        return !purchase.Sandboxed || TestPurchasesCount;
    }

    /// <summary>"Pelsar_Test_Purchase" is "TRUE" in any case.</summary>
    public static bool TestPurchasesCount => string.Equals(Pelsar.GetParameter(TestPurchaseKey), "TRUE", StringComparison.OrdinalIgnoreCase);

    private void OnRemoteConfigLoaded(IReadOnlyDictionary<string, string> values) => ReadRemoteConfig();

    private void ReadRemoteConfig()
    {
        FillThresholds(_mmpThresholdList, Pelsar.GetRemoteParameter(MmpThresholdListKey));
        FillThresholds(_fbThresholdList, Pelsar.GetRemoteParameter(FbThresholdListKey));
        // Thresholds the sum has already reached become current here without an event.
        RecomputeCurrent();
    }

    private void RecomputeCurrent()
    {
        _actualMmpThreshold = LastAtOrBelow(_mmpThresholdList, _lifetimeRevenue);
        _actualFbThreshold = LastAtOrBelow(_fbThresholdList, _lifetimeRevenue);
    }

    private void OnPurchaseUpdated(Purchase purchase) => Track(purchase, renewal: false);

    private void OnSubscriptionRenewed(Purchase purchase) => Track(purchase, renewal: true);

    private void Track(Purchase purchase, bool renewal)
    {
        if (!Counts(purchase, renewal))
            return;
        // Logged before the addition, so the line shows the old sum plus the raw cost text.
        Log.InfoFormat(renewal
                ? "{0} :: {1} :: SubscriptionUpdated {2}, Life Time Revenue => {3} + {4}"
                : "{0} :: {1} :: PurchaseUpdated {2}, Life Time Revenue => {3} + {4}",
            nameof(IapRevenueTrackingService), "PurchaseUpdated", purchase.Product.Id,
            _lifetimeRevenue.ToString(CultureInfo.InvariantCulture), purchase.BaseCost);
        // A cost that does not parse, such as "4,99", or is not above 0 leaves the sum unchanged.
        if (double.TryParse(purchase.BaseCost, NumberStyles.Float, CultureInfo.InvariantCulture, out var cost) && double.IsFinite(cost) && cost > 0)
            _lifetimeRevenue += cost;
        var attribution = Core.GetService<IAttributionService>();
        // One purchase can cross several thresholds: with 0, 5, 20, 50, a sum of 4 and a cost of
        // 20 reach 24, which sends the events for 5 and 20 and stops before 50. The index advances
        // even when the service is absent.
        while (_actualMmpThreshold + 1 < _mmpThresholdList.Count && _lifetimeRevenue >= _mmpThresholdList[_actualMmpThreshold + 1])
        {
            _actualMmpThreshold++;
            attribution?.SendEvent("iap_revenue_over_" + _mmpThresholdList[_actualMmpThreshold].ToString(CultureInfo.InvariantCulture) + "_mmp");
        }
        var facebook = Core.GetService<IFacebookService>();
        while (_actualFbThreshold + 1 < _fbThresholdList.Count && _lifetimeRevenue >= _fbThresholdList[_actualFbThreshold + 1])
        {
            _actualFbThreshold++;
            facebook?.LogEvent("iap_revenue_over_" + _fbThresholdList[_actualFbThreshold].ToString(CultureInfo.InvariantCulture) + "_fb");
        }
        // The "R" format and invariant culture let ReadSum restore the same value whatever the
        // device's language.
        Prefs.SetString(LifetimeRevenueKey, _lifetimeRevenue.ToString("R", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Missing, unreadable or non-finite text counts as 0, so the sum is a finite number from the
    /// start.
    /// </summary>
    private static double ReadSum(string text) =>
        double.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) ? value : 0d;

    // The last threshold at or below the sum (0 for an empty list).
    private static int LastAtOrBelow(List<int> thresholds, double revenue)
    {
        var index = 0;
        for (var i = 0; i < thresholds.Count; i++)
        {
            // No early exit: the last match by position wins, which in an ascending list is the
            // highest threshold reached.
            if (thresholds[i] <= revenue)
                index = i;
        }
        return index;
    }
}
