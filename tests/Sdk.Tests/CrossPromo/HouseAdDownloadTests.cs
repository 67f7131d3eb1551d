/*
 * Downloads ad files through AssetsDownloadManager and the assets service, and checks how requests
 * are shared, limited and refused. A test queues an address together with the AdData that wants
 * it, and when the file is there the ad receives a local path and becomes ready. Results are
 * delivered as callbacks on the main thread, which here is the test thread, so nothing arrives
 * unless PumpUntil runs them. The local server counts the requests and can hold its replies back.
 */
using Velmora;
using Velmora.Assets;
using Velmora.CrossPromo;
using Velmora.Utility;

namespace Sdk.Tests.CrossPromo;

/// <summary>The ads' files fetched through the assets module from a real server on 127.0.0.1.</summary>
public sealed class HouseAdDownloadTests : IDisposable
{
    private readonly SdkWorld _world = new();
    private readonly PromoServer _server = new();
    private readonly AssetsService _assets = new();
    private readonly AssetsDownloadManager _downloads;

    public HouseAdDownloadTests()
    {
        // Must name this thread before the service starts, since the test itself later runs the
        // waiting callbacks as the main thread.
        ThreadUtility.SetMainThreadId();
        ((ICoreServiceBase)_assets).Initialize();
        _downloads = new AssetsDownloadManager(() => _assets);
    }

    /// <summary>
    /// The service stops while the server is still up, and the world goes last.
    /// </summary>
    public void Dispose()
    {
        ((ICoreServiceBase)_assets).Deinitialize();
        _server.Dispose();
        _world.Dispose();
    }

    private AdData Ad(string video, string html) => AdData.FromWaterfallEntry(new WaterfallEntry
    {
        contentAssetsUrl = new Dictionary<string, string> { [Content.VideoKey] = _server.Origin + video },
        hostAssetUrl = _server.Origin + html,
    });

    [Fact]
    public void Two_ads_sharing_a_video_download_it_once_and_both_get_the_path_also_one_that_asks_later()
    {
        _server.Script("/shared.png", Reply.Ok("picture"));
        var first = Ad("/shared.png", "/page.html");
        var second = Ad("/shared.png", "/page.html");

        // Both ads are queued before any callback has run, so the second one joins a download in
        // progress instead of finding a finished file.
        _downloads.QueueAssetDownload(first.remoteContentAssetUrl!, true, first, 2);
        _downloads.QueueAssetDownload(second.remoteContentAssetUrl!, true, second, 2);
        PumpUntil(() => first.ContentAssetReady && second.ContentAssetReady);
        var late = Ad("/shared.png", "/page.html");
        // There is no pumping after this call: the file is already known, so the ad has its path
        // by the time the call returns.
        _downloads.QueueAssetDownload(late.remoteContentAssetUrl!, true, late, 2);

        Assert.Equal(1, _server.Count("/shared.png"));
        Assert.Equal(first.localContentAssetUrl, second.localContentAssetUrl);
        Assert.Equal(first.localContentAssetUrl, late.localContentAssetUrl);
        Assert.Equal("picture", File.ReadAllText(first.localContentAssetUrl!));
        // The file is named by a digest of its address, never by the address's own path.
        Assert.Matches("^[0-9a-f]{64}\\.png$", Path.GetFileName(first.localContentAssetUrl!));
    }

    [Fact]
    public void At_most_three_files_download_at_once_and_each_address_once()
    {
        var ads = Enumerable.Range(0, 5).Select(i =>
        {
            // Held replies keep each started download open, so the number of requests at the
            // server equals the number of downloads running.
            _server.Script($"/v{i}.png", new Reply(200, "v" + i, Hold: true));
            return Ad($"/v{i}.png", "/page.html");
        }).ToList();

        foreach (var ad in ads)
            _downloads.QueueAssetDownload(ad.remoteContentAssetUrl!, true, ad, 2);
        // The second pass queues the same five addresses again: ten calls must still lead to five
        // requests.
        foreach (var ad in ads)
            _downloads.QueueAssetDownload(ad.remoteContentAssetUrl!, true, ad, 2);
        PumpUntil(() => _server.Requests.Count == 3);
        // Three requests alone would not prove a limit, so a fourth gets time to show up before
        // the count is checked again.
        Thread.Sleep(100);
        Assert.Equal(3, _server.Requests.Count);
        Assert.Equal(3, _downloads.ActiveDownloads);

        // Frees the held replies. The two waiting files then start as places become free, and the
        // peak must still be three.
        _server.Release.SetResult();
        PumpUntil(() => ads.All(a => a.ContentAssetReady));
        Assert.Equal(3, _server.MostAtOnce);
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(1, _server.Count($"/v{i}.png")));
    }

    [Theory]
    [InlineData("https://elsewhere.example/v.png")]
    [InlineData("file:///etc/passwd")]
    [InlineData("content:../Core/config.json")]
    public void A_file_from_an_unlisted_host_or_outside_the_pack_is_never_fetched(string url)
    {
        var ad = AdData.FromWaterfallEntry(new WaterfallEntry { contentAssetsUrl = new Dictionary<string, string> { [Content.VideoKey] = url } });

        _downloads.QueueAssetDownload(url, true, ad, 2);
        PumpUntil(() => _downloads.ActiveDownloads == 0);

        Assert.False(ad.ContentAssetReady);
        // The cache's own index file may be present, but any other file would mean that something
        // was fetched or copied.
        Assert.DoesNotContain(Directory.EnumerateFiles(AssetsService.TemporaryFolder), f => !f.EndsWith(TemporaryResourceCache.IndexFileName, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("plain http elsewhere", false)]
    [InlineData("another loopback server", true)]
    public void An_ads_file_follows_a_redirect_only_to_an_address_the_rule_allows(string where, bool lands)
    {
        using var other = new PromoServer();
        using var trap = new Trap();
        other.Script("/v.png", Reply.Ok("moved picture"));
        // Both targets are plain http. The other server is named by a loopback number, which the
        // rule accepts, while the trap uses the machine's host name, which it refuses.
        _server.Script("/v.png", Reply.Redirect((lands ? other.Origin : trap.Origin) + "/v.png"));
        var ad = Ad("/v.png", "/page.html");

        _downloads.QueueAssetDownload(ad.remoteContentAssetUrl!, true, ad, 2);
        PumpUntil(() => _downloads.ActiveDownloads == 0);

        // Checks that no connection was even made, which is stricter than checking that no file
        // was saved.
        Assert.False(trap.Reached, where);
        Assert.Equal(lands, ad.ContentAssetReady);
        Assert.Equal(lands ? 1 : 0, other.Count("/v.png"));
    }

    /// <summary>
    /// Runs the waiting callbacks on this thread, then tests the condition, and repeats every 5 ms.
    /// Simply blocking here would hang, because the callbacks that fulfil the condition run only in
    /// this loop. After 20 seconds the test fails instead of waiting forever.
    /// </summary>
    private static void PumpUntil(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (true)
        {
            ThreadUtility.InvokeAwaitingCallbacks();
            if (done())
                return;
            Assert.True(DateTime.UtcNow < deadline, "timed out waiting");
            Thread.Sleep(5);
        }
    }
}
