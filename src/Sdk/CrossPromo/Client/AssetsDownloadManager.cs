/*
 * Tracks each remote address in a request record. QueueAssetDownload creates or joins a request,
 * ProcessNextQueueElement takes a slot and starts the first one waiting, and Succeeded or Failed
 * gives the slot back and calls it again, which keeps the queue moving. Content pack keys are
 * resolved locally, while other addresses must pass the host rule before the assets service
 * fetches them. One lock guards the table, the queue and the slot count.
 */
using Velmora.FilteredLogger;
using Velmora.Utility;

namespace Velmora.CrossPromo;

/// <summary>
/// Fetches the ads' files once per address, a few at a time, lowest priority value first, and writes the local path
/// into every ad that waits for the file.
/// </summary>
public sealed class AssetsDownloadManager
{
    private readonly object _requestLock = new();
    /// <summary>
    /// Finished requests stay here, so a later ad for the same file gets its path without a new
    /// download.
    /// </summary>
    private readonly Dictionary<string, AssetRequest> _requests = new(StringComparer.Ordinal);
    /// <summary>
    /// PriorityQueue does not keep arrival order among equal priorities, so the running number
    /// breaks ties.
    /// </summary>
    private readonly PriorityQueue<AssetRequest, (float Priority, long Order)> _queue = new();
    /// <summary>
    /// Asked at each download, so the service may be set after this object is built.
    /// </summary>
    private readonly Func<IAssetsService?> _assets;
    private long _order;
    /// <summary>
    /// Slots in use: raised when a request is dequeued, and it must be lowered once on each way
    /// that request can end.
    /// </summary>
    private int _activeDownloads;

    public AssetsDownloadManager() : this(() => Core.Assets)
    {
    }

    internal AssetsDownloadManager(Func<IAssetsService?> assets) => _assets = assets;

    public int MaximumActiveDownloads { get; set; } = 3;

    internal int ActiveDownloads => _activeDownloads;

    public void QueueAssetDownload(string remoteUrl, bool isContent, AdData adData, int priority)
    {
        lock (_requestLock)
        {
            if (_requests.TryGetValue(remoteUrl, out var request))
            {
                request.elements.Add(adData);
                // A fetched file's path is written at once. A request still waiting moves forward:
                // at priority 4, joined by an ad with 6, it gets min(2, 3) = 2.
                if (request.localUrl != null)
                    WriteLocal(adData, request.isContent, request.localUrl);
                else if (!request.isBeingDownloaded && TryGetPriority(request, out var current))
                    Reprioritise(request, Math.Min(current.Priority * 0.5f, priority * 0.5f));
            }
            else
            {
                request = new AssetRequest { remoteUrl = remoteUrl, isContent = isContent, elements = [adData] };
                _requests[remoteUrl] = request;
                _queue.Enqueue(request, (priority, _order++));
            }
        }
        ProcessNextQueueElement();
    }

    /// <summary>
    /// True only while the request waits; once its download starts it has left the queue.
    /// </summary>
    public bool IsQueued(string remoteUrl)
    {
        lock (_requestLock)
            return _queue.UnorderedItems.Any(i => i.Element.remoteUrl == remoteUrl);
    }

    /// <summary>
    /// Drops waiting requests only; downloads already started run on and still report back.
    /// </summary>
    public void StopAllDownloads()
    {
        lock (_requestLock)
            _queue.Clear();
    }

    private void ProcessNextQueueElement()
    {
        AssetRequest request;
        lock (_requestLock)
        {
            // The check and the taking of a slot share one lock, so two threads cannot both take
            // the last slot.
            if (_activeDownloads >= MaximumActiveDownloads || _queue.Count == 0)
                return;
            _activeDownloads++;
            request = _queue.Dequeue();
            request.isBeingDownloaded = true;
        }
        var url = request.remoteUrl;
        if (AdFileAddress.IsContentKey(url))
        {
            var path = AdFileAddress.ResolveContentKey(url);
            if (path != null)
                Succeeded(url, path);
            else
                Failed(url, "No such file in the content pack.", FileDownloaderStatusCode.FileSaveFailed);
            return;
        }
        if (!AdFileAddress.IsRemoteAllowed(url))
        {
            Failed(url, "The address is not on the allowed hosts.", FileDownloaderStatusCode.BadWebRequest);
            return;
        }
        var assets = _assets();
        // Neither callback will run without a service, so the slot is given back here.
        if (assets == null)
        {
            lock (_requestLock)
                _activeDownloads--;
            return;
        }
        assets.DownloadTemporaryResource(url, true, null, done => Succeeded(done.FileUrl, done.DestinationPath),
            failed => Failed(failed.FileUrl, failed.Error, failed.StatusCode));
    }

    private void Succeeded(string fileUrl, string destination)
    {
        Log.DebugFormat("[CP] Received asset {0} {1}", Shown(fileUrl), destination);
        lock (_requestLock)
        {
            // The request is found by the address the callback reports, which must equal the
            // queued one exactly.
            if (_requests.TryGetValue(fileUrl, out var request))
            {
                // Set under the lock that QueueAssetDownload holds, so an ad joining now is either
                // in the list below or sees the path itself.
                request.localUrl = destination;
                foreach (var ad in request.elements)
                    WriteLocal(ad, request.isContent, destination);
            }
            else
                Log.WarningFormat("[CP] Could not find matching request for url {0}", Shown(fileUrl));
            _activeDownloads--;
        }
        ProcessNextQueueElement();
    }

    private void Failed(string fileUrl, string error, int statusCode)
    {
        lock (_requestLock)
            _activeDownloads--;
        Log.ErrorFormat("[CP] Could not download asset {0} with error {1} status code {2}",
            Shown(fileUrl), error, statusCode);
        ProcessNextQueueElement();
    }

    // An address may carry a token in its query; the log shows it without.
    private static string Shown(string url) => AdFileAddress.IsContentKey(url) ? url : DownloadAddressRule.Shown(url);

    /// <summary>
    /// Content files go to VideoAsset and host pages to HtmlAsset of the ad's current content; an
    /// ad lacking that asset is skipped.
    /// </summary>
    private static void WriteLocal(AdData ad, bool isContent, string path)
    {
        var content = ad.CurrentContent;
        var asset = isContent ? content?.VideoAsset : content?.HtmlAsset;
        if (asset != null)
            asset.LocalUri = path;
    }

    private bool TryGetPriority(AssetRequest request, out (float Priority, long Order) priority)
    {
        foreach (var (element, p) in _queue.UnorderedItems)
            if (ReferenceEquals(element, request))
            {
                priority = p;
                return true;
            }
        priority = default;
        return false;
    }

    /// <summary>
    /// A priority cannot be changed in place, so the queue is rebuilt. The request keeps its old
    /// number and still wins ties against later arrivals. The caller must hold the lock and know
    /// that the request is queued, or First throws.
    /// </summary>
    private void Reprioritise(AssetRequest request, float value)
    {
        // UnorderedItems is a live view, so it is copied before the queue is cleared.
        var items = _queue.UnorderedItems.Where(i => !ReferenceEquals(i.Element, request)).ToList();
        var order = _queue.UnorderedItems.First(i => ReferenceEquals(i.Element, request)).Priority.Order;
        _queue.Clear();
        foreach (var (element, p) in items)
            _queue.Enqueue(element, p);
        _queue.Enqueue(request, (value, order));
    }
}
