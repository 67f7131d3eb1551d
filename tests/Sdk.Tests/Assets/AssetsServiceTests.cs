/*
 * Exercises downloads and cached textures of the assets module against a local HTTP server. A test
 * starts a request and then calls PumpUntil, because results arrive through the main-thread queue
 * that nothing else runs here. The server's Files decide what a path returns, and its Requests
 * show whether the module went to the host or used its cache. The constructor must set the main
 * thread and initialize the module before any request.
 */
using System.Buffers.Binary;
using Game.Tests.Content;
using Velmora;
using Velmora.Assets;
using Velmora.Utility;

namespace Sdk.Tests.Assets;

/// <summary>The assets module against a real HTTP server on 127.0.0.1: temporary resources and textures.</summary>
public sealed class AssetsServiceTests : IDisposable
{
    private readonly SdkWorld _world = new();
    private readonly TestContentServer _server = new();
    /// <summary>
    /// Made directly and not fetched from the core, so the test class has to run Initialize and
    /// Deinitialize itself.
    /// </summary>
    private readonly AssetsService _assets = new();

    public AssetsServiceTests()
    {
        ThreadUtility.SetMainThreadId();
        ((ICoreServiceBase)_assets).Initialize();
        _server.Files["/ads/banner.png"] = Png(3, 2);
        _server.Files["/ads/page.html"] = "<html></html>"u8.ToArray();
    }

    /// <summary>
    /// The module shuts down first, while the server it calls and the folder it caches in still
    /// exist.
    /// </summary>
    public void Dispose()
    {
        ((ICoreServiceBase)_assets).Deinitialize();
        _server.Dispose();
        _world.Dispose();
    }

    private string Url(string path) => _server.Origin + path;

    private string CacheFolder => Path.Combine(_world.DataDir, FileUtility.CacheFolderName, TemporaryResourceCache.FolderName);

    [Fact]
    public void A_temporary_resource_lands_in_the_cache_and_calls_exactly_one_callback()
    {
        var calls = new List<(string Which, IAssetFileDownloadRequest Request)>();
        // Each callback notes its own name, so the list shows which one ran, how often and in what
        // order. The requests below run one at a time to keep that order fixed.
        void Fetch(string path, bool overwrite) => _assets.DownloadTemporaryResource(Url(path), overwrite, null,
            r => calls.Add(("ok", r)), r => calls.Add(("failed", r)));

        Fetch("/ads/page.html", true);
        PumpUntil(() => calls.Count == 1);
        Fetch("/ads/missing.html", true);
        PumpUntil(() => calls.Count == 2);
        Fetch("/ads/page.html", false);
        PumpUntil(() => calls.Count == 3);
        // Runs the queue once more so that a second callback for the last request would show up as
        // a fourth entry.
        ThreadUtility.InvokeAwaitingCallbacks();

        Assert.Equal(["ok", "failed", "ok"], calls.Select(c => c.Which));
        var (_, got) = calls[0];
        Assert.Equal(Url("/ads/page.html"), got.FileUrl);
        Assert.Equal(CacheFolder, Path.GetDirectoryName(got.DestinationPath));
        Assert.EndsWith(".html", got.DestinationPath, StringComparison.Ordinal);
        Assert.Equal("<html></html>", File.ReadAllText(got.DestinationPath));
        // The server has no file at that path, so the request ends in the failure callback with a
        // status and an error text.
        Assert.Equal(FileDownloaderStatusCode.BadWebRequest, calls[1].Request.StatusCode);
        Assert.NotEmpty(calls[1].Request.Error);
        // Without overwriting, the cached file is served and the host is not asked again.
        Assert.Equal(got.DestinationPath, calls[2].Request.DestinationPath);
        Assert.Equal(1, _server.Requests.Count(r => r == "/ads/page.html"));
    }

    [Fact]
    public void A_texture_is_made_from_the_cache_while_its_version_holds_and_fetched_again_for_a_new_one()
    {
        var done = new List<TemporaryTextureRequest>();
        var progress = new List<float>();
        var url = Url("/ads/banner.png");

        var first = _assets.LoadTemporaryTexture(url, "v1", done.Add, progress.Add);
        PumpUntil(() => first.IsDone);
        Assert.True(first.Texture is { Width: 3, Height: 2 }, first.Error);
        Assert.Equal(FileDownloaderStatusCode.Success, first.StatusCode);
        Assert.Equal(1f, progress[^1]);
        Assert.True(_assets.IsBundleUpToDate(url));
        Assert.False(_assets.IsBundleUpToDate(url, "other variant"));

        var again = _assets.LoadTemporaryTexture(url, "v1", new TextureLoadArgs(4, 1, true), done.Add, null);
        // A cache hit is finished when the call returns, so nothing is pumped. The load arguments
        // still come from this call, not from the first one.
        Assert.True(again.IsDone);
        Assert.Equal(first.Texture!.FilePath, again.Texture!.FilePath);
        Assert.True(again.Args is { Format: 4, MipCount: 1, Linear: true });
        Assert.Equal(1, _server.Requests.Count(r => r == "/ads/banner.png"));

        // A new version is fetched; while it cannot be, the cached one stays but is no longer current.
        _server.Files.TryRemove("/ads/banner.png", out _);
        var newer = _assets.LoadTemporaryTexture(url, "v2", done.Add, null);
        PumpUntil(() => newer.IsDone);
        Assert.Null(newer.Texture);
        Assert.Equal(FileDownloaderStatusCode.BadWebRequest, newer.StatusCode);
        // Asking for "v2" is enough to make the cached "v1" outdated, even though the fetch failed
        // and the file is still there.
        Assert.False(_assets.IsBundleUpToDate(url));
        Assert.True(File.Exists(first.Texture.FilePath));

        _server.Files["/ads/banner.png"] = Png(5, 4);
        var fetched = _assets.LoadTemporaryTexture(url, "v2");
        PumpUntil(() => fetched.IsDone);
        Assert.True(fetched.Texture is { Width: 5, Height: 4 });
        Assert.True(_assets.IsBundleUpToDate(url));
        // The first load, the cache hit and the failed fetch each passed done.Add; the last load
        // passed no callback. So failures report completion as well.
        Assert.Equal(3, done.Count);
        // The first load, the failed "v2" and the repeated "v2" reached the host, while the cache
        // hit did not.
        Assert.Equal(3, _server.Requests.Count(r => r == "/ads/banner.png"));

        // The versions outlive the module: a new one reads them back.
        var later = new AssetsService();
        ((ICoreServiceBase)later).Initialize();
        Assert.True(later.IsBundleUpToDate(url));
    }

    [Fact]
    public void A_file_that_is_not_an_image_fails_the_texture()
    {
        // The download itself succeeds; the texture fails because the HTML body is not an image.
        var request = _assets.LoadTemporaryTexture(Url("/ads/page.html"), "v1", TextureLoadArgs.DefaultFormat, null, null);
        PumpUntil(() => request.IsDone);

        Assert.Null(request.Texture);
        Assert.Equal(AssetsService.NotAnImageError, request.Error);
        Assert.Equal(TextureLoadArgs.DefaultFormat, request.Args.Format);
        Assert.False(request.Args.Linear);
    }

    [Fact]
    public void Two_addresses_with_one_file_name_never_share_a_cached_file()
    {
        _server.Files["/a/banner.png"] = Png(1, 1);
        _server.Files["/b/banner.png"] = Png(2, 2);
        var a = _assets.LoadTemporaryTexture(Url("/a/banner.png"), "1");
        var b = _assets.LoadTemporaryTexture(Url("/b/banner.png"), "1");
        // Both requests are started before the queue runs, so they may overlap, which is when a
        // shared file name would do harm.
        PumpUntil(() => a.IsDone && b.IsDone);

        Assert.NotEqual(a.Texture!.FilePath, b.Texture!.FilePath);
        // The widths show that each file also kept its own content, beyond having a different
        // path.
        Assert.Equal((1, 2), (a.Texture.Width, b.Texture.Width));
    }

    // The main-thread queue, run as the scene host runs it each frame.
    private static void PumpUntil(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (true)
        {
            // The queue runs before the check, so work that is already waiting counts at once.
            // After 20 seconds the test fails instead of hanging.
            ThreadUtility.InvokeAwaitingCallbacks();
            if (done())
                return;
            Assert.True(DateTime.UtcNow < deadline, "timed out waiting");
            Thread.Sleep(5);
        }
    }


    // The signature and header of a PNG of that size; the module reads no further.
    private static byte[] Png(int width, int height)
    {
        // 33 bytes are the 8-byte signature plus the header chunk: 4 for its length, 4 for its
        // type, 13 of data and 4 for a checksum, which stays zero.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        // PNG stores numbers with the highest byte first: width 3 becomes 0, 0, 0, 3 at offset 16,
        // and the height follows at 20.
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)height);
        // Bit depth 8, then colour type 6, which is red, green, blue and alpha.
        bytes[24] = 8;
        bytes[25] = 6;
        return bytes;
    }
}
