/*
 * Serves remote files through a disk cache, either as plain files or as textures. Public calls
 * that fetch end in Download, which answers from the cache at once or starts a request and tracks
 * it in _running until it succeeds or fails. Texture loads first record the wanted version in the
 * cache index, download again unless that version is stored, and then check the file's PNG header
 * before completing their own request. Deinitialize cancels whatever is still running.
 */
using Platform.UI;
using Velmora.Utility;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.Assets;

/// <summary>
/// Fetches remote files the SDK shows (ad pages, videos, images) into a temporary-resource folder of the cache, and
/// makes downloaded images textures. Callbacks arrive on the main thread, which the scene host pumps.
/// </summary>
[RequiredServices(typeof(ISceneHostService))]
public sealed class AssetsService : CoreService, IAssetsService
{
    public const string NotAnImageError = "The downloaded file is not a PNG image.";

    /// <summary>The largest temporary resource: ad pages, images and short videos, never more.</summary>
    public const long MaximumResourceBytes = 32L * 1024 * 1024;

    /// <summary>
    /// Downloads started but not yet finished; a request answered from the cache does not enter the
    /// list.
    /// </summary>
    private readonly List<FileDownloadRequest> _running = [];
    private TemporaryResourceCache? _cache;

    /// <summary>The full path of the temporary-resource folder.</summary>
    public static string TemporaryFolder => FileUtility.GetGlobalPathToFile(TemporaryResourceCache.FolderName, TargetDirectory.Cache);

    /// <summary>
    /// Built on first use, so calls made before Initialize also work; constructing it reads the
    /// index from disk.
    /// </summary>
    private TemporaryResourceCache Cache => _cache ??= new TemporaryResourceCache(TemporaryFolder);

    /// <summary>
    /// Without overwriteIfExists a file already present is enough, whatever its version. No version
    /// is passed on, so a finished download is recorded under the version last asked for.
    /// </summary>
    public FileDownloadRequest DownloadTemporaryResource(string url, bool overwriteIfExists, string? variant,
        Action<IAssetFileDownloadRequest>? onSucceeded, Action<IAssetFileDownloadRequest>? onFailed) =>
        Download(url ?? "", overwriteIfExists, variant, null, onSucceeded, onFailed, null);

    /// <summary>
    /// With the file already cached, the request may be finished by the time it is returned.
    /// </summary>
    public TemporaryTextureRequest LoadTemporaryTexture(string url, string resourceVersion) =>
        LoadTemporaryTexture(url, resourceVersion, new TextureLoadArgs(), null, null);

    public TemporaryTextureRequest LoadTemporaryTexture(string url, string resourceVersion, int format, int mipCount, bool linear) =>
        LoadTemporaryTexture(url, resourceVersion, new TextureLoadArgs(format, mipCount, linear), null, null);

    public TemporaryTextureRequest LoadTemporaryTexture(string url, string resourceVersion,
        Action<TemporaryTextureRequest>? onCompleted, Action<float>? onProgress) =>
        LoadTemporaryTexture(url, resourceVersion, new TextureLoadArgs(), onCompleted, onProgress);

    public TemporaryTextureRequest LoadTemporaryTexture(string url, string resourceVersion, int format,
        Action<TemporaryTextureRequest>? onCompleted, Action<float>? onProgress) =>
        LoadTemporaryTexture(url, resourceVersion, new TextureLoadArgs(format), onCompleted, onProgress);

    public TemporaryTextureRequest LoadTemporaryTexture(string url, string resourceVersion, int format, int mipCount, bool linear,
        Action<TemporaryTextureRequest>? onCompleted, Action<float>? onProgress) =>
        LoadTemporaryTexture(url, resourceVersion, new TextureLoadArgs(format, mipCount, linear), onCompleted, onProgress);

    /// <summary>
    /// The image at <paramref name="url"/> as a texture: from the cache when it holds <paramref name="resourceVersion"/>,
    /// else downloaded again first.
    /// </summary>
    public TemporaryTextureRequest LoadTemporaryTexture(string url, string resourceVersion, TextureLoadArgs args,
        Action<TemporaryTextureRequest>? onCompleted, Action<float>? onProgress)
    {
        url ??= "";
        resourceVersion ??= "";
        var request = new TemporaryTextureRequest(url, resourceVersion, args ?? new TextureLoadArgs());
        // Handlers are attached before Download because a cached file completes the request inside
        // that call.
        if (onCompleted != null)
            request.Completed += onCompleted;
        if (onProgress != null)
            request.ProgressChanged += onProgress;
        // Recorded before the download, so a failed one leaves the resource out of date: with "1"
        // stored and "2" wanted, IsBundleUpToDate answers false until "2" arrives.
        Cache.Want(url, null, resourceVersion);
        var current = Cache.HasVersion(url, null, resourceVersion);
        // The version is passed explicitly because the wanted one can change while the download
        // runs. If "2" is requested while "1" is loading, the finished "1" is still recorded as
        // "1".
        Download(url, !current, null, resourceVersion,
            done => MakeTexture(request, done.DestinationPath),
            failed => request.Fail(failed.StatusCode, failed.Error),
            request.ReportProgress);
        return request;
    }

    public bool IsBundleUpToDate(string resourceIdentifier) => IsBundleUpToDate(resourceIdentifier, null);

    /// <summary>
    /// A null or empty identifier is answered with false before the cache is consulted; so is, by
    /// the cache, a resource with no index entry or no file.
    /// </summary>
    public bool IsBundleUpToDate(string resourceIdentifier, string? variantIdentifier) =>
        !string.IsNullOrEmpty(resourceIdentifier) && Cache.IsUpToDate(resourceIdentifier, variantIdentifier);

    protected override void Initialize()
    {
        _cache = new TemporaryResourceCache(TemporaryFolder);
        FileUtility.CreateDirectory(TemporaryResourceCache.FolderName, TargetDirectory.Cache);
    }

    protected override void Deinitialize()
    {
        // Iterates over a copy, since a cancel that raises Failed removes the request from
        // _running, and changing the list during the loop would throw.
        foreach (var request in _running.ToList())
            request.CancelDownload();
        _running.Clear();
    }

    private FileDownloadRequest Download(string url, bool overwrite, string? variant, string? version,
        Action<IAssetFileDownloadRequest>? onSucceeded, Action<IAssetFileDownloadRequest>? onFailed, Action<float>? onProgress)
    {
        var relative = TemporaryResourceCache.RelativePathOf(url, variant);
        // Only the file's presence is checked here, so version decisions must reach this method
        // through overwrite. The success callback runs before the method returns, and no progress
        // is reported.
        if (!overwrite && Cache.Has(url, variant))
        {
            var kept = FileDownloadRequest.ForExistingFile(url, Cache.PathOf(url, variant));
            onSucceeded?.Invoke(kept);
            return kept;
        }
        var request = new FileDownloadRequest(url, relative, TargetDirectory.Cache)
        {
            OverwriteIfExists = true, DispatchEventsInMainThread = true, MaximumFileBytes = MaximumResourceBytes,
        };
        if (onProgress != null)
            request.DownloadProgressChangedTo += onProgress;
        // The index is updated before the callback, so a caller that asks for the version there
        // sees the new state.
        request.Succeded += done =>
        {
            _running.Remove(done);
            Cache.Stored(url, variant, version);
            onSucceeded?.Invoke(done);
        };
        // The index is left alone, so the version recorded as stored stays as it was.
        request.Failed += failed =>
        {
            _running.Remove(failed);
            Log.Warning($"AssetsService :: DownloadTemporaryResource :: {DownloadAddressRule.Shown(url)} failed ({failed.StatusCode}): {failed.Error}");
            onFailed?.Invoke(failed);
        };
        // Added before the start, so that a request finishing during StartDownload is still found
        // and removed.
        _running.Add(request);
        request.StartDownload();
        return request;
    }

    private static void MakeTexture(TemporaryTextureRequest request, string path)
    {
        // A finished download need not be a usable image: a missing file, another format, or a
        // side of 0 or above 16384 fails the texture request here.
        if (!PngHeader.TryReadSize(path, out var width, out var height))
        {
            request.Fail(FileDownloaderStatusCode.UnknownError, NotAnImageError);
            return;
        }
        // The file name is a digest of the address, so different versions from one address share
        // this texture name.
        request.Succeed(UiTexture.FromFile("temporary/" + Path.GetFileName(path), path, width, height));
    }
}
