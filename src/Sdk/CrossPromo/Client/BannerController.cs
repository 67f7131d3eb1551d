namespace Velmora.CrossPromo;

public sealed class BannerController(CrossPromoService service) : AdUnitControllerBase(service)
{
    /// <summary>The banner width this build draws, in pixels; above 700 a source picks its large banners.</summary>
    public const int SupportedBannerSize = 640;

    public override AdUnit SupportedAdUnit => AdUnit.Banner;

    protected override bool RequiresHostContent => true;

    public int GetSupportedBannerSize() => SupportedBannerSize;

    /// <summary>A banner strip cannot play a video: ".mp4" creatives are dropped, and entries left with none.</summary>
    public override void SetWaterfallsData(List<WaterfallEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        base.SetWaterfallsData(WithoutVideos(entries));
    }

    public static List<WaterfallEntry> WithoutVideos(List<WaterfallEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var kept = new List<WaterfallEntry>(entries.Count);
        foreach (var entry in entries)
        {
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
        var path = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.AbsolutePath : url;
        return string.Equals(Path.GetExtension(path), ".mp4", StringComparison.OrdinalIgnoreCase);
    }
}
