/*
 * Turns an ad unit's waterfall entries into one queue per placement and serves ads from them.
 * SetWaterfallsData rebuilds the queues, starts their downloads and then marks the unit available;
 * before that, lookups find nothing. GetAdForPlacement may fall back to the default placement's
 * queue, while IsAdAvailableForPlacement and AdvanceQueue use the exact name. Subclasses name the
 * unit and say which files a ready ad needs.
 */
namespace Velmora.CrossPromo;

/// <summary>An ad unit's placements, each a queue filled by the waterfall source.</summary>
public abstract class AdUnitControllerBase : IAdUnitController
{
    /// <summary>
    /// Names are compared ordinally, so case matters; entries without a target placement share the
    /// empty key.
    /// </summary>
    private readonly Dictionary<string, AdQueue> _placementQueues = new(StringComparer.Ordinal);

    protected AdUnitControllerBase(CrossPromoService service) => Service = service;

    protected CrossPromoService Service { get; }

    private bool _isAvailable;

    /// <summary>Whether the unit has had its first waterfall.</summary>
    public virtual bool IsAvailable => _isAvailable;

    public abstract AdUnit SupportedAdUnit { get; }

    public string DefaultPlacement => Service.GetAdUnitConfiguration(SupportedAdUnit).defaultPlacementIdentifier;

    /// <summary>Whether a ready ad needs its host page and its content file.</summary>
    protected abstract bool RequiresHostContent { get; }

    protected virtual bool RequiresAssetContent => true;

    public IReadOnlyDictionary<string, AdQueue> PlacementQueues => _placementQueues;

    public virtual void Initialize()
    {
    }

    public virtual void Deinitialize()
    {
    }

    public virtual IAd? GetAdForPlacement(string placement)
    {
        if (QueueFor(placement) is not { } queue)
            return null;
        var ad = queue.GetNextReadyQueueElement(RequiresHostContent, RequiresAssetContent);
        // The info keeps the placement asked for, even when the default queue supplied the ad.
        return ad == null ? null : new HouseAd(Service, SupportedAdUnit, ad, DisplayedAdInfo.FromAdData(ad, placement ?? ""));
    }

    /// <summary>The placement's queue, else the default placement's; none before the first waterfall.</summary>
    protected AdQueue? QueueFor(string? placement)
    {
        if (!_isAvailable)
            return null;
        if (!_placementQueues.TryGetValue(placement ?? "", out var queue) && !_placementQueues.TryGetValue(DefaultPlacement, out queue))
            return null;
        return queue;
    }

    public virtual void SetWaterfallsData(List<WaterfallEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        // PlacementQueues exposes this same dictionary, so a caller holding it sees the old queues
        // vanish.
        _placementQueues.Clear();
        foreach (var entry in entries)
        {
            var placement = entry.targetPlacement ?? "";
            if (!_placementQueues.TryGetValue(placement, out var queue))
                _placementQueues[placement] = queue = new AdQueue(Service, placement);
            queue.Queue.Add(AdData.FromWaterfallEntry(entry));
        }
        // Downloads start only after the loop, when each queue holds its full list of entries in
        // waterfall order.
        var inAdvance = Service.GetAdUnitConfiguration(SupportedAdUnit).adsDownloadedInAdvance;
        foreach (var queue in _placementQueues.Values)
            queue.StartDownloadingAssets(inAdvance);
        _isAvailable = true;
    }

    public virtual bool IsAdAvailableForPlacement(string placement) =>
        _isAvailable && _placementQueues.TryGetValue(placement ?? "", out var queue)
        && queue.GetNextReadyQueueElement(false, true) != null;

    /// <summary>
    /// An empty name throws and an unknown one is ignored; there is no fallback to the default
    /// placement here.
    /// </summary>
    public virtual void AdvanceQueue(string placement)
    {
        if (string.IsNullOrEmpty(placement))
            throw new ArgumentNullException(nameof(placement));
        if (_placementQueues.TryGetValue(placement, out var queue))
            queue.Advance();
    }
}
