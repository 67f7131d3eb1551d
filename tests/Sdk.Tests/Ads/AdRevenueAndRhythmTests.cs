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
        foreach (var revenue in impressions)
            tracker.TrackImpression("IronSource", revenue);
        Assert.Equal(analytics, sentAnalytics);
        Assert.Equal(facebook, sentFacebook);

        // The sum is kept: a tracker of the next run sends nothing again for the same floors.
        var again = new List<string>();
        var next = new AdImpressionTracker(again.Add, again.Add);
        Assert.Equal(impressions.Sum(), next.LifetimeRevenue, 9);
        next.TrackImpression("IronSource", 0d);
        Assert.Empty(again);
    }

    [Fact]
    public void With_no_ad_at_all_the_fail_comes_a_frame_later_not_inside_the_call()
    {
        Pelsar.StartPelsar();
        Pelsar.Ads.Mode = AdPlayerMode.Unready;
        Pelsar.ShowRewarded("p");
        Assert.Empty(_heard);
        Pelsar.RunFrame(0.016f);
        Assert.Equal(["fail p"], _heard);
    }
}
