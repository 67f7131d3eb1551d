/*
 * Chooses the ad a placement shows next and keeps ad files downloading ahead of need. Selection
 * first serves ads passed over earlier whose files have since arrived, then walks the queue from
 * CurrentAdIndex; Advance rotates the current ad's creative, steps on and queues another download.
 * Selection and downloading both skip ads whose target app the service's filter does not report as
 * not installed.
 */
namespace Velmora.CrossPromo;

/// <summary>The ads of one placement of one unit, in waterfall order, and which one is shown next.</summary>
public sealed class AdQueue
{
    private readonly object _queueLock = new();
    private readonly CrossPromoService _service;
    /// <summary>
    /// Holds positions in Queue, not ads, so the entries are only meaningful while the order of
    /// Queue stays the same.
    /// </summary>
    private readonly List<int> _notReadyElements = [];
    /// <summary>
    /// Once set it stays true, so the scan for a first ready ad is skipped from then on.
    /// </summary>
    private bool _isAnyAdReady;

    public AdQueue(CrossPromoService service, string placementId)
    {
        _service = service;
        PlacementId = placementId;
    }

    public string PlacementId { get; }

    public List<AdData> Queue { get; } = [];

    public int CurrentAdIndex { get; private set; }

    public AdData? GetNextReadyQueueElement(bool requireHostContent, bool requireAssetContent)
    {
        lock (_queueLock)
        {
            if (!_isAnyAdReady)
            {
                // Stops at the first ready ad and passes false for markFailures, so this scan
                // records nothing as passed over.
                for (var i = 0; i < Queue.Count && !_isAnyAdReady; i++)
                    _isAnyAdReady = IsReady(i, requireHostContent, requireAssetContent, false);
                if (!_isAnyAdReady)
                    return null;
            }
            // Advance only counts up, so the wrap happens here: with three ads, index 3 becomes 0.
            if (CurrentAdIndex >= Queue.Count)
                CurrentAdIndex = 0;
            // The copy allows removal from the list during the loop. An ad served here leaves
            // CurrentAdIndex where it was.
            foreach (var index in _notReadyElements.ToList())
            {
                if (index < Queue.Count && IsReady(index, requireHostContent, requireAssetContent, false))
                {
                    _notReadyElements.Remove(index);
                    return Queue[index];
                }
            }
            // Makes at most one full turn: with three ads and index 2 it tries 2, 0, 1. Ads still
            // waiting for files are noted on the way.
            for (var step = 0; step < Queue.Count; step++)
            {
                if (!_notReadyElements.Contains(CurrentAdIndex) && IsReady(CurrentAdIndex, requireHostContent, requireAssetContent, true))
                    return Queue[CurrentAdIndex];
                CurrentAdIndex = (CurrentAdIndex + 1) % Queue.Count;
            }
            return null;
        }
    }

    /// <summary>
    /// Runs the real selection, so asking can move CurrentAdIndex and change the list of
    /// passed-over ads.
    /// </summary>
    public bool IsNextAdAvailable(bool requireHostContent, bool requireAssetContent) =>
        GetNextReadyQueueElement(requireHostContent, requireAssetContent) != null;

    public void Advance()
    {
        if (CurrentAdIndex < Queue.Count)
            Queue[CurrentAdIndex].RotateContent();
        CurrentAdIndex++;
        QueueNextAdForDownload();
    }

    public void StartDownloadingAssets(int count)
    {
        FilteredLogger.Log.InfoFormat("[CP] Starting assets prewarm for placement {0}", PlacementId);
        int length;
        lock (_queueLock)
            length = Queue.Count;
        // Each call queues files for at most one ad, and IsQueued keeps the next call from
        // repeating them. A count of 5 with three ads makes three calls.
        for (var i = 0; i < Math.Min(count, length); i++)
            QueueNextAdForDownload();
    }

    public void QueueNextAdForDownload()
    {
        lock (_queueLock)
        {
            var downloads = _service.AssetsDownloadManager;
            foreach (var ad in Queue)
            {
                if (ad.ContentAssetReady && ad.HostAssetReady)
                    continue;
                if (!IsNotInstalled(ad))
                    continue;
                // Remembers a queued video so that the same ad's host file can still be queued
                // before the walk stops.
                var videoQueued = false;
                var video = ad.remoteContentAssetUrl;
                if (!ad.ContentAssetReady && !string.IsNullOrEmpty(video) && !downloads.IsQueued(video))
                {
                    downloads.QueueAssetDownload(video, true, ad, 2);
                    videoQueued = true;
                }
                var host = ad.remoteHostAssetUrl;
                if (!ad.HostAssetReady && !string.IsNullOrEmpty(host) && !downloads.IsQueued(host))
                {
                    downloads.QueueAssetDownload(host, false, ad, 2);
                    return;
                }
                if (videoQueued)
                    return;
            }
        }
    }

    /// <summary>
    /// Only the last check can mark an ad as passed over. Ads that lack required content or fail
    /// the filter are refused without being noted, because waiting for files would not help them.
    /// </summary>
    private bool IsReady(int index, bool requireHostContent, bool requireAssetContent, bool markFailures)
    {
        var ad = Queue[index];
        var content = ad.CurrentContent;
        if (requireHostContent && string.IsNullOrEmpty(content?.HtmlAsset?.RemoteUri))
            return false;
        if (requireAssetContent && string.IsNullOrEmpty(content?.VideoAsset?.RemoteUri))
            return false;
        if (!IsNotInstalled(ad))
            return false;
        if (ad.ContentAssetReady && ad.HostAssetReady)
            return true;
        if (markFailures && !_notReadyElements.Contains(index))
            _notReadyElements.Add(index);
        return false;
    }

    /// <summary>
    /// Without a filter every ad passes. The internal identifier fills both id fields.
    /// </summary>
    private bool IsNotInstalled(AdData ad) =>
        _service.AdFilter == null || _service.AdFilter.IsTargetAppNotInstalled(new AdFilterArgs
        {
            bundleId = ad.internalIdentifier,
            numericId = ad.internalIdentifier,
            name = ad.name,
            advertisingIdentifier = "",
            idfv = "",
        });
}
