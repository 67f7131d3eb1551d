/*
 * Tests the two static lookups, EconomyUtils for whole tables and LocationInfoUtil for one party
 * of a location, against an in-memory source. The constructor installs a new fake in both and
 * Dispose detaches it. Tests fill the fake's tables and flags, then read Asked to see which
 * requests got past the cache. Since loads are counted from zero, the tests depend on UseSource
 * leaving nothing cached from an earlier test.
 */
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Location.Locations;
using Game.Tests.CoreUtils;

namespace Game.Tests.Economy;

public sealed class EconomyLookupTests : IDisposable
{
    private sealed class FakeSource : IEconomySource
    {
        public readonly Dictionary<string, object> Tables = new();
        public readonly List<string> Asked = new();
        public readonly HashSet<string> Installed = new();
        public bool IsProgressLoaded { get; set; }

        public T? LoadEconomy<T>(string name) where T : class
        {
            // Recorded before the lookup, so requests for missing or wrongly typed tables count
            // too.
            Asked.Add(name);
            // A table of another type yields null instead of a cast exception.
            return Tables.TryGetValue(name, out var table) ? table as T : null;
        }

        public bool IsLocationEconomyInstalled(string economyId) => Installed.Contains(economyId);
    }

    private readonly FakeSource _source = new();

    public EconomyLookupTests()
    {
        EconomyUtils.UseSource(_source);
        LocationInfoUtil.UseSource(_source);
    }

    public void Dispose()
    {
        EconomyUtils.UseSource(null);
        LocationInfoUtil.UseSource(null);
    }

    [Fact]
    public void Tables_are_refused_before_progress_has_loaded_and_nothing_is_cached()
    {
        _source.Tables["GlobalEconomy"] = new GlobalEconomy();
        var e = Assert.Throws<InvalidOperationException>(() => EconomyUtils.GetEconomy<GlobalEconomy>());
        Assert.Equal("Try to load economy before progress is inited. CDN requirement", e.Message);
        Assert.Empty(_source.Asked);

        // The refusal must not be remembered: the same request succeeds once progress has loaded.
        _source.IsProgressLoaded = true;
        Assert.NotNull(EconomyUtils.GetEconomy<GlobalEconomy>());
    }

    [Fact]
    public void A_table_is_loaded_once_and_shared()
    {
        _source.IsProgressLoaded = true;
        _source.Tables["GlobalEconomy"] = new GlobalEconomy();
        var first = EconomyUtils.GetEconomy<GlobalEconomy>();
        // The type argument, the explicit name, the Type object and Get.GlobalEconomy all lead to
        // one cached entry, so the source is asked once.
        Assert.Same(first, EconomyUtils.GetEconomy<GlobalEconomy>("GlobalEconomy"));
        Assert.Same(first, EconomyUtils.GetEconomy<GlobalEconomy>(typeof(GlobalEconomy)));
        Assert.Same(first, Game.Core.Services.Get.GlobalEconomy);
        Assert.Equal(new[] { "GlobalEconomy" }, _source.Asked);
    }

    [Fact]
    public void A_missing_table_stays_missing_without_asking_again()
    {
        _source.IsProgressLoaded = true;
        Assert.Null(EconomyUtils.GetEconomy<ShopEconomy>());
        // Supplying the table after the first miss changes nothing, because the null answer is
        // cached as well.
        _source.Tables["ShopEconomy"] = new ShopEconomy();
        Assert.Null(EconomyUtils.GetEconomy<ShopEconomy>());
        Assert.Equal(new[] { "ShopEconomy" }, _source.Asked);
    }

    [Fact]
    public void A_table_asked_for_as_another_type_first_is_still_read_as_its_own_later()
    {
        _source.IsProgressLoaded = true;
        _source.Tables["SummerEvent"] = new SpinWheelEconomy();
        // The cache has to tell requested types apart as well as names, or this null would also
        // answer the wheel request. Four lookups make two loads.
        Assert.Null(EconomyUtils.GetEconomy<ShopEconomy>("SummerEvent"));
        var wheel = EconomyUtils.GetEconomy<SpinWheelEconomy>("SummerEvent");
        Assert.NotNull(wheel);

        // Each reading is kept: neither is asked for again.
        Assert.Null(EconomyUtils.GetEconomy<ShopEconomy>("SummerEvent"));
        Assert.Same(wheel, EconomyUtils.GetEconomy<SpinWheelEconomy>("SummerEvent"));
        Assert.Equal(2, _source.Asked.Count);
    }

    /// <summary>
    /// Leaves the shared table unattached to the parties, so finding it on them later shows that
    /// the lookup put it there.
    /// </summary>
    private static LocationPartiesEconomy Parties(int count)
    {
        var parties = new LocationPartiesEconomy();
        for (var i = 0; i < count; i++) parties.Parties.Add(new LocationEconomy { LocationId = 1 });
        return parties;
    }

    [Fact]
    public void Every_party_carries_the_same_shared_table()
    {
        var parties = Parties(3);
        _source.Tables["Location1"] = parties;
        _source.Installed.Add("Location1");
        var info = new LocationInfo { Economy = "Location1" };

        // Party numbers count from 1: 1 gives Parties[0] and 3 gives Parties[2], so with three
        // parties both 0 and 4 are out of range. IsProgressLoaded stays false, as this lookup does
        // not require it.
        var first = LocationInfoUtil.GetLocationEconomy<LocationEconomy>(info, 1)!;
        var third = LocationInfoUtil.GetLocationEconomy<LocationEconomy>(info, 3)!;
        Assert.Same(parties.Parties[0], first);
        Assert.Same(parties.Parties[2], third);
        Assert.Same(parties.LocationGlobalEconomy, first.LocationGlobalEconomy);
        Assert.Same(first.LocationGlobalEconomy, third.LocationGlobalEconomy);
        Assert.Single(_source.Asked);

        Assert.Throws<ArgumentOutOfRangeException>(() => LocationInfoUtil.GetLocationEconomy<LocationEconomy>(info, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => LocationInfoUtil.GetLocationEconomy<LocationEconomy>(info, 0));

        // Clearing the cache forces the second load counted below.
        LocationInfoUtil.ResetCache();
        LocationInfoUtil.GetLocationEconomy<LocationEconomy>(info, 2);
        Assert.Equal(2, _source.Asked.Count);
    }

    [Fact]
    public void A_location_whose_economy_is_not_installed_answers_nothing()
    {
        // The source holds the table but does not list it as installed, so the lookup must answer
        // null without trying to load it.
        _source.Tables["Location2"] = Parties(1);
        var info = new LocationInfo { Economy = "Location2" };
        Assert.Null(LocationInfoUtil.GetLocationEconomy<LocationEconomy>(info, 1));
        Assert.Empty(_source.Asked);
    }
}
