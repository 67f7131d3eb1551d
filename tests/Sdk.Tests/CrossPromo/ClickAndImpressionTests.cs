/*
 * Runs house-ad clicks and impressions against a scripted local server and records the pages that
 * would have been opened. A ClickTarget calls the ad's tracking links and then opens either the
 * page a link redirects to or the ad's own web page, both through UrlOpener. UrlOpener keeps its
 * host list and launcher in static state, so the constructor sets them and Dispose puts the
 * launcher back and empties the list. DefaultImpressionTarget raises a static event and calls the
 * impression addresses.
 */
using Platform;
using Velmora.CrossPromo;

namespace Sdk.Tests.CrossPromo;

/// <summary>Taps and impressions of house ads against a real server on 127.0.0.1, and the one URL opener.</summary>
public sealed class ClickAndImpressionTests : IDisposable
{
    private readonly SdkWorld _world = new();
    private readonly PromoServer _server = new();
    private readonly List<Uri> _opened = [];
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the launcher from before
    /// the recording one replaces it.
    /// </summary>
    private readonly Func<Uri, bool> _launcher = UrlOpener.Launcher;

    public ClickAndImpressionTests()
    {
        UrlOpener.AllowHosts(["play.tidewell.example", UrlOpener.GooglePlayHost, UrlOpener.SamsungStoreHost]);
        // Records the address and reports success, so no browser starts. An address reaches this
        // point only after UrlOpener has accepted it.
        UrlOpener.Launcher = uri =>
        {
            _opened.Add(uri);
            return true;
        };
    }

    public void Dispose()
    {
        UrlOpener.Launcher = _launcher;
        UrlOpener.AllowHosts([]);
        _server.Dispose();
        _world.Dispose();
    }

    private static ClickTarget Target()
    {
        var target = new ClickTarget();
        target.Initialize();
        return target;
    }

    /// <summary>
    /// The page addresses are blank by default, so a test that expects the ad's own page to open
    /// must set webUrl itself.
    /// </summary>
    private DisplayedAdInfo Ad(params string[] clickPaths) => new()
    {
        clickTrackingUrls = clickPaths.Select(p => _server.Origin + p).ToList(),
        bundleId = "com.tidewell.harborhop",
        vendorBundleId = AndroidStore.GooglePlayStoreBundleId,
        webUrl = "",
        storeUrl = "",
        utmSource = "",
    };

    [Fact]
    public async Task Of_two_tracking_links_that_redirect_only_the_first_opens_and_the_click_gives_false()
    {
        _server.Script("/first", Reply.Redirect("https://play.google.com/store/apps/details?id=com.tidewell.harborhop"));
        _server.Script("/second", Reply.Redirect("https://play.tidewell.example/lantern-lane"));

        // Both links redirect to allowed pages, yet only one page may open per click. The second
        // link is still called, so its tracking counts. The result is false even though a page did
        // open.
        var opened = await Target().ExecuteClick(AdUnit.Rewarded, Ad("/first?redirect=true", "/second?redirect=true"));

        Assert.False(opened);
        var page = Assert.Single(_opened);
        // The store's web page came back as a store link and is opened as the store's https page again.
        Assert.Equal("https://play.google.com/store/apps/details?id=com.tidewell.harborhop", page.AbsoluteUri);
        Assert.Equal(1, _server.Count("/second"));
    }

    [Theory]
    [InlineData("https://elsewhere.example/game")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    public async Task A_redirect_to_an_address_the_opener_refuses_opens_nothing(string location)
    {
        _server.Script("/track", Reply.Redirect(location));

        Assert.False(await Target().ExecuteClick(AdUnit.Interstitial, Ad("/track?redirect=true")));
        Assert.Empty(_opened);
    }

    [Fact]
    public async Task A_tracking_link_that_answers_a_hundred_megabytes_is_not_read_and_the_click_goes_on()
    {
        // Without an announced length the client cannot refuse the reply by its header and has to
        // stop while the body streams.
        using var flood = new FloodServer(announce: false);
        var ad = Ad() with { clickTrackingUrls = [flood.Origin + "/track"], webUrl = "https://play.tidewell.example/harbor-hop" };

        Assert.True(await Target().ExecuteClick(AdUnit.Interstitial, ad));
        // Wait for the server to finish before reading Sent, or the count could still be growing.
        await flood.Done;

        Assert.Equal("https://play.tidewell.example/harbor-hop", Assert.Single(_opened).AbsoluteUri);
        // 40L << 20 is 40 MiB, against a reply of 100 MiB. The limit is well above zero because
        // bytes already taken into socket buffers count as sent.
        Assert.True(flood.Sent < 40L << 20, $"{flood.Sent >> 20} MiB of {FloodServer.Size >> 20} MiB were sent");
    }

    [Fact]
    public async Task A_click_without_a_redirect_opens_the_games_page_and_a_refused_page_gives_false()
    {
        _server.Script("/track", new Reply(200));
        var ad = Ad("/track") with { webUrl = "https://play.tidewell.example/harbor-hop" };

        Assert.True(await Target().ExecuteClick(AdUnit.Rewarded, ad));
        // The same page over plain http: the host is allowed, but the scheme is not.
        Assert.False(await Target().ExecuteClick(AdUnit.Rewarded, ad with { webUrl = "http://play.tidewell.example/harbor-hop" }));
        Assert.Equal(["https://play.tidewell.example/harbor-hop"], _opened.Select(u => u.AbsoluteUri));
    }

    [Fact]
    public async Task Impression_addresses_a_blank_and_b_raise_three_impressions_and_send_two_requests()
    {
        _server.Script("/a", new Reply(200));
        // A 404 on one address does not turn the result of the whole impression into false.
        _server.Script("/b", new Reply(404));
        var raised = 0;
        void Count(DisplayedAdInfo _) => raised++;
        DefaultImpressionTarget.Impression += Count;
        try
        {
            // The blank entry raises the event but has nothing to call, hence three events and two
            // requests.
            var info = new DisplayedAdInfo { impressionTrackingUrls = [_server.Origin + "/a", "", _server.Origin + "/b"] };
            Assert.True(await new DefaultImpressionTarget().ExecuteImpression(AdUnit.Banner, info));
        }
        finally
        {
            // The event is static, so a handler left on it would keep counting impressions from
            // other tests.
            DefaultImpressionTarget.Impression -= Count;
        }
        Assert.Equal(3, raised);
        // Sorted first, so the test does not depend on which request arrives first.
        Assert.Equal(["/a", "/b"], _server.Requests.Select(r => r.Path).Order());
    }

    /// <summary>
    /// Null means the address must be refused. The https address with "user@" is refused although
    /// its host is on the list, and "/harbor-hop" has no scheme or host to check. The two store
    /// schemes are rewritten to the store's https page with the same app id before they are
    /// launched.
    /// </summary>
    [Theory]
    [InlineData("file:///home/player/.ssh/id_rsa", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("http://play.tidewell.example/harbor-hop", null)]
    [InlineData("https://elsewhere.example/harbor-hop", null)]
    [InlineData("https://user@play.tidewell.example/harbor-hop", null)]
    [InlineData("/harbor-hop", null)]
    [InlineData("https://play.tidewell.example/harbor-hop?x=1", "https://play.tidewell.example/harbor-hop?x=1")]
    [InlineData("market://details?id=com.tidewell.harborhop", "https://play.google.com/store/apps/details?id=com.tidewell.harborhop")]
    [InlineData("samsungapps://ProductDetail/com.tidewell.harborhop", "https://galaxystore.samsung.com/detail/com.tidewell.harborhop")]
    public void The_opener_opens_only_https_pages_of_the_allowed_hosts(string url, string? launched)
    {
        Assert.Equal(launched != null, UrlOpener.Open(url));
        Assert.Equal(launched == null ? [] : [launched], _opened.Select(u => u.AbsoluteUri));
    }
}
