/*
 * Checks how ad revenue turns into milestone events, how the facade's string splits treat empty
 * parts, and when a rewarded request with no ad reports its fail. AdImpressionTracker adds each
 * impression to a lifetime sum that outlives the tracker and hands event names to the two
 * delegates it is given, which the tests collect in lists. The constructor resets Core and points
 * the preferences at a fresh folder, so each case starts from a sum of zero.
 */
using Velmora;
using Velmora.Ads;

namespace Sdk.Tests.Ads;

public sealed class AdRevenueAndRhythmTests : IDisposable
{
    private readonly List<string> _heard = [];

    public AdRevenueAndRhythmTests()
    {
        Core.ResetForTests();
        Platform.Prefs.UseFolder(Directory.CreateTempSubdirectory("tidewell-ads").FullName);
        Pelsar.VideoFailEvent += p => _heard.Add("fail " + p);
        Pelsar.VideoDisplayEvent += p => _heard.Add("display " + p);
    }

    public void Dispose()
    {
        Core.ResetForTests();
        Platform.Prefs.UseFolder(null);
    }

    [Theory]
    [InlineData("a,,b,", new[] { "a", "b" }, new[] { "a", "", "b", "" }, new[] { "a", ",b," })]
    [InlineData("", new string[0], new[] { "" }, new[] { "" })]
    [InlineData(",", new string[0], new[] { "", "" }, new[] { "", "" })]
    public void The_facade_s_splits_drop_or_keep_empty_parts_and_stop_at_a_count(string text, string[] withoutEmpty, string[] kept, string[] twoParts)
    {
        // For "a,,b," the count of 2 cuts only at the first comma and leaves ",b," whole. Empty
        // text still gives one empty part, unless empty parts are dropped.
        Assert.Equal(withoutEmpty, QLExtension.StringExtensions.SplitWithoutEmpty(text, ','));
        Assert.Equal(kept, QLExtension.StringExtensions.Split(text, ","));
        Assert.Equal(twoParts, QLExtension.StringExtensions.Split(text, ',', 2));
    }

    [Theory]
    // A fresh install's first 0.15 USD crosses the first analytics floor and the first Facebook floor.
    [InlineData(new[] { 0.15 }, new[] { "ad_revenue_over_0_1" }, new[] { "ad_revenue_0_10_usd" })]
    // Exactly 0.1 is not above the analytics floor but is at the Facebook floor.
    [InlineData(new[] { 0.05, 0.05 }, new string[0], new[] { "ad_revenue_0_10_usd" })]
    // A jump over several floors sends each once, in order.
    [InlineData(new[] { 0.02, 0.33 }, new[] { "ad_revenue_over_0_1", "ad_revenue_over_0_2", "ad_revenue_over_0_3" },
        new[] { "ad_revenue_0_10_usd", "ad_revenue_0_20_usd", "ad_revenue_0_30_usd" })]
    public void Revenue_floors_send_each_milestone_once(double[] impressions, string[] analytics, string[] facebook)
    {
        var sentAnalytics = new List<string>();
        var sentFacebook = new List<string>();
        var tracker = new AdImpressionTracker(sentAnalytics.Add, sentFacebook.Add);
        // In the last case the sum goes from 0.02 to 0.35, so a single impression passes the
        // floors at 0.1, 0.2 and 0.3.
        foreach (var revenue in impressions)
            tracker.TrackImpression("IronSource", revenue);
        Assert.Equal(analytics, sentAnalytics);
        Assert.Equal(facebook, sentFacebook);

        // The sum is kept: a tracker of the next run sends nothing again for the same floors.
        var again = new List<string>();
        // A new tracker stands for the next run and must find the sum by itself. It is compared to
        // nine decimals, as sums of doubles may differ in their last digits.
        var next = new AdImpressionTracker(again.Add, again.Add);
        Assert.Equal(impressions.Sum(), next.LifetimeRevenue, 9);
        // An impression worth nothing runs the floor check again without moving the sum, so a
        // floor forgotten between runs would show up here.
        next.TrackImpression("IronSource", 0d);
        Assert.Empty(again);
    }

    [Theory]
    // Both switches: one Facebook and one attribution event, when the sum first reaches the threshold.
    [InlineData("TRUE", "TRUE", "0.05", 3, true, true)]
    // Attribution alone, at its own threshold.
    [InlineData("", "true", "0.04", 2, false, true)]
    // An unreadable threshold is the default 0.05.
    [InlineData("TRUE", "", "abc", 3, true, false)]
    // Neither switch: nothing.
    [InlineData("FALSE", "", "0.01", 0, false, false)]
    public void The_dynamic_revenue_event_goes_out_once_when_the_sum_first_reaches_the_threshold(string facebookSwitch, string mmpSwitch,
        string threshold, int onImpression, bool facebook, bool mmp)
    {
        using var world = new SdkWorld("""{"servicesFacade":{"initializeCoreAutomatically":true}}""");
        // The file has to be in place before the fetch below, and the fetch before the first
        // impression, so that the switches and threshold are known when revenue is tracked.
        File.WriteAllText(world.DataFile(Velmora.Adapters.DesktopFirebaseRemoteConfig.FileName),
            $$$"""{"entries":{"AD_REVENUE_DYNAMIC_FB":"{{{facebookSwitch}}}","AD_REVENUE_DYNAMIC_MMP":"{{{mmpSwitch}}}","AD_REVENUE_DYNAMIC_THRESHOLD":"{{{threshold}}}"}}""");
        Core.Initialize();
        Core.GetService<Velmora.Adapters.IFirebaseRemoteConfigService>()!.FetchRemoteConfig();
        var sentFacebook = new List<string>();
        var tracker = new AdImpressionTracker(_ => { }, sentFacebook.Add);
        // Counts the lines of the attribution log that name the event. The file may not exist
        // while nothing has been sent, which counts as zero.
        int MmpEvents() => File.Exists(Velmora.Adapters.DesktopAppsFlyer.FilePath)
            ? File.ReadAllLines(Velmora.Adapters.DesktopAppsFlyer.FilePath).Count(l => l.Contains(AdImpressionTracker.DynamicMmpEvent, StringComparison.Ordinal))
            : 0;

        // At 0.02 each, the sum reaches 0.05 on the third impression (0.06) and 0.04 exactly on
        // the second, so meeting the threshold is enough. Going on to six and checking after each
        // one proves that the event neither comes early nor repeats.
        for (var i = 1; i <= 6; i++)
        {
            tracker.TrackImpression("IronSource", 0.02);
            var reached = onImpression > 0 && i >= onImpression;
            Assert.Equal(reached && facebook ? 1 : 0, sentFacebook.Count(e => e == AdImpressionTracker.DynamicFacebookEvent));
            Assert.Equal(reached && mmp ? 1 : 0, MmpEvents());
        }
    }

    [Fact]
    public void With_no_ad_at_all_the_fail_comes_a_frame_later_not_inside_the_call()
    {
        Pelsar.StartPelsar();
        // The network has no fill and no house video steps in, so the request can only fail.
        Pelsar.Ads.Mode = AdPlayerMode.Unready;
        Pelsar.ShowRewarded("p");
        // The empty list shows that the caller gets control back before the fail handler runs; the
        // next frame delivers it with the placement asked for.
        Assert.Empty(_heard);
        Pelsar.RunFrame(0.016f);
        Assert.Equal(["fail p"], _heard);
    }
}
