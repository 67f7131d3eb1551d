/*
 * Serves banner ads and routes their events. GetAdForPlacement wraps the base's ready ad in a
 * Banner and registers it by id; HandleEvent then finds it by that id to click it, report its
 * showing, mark it overridden or forget it. Events come from the banner itself or through the
 * static HandleAdEvent, which needs Initialize to have run. Waterfall entries lose their ".mp4"
 * creatives before the base queues them.
 */
using System.Globalization;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.CrossPromo;

public sealed class BannerController(CrossPromoService service) : AdUnitControllerBase(service)
{
    /// <summary>
    /// The receiver of static events; the controller initialized last holds it.
    /// </summary>
    private static BannerController? _controller;
    /// <summary>
    /// A banner stays here from its creation until its "unloaded" event.
    /// </summary>
    private readonly Dictionary<string, Banner> _banners = new(StringComparer.Ordinal);
    /// <summary>
    /// The banner shown last; it is not cleared on hide or destroy, so OnShowing checks its state.
    /// </summary>
    private Banner? _onScreen;

    /// <summary>The banner width this build draws, in pixels; above 700 a source picks its large banners.</summary>
    public const int SupportedBannerSize = 640;

    public override AdUnit SupportedAdUnit => AdUnit.Banner;

    protected override bool RequiresHostContent => true;

    public int GetSupportedBannerSize() => SupportedBannerSize;

    public override void Initialize() => _controller = this;

    public override void Deinitialize()
    {
        // A controller that was already replaced must not unregister its successor.
        if (ReferenceEquals(_controller, this))
            _controller = null;
    }

    public override IAd? GetAdForPlacement(string placement)
    {
        // Null from the base, when no ad is ready, fails this pattern too. Only the data and info
        // of the base's ad are passed on.
        if (base.GetAdForPlacement(placement) is not HouseAd ad)
            return null;
        var banner = new Banner(Service, this, ad.Data, ad.Info);
        // Show reports by id, so the banner must be registered before the caller gets it.
        _banners[banner.Identifier] = banner;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[CP] Add banner id to banners. Id: {0}", banner.Identifier));
        return banner;
    }

    /// <summary>An event of a drawn banner: "shown" (data true or false), "click", "hidden", "override", "unloaded".</summary>
    public static void HandleAdEvent(string adId, string eventId, string data)
    {
        if (_controller == null)
        {
            Log.Error("[CP] Banner event received, but the controller is not set!");
            return;
        }
        _controller.HandleEvent(adId, eventId, data);
    }

    // One strip at a time: a banner shown over another that was not destroyed overrides it.
    internal void OnShowing(Banner banner)
    {
        // A banner that was hidden has no Showing and is not overridden, so it can be shown again
        // later.
        if (_onScreen is { } old && !ReferenceEquals(old, banner) && !old.IsDestroyed && old.Showing != null)
            HandleEvent(old.Identifier, "override", "");
        _onScreen = banner;
    }

    internal void HandleEvent(string adId, string eventId, string data)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[CP] Native callback from banner ad. adId: {0}, eventId: {1}, data: {2}", adId, eventId, data));
        switch (eventId)
        {
            case "click":
                if (_banners.TryGetValue(adId, out var clicked))
                {
                    Log.Info("CP Banner has been clicked.");
                    clicked.Click();
                }
                else
                    Log.Error(string.Format(CultureInfo.InvariantCulture, "[CP] Couldn't match banner on click event! Id: {0}", adId));
                break;
            case "shown":
                // Only text that parses as true is a success. On failure the banner destroys
                // itself, which re-enters this method with "unloaded" before the call returns.
                if (_banners.TryGetValue(adId, out var shown))
                    shown.OnBannerExecuted(bool.TryParse(data, out var value) && value);
                else
                    Log.Error(string.Format(CultureInfo.InvariantCulture, "[CP] Couldn't match banner on shown event! Id: {0}", adId));
                break;
            case "hidden":
                // Only logged: Banner.Hide takes the strip away and raises the hidden event
                // without this event.
                Log.Info(string.Format(CultureInfo.InvariantCulture, "[CP] Banner with id {0} hidden.", adId));
                break;
            case "override":
                Log.Warning("[CP] You've shown another banner w/o properly destroying previous banner.");
                // The old banner now refuses Show, but stays registered until it is unloaded.
                if (_banners.TryGetValue(adId, out var overridden))
                    overridden.IsDestroyed = true;
                else
                    Log.Warning(string.Format(CultureInfo.InvariantCulture, "[CP] Couldn't match banner on overriden event! Id: {0}", adId));
                break;
            case "unloaded":
                if (_banners.Remove(adId))
                    Log.Info(string.Format(CultureInfo.InvariantCulture, "[CP] Remove banner from banners. Id: {0}", adId));
                else
                    Log.Warning(string.Format(CultureInfo.InvariantCulture, "[CP] Couldn't match banner on unload event! Id: {0}", adId));
                break;
            default:
                Log.Error("[CP] Unrecognized ad event " + eventId + " for banner with id " + adId + " and data: " + data);
                break;
        }
    }

    /// <summary>A banner strip cannot play a video: ".mp4" creatives are dropped, and entries left with none.</summary>
    public override void SetWaterfallsData(List<WaterfallEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        base.SetWaterfallsData(WithoutVideos(entries));
    }

    /// <summary>
    /// An entry with a picture and an ".mp4" keeps the picture; one with only the ".mp4", or with
    /// an empty contents list, is left out.
    /// </summary>
    public static List<WaterfallEntry> WithoutVideos(List<WaterfallEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var kept = new List<WaterfallEntry>(entries.Count);
        foreach (var entry in entries)
        {
            // When contents is set it decides alone; the address table below is checked only for
            // entries without it.
            if (entry.contents != null)
            {
                var contents = entry.contents.Where(c => !IsVideo(c.VideoAsset?.RemoteUri)).ToList();
                if (contents.Count == 0)
                    continue;
                var copy = entry;
                copy.contents = contents;
                kept.Add(copy);
                continue;
            }
            if (entry.contentAssetsUrl != null && entry.contentAssetsUrl.TryGetValue(Content.VideoKey, out var video) && IsVideo(video))
                continue;
            kept.Add(entry);
        }
        return kept;
    }

    private static bool IsVideo(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return false;
        // An absolute address is cut to its path, so the query in "clip.mp4?v=2" does not hide the
        // extension; other text, such as a relative path, is tested as it stands.
        var path = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.AbsolutePath : url;
        return string.Equals(Path.GetExtension(path), ".mp4", StringComparison.OrdinalIgnoreCase);
    }
}
