/*
 * Checks which events AnalyticsTracker sends for devices and ads, and which creatives
 * BannerController keeps for a banner queue. The tracker gets a delegate that flattens each event
 * to one string, the name followed by " key=value" pairs in order, and the tests compare _sent
 * with whole lists. The online switch and the frame loop are static, so Core.ResetForTests runs
 * before and after each test.
 */
using Velmora;
using Velmora.Ads;
using Velmora.CrossPromo;

namespace Sdk.Tests.Ads;

public sealed class AdAnalyticsTests : IDisposable
{
    private readonly List<string> _sent = [];
    private readonly AnalyticsTracker _tracker;

    public AdAnalyticsTests()
    {
        Core.ResetForTests();
        _tracker = new AnalyticsTracker((name, parameters) =>
            _sent.Add(name + string.Concat(parameters.Select(p => " " + p.Key + "=" + p.Value))));
    }

    public void Dispose() => Core.ResetForTests();

    [Theory]
    // 1080 × 1920 pixels: the diagonal in inches is about 2203 / dpi.
    [InlineData(319.3f, true)]   // 6.9 inches
    [InlineData(314.7f, false)]  // 7.0 inches
    public void Only_a_screen_under_seven_inches_sends_no_tablet(float dpi, bool sent)
    {
        // The diagonal is 2202.907 pixels, so at 314.7 dpi it is a hair above 7 inches and sends
        // nothing.
        _tracker.TrackDevice(1080, 1920, dpi, dpi);
        Assert.Equal(sent ? ["no_tablet"] : [], _sent);
    }

    [Theory]
    [InlineData(true, new[] { "ad_fail ad_type=rewarded ad_location=shop" })]
    [InlineData(false, new string[0])]
    public void A_failed_ad_is_reported_a_frame_later_and_only_while_online(bool online, string[] expected)
    {
        AnalyticsTracker.IsOnline = () => online;
        _tracker.TrackFail(AdType.rewarded, "shop");
        Assert.Empty(_sent);
        Pelsar.RunFrame(0.016f);
        Assert.Equal(expected, _sent);
    }

    [Fact]
    public void A_rewarded_display_is_an_ad_and_an_ad_video()
    {
        _tracker.TrackDisplay(AdType.rewarded, "shop");
        _tracker.TrackDisplay(AdType.banner, "");
        Assert.Equal(["ad ad_type=rewarded ad_location=shop", "ad_video ad_location=shop", "ad ad_type=banner ad_location="], _sent);
    }

    /// <summary>
    /// A null video or an empty content list leaves its field null, so the filter meets both shapes
    /// of entry.
    /// </summary>
    private static WaterfallEntry Entry(string id, string? video, params string[] contentVideos) => new()
    {
        internalId = id,
        targetPlacement = "default",
        contentAssetsUrl = video == null ? null : new Dictionary<string, string> { [Content.VideoKey] = video },
        contents = contentVideos.Length == 0 ? null : contentVideos.Select(v => new Content(null, new Asset { RemoteUri = v })).ToList(),
    };

    [Fact]
    public void A_banner_queue_keeps_no_video_creatives()
    {
        // An upper-case extension and a query string still count as video. "only videos" loses
        // both contents and goes with them, while "plain picture" stays although its address sits
        // under VideoKey.
        var kept = BannerController.WithoutVideos(
        [
            Entry("only videos", null, "https://cdn.example/a.mp4", "https://cdn.example/b.MP4?v=2"),
            Entry("mixed", null, "https://cdn.example/a.mp4", "https://cdn.example/strip.png"),
            Entry("plain video", "https://cdn.example/clip.mp4"),
            Entry("plain picture", "https://cdn.example/strip.png"),
        ]);
        Assert.Equal(["mixed", "plain picture"], kept.Select(e => e.internalId));
        Assert.Equal(["https://cdn.example/strip.png"], kept[0].contents!.Select(c => c.VideoAsset!.RemoteUri));
        Assert.Empty(BannerController.WithoutVideos([Entry("only videos", null, "https://cdn.example/a.mp4")]));
    }
}
