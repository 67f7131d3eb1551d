namespace Velmora.CrossPromo;

/// <summary>The more-games unit: one page listing the other games, and each game's click and impression details.</summary>
public sealed class MoreGamesController(CrossPromoService service) : AdUnitControllerBase(service), IMoreGamesController
{
    private readonly Dictionary<string, DisplayedAdInfo> _adInfos = new(StringComparer.Ordinal);

    public override AdUnit SupportedAdUnit => AdUnit.MoreGames;

    protected override bool RequiresHostContent => false;

    public string HtmlUrl { get; private set; } = "";

    public IReadOnlyDictionary<string, DisplayedAdInfo> AdInfos => _adInfos;

    public bool HasData { get; private set; }

    public void SetMoreGamesData(string htmlUrl, Dictionary<string, DisplayedAdInfo> adInfos)
    {
        HtmlUrl = htmlUrl ?? "";
        _adInfos.Clear();
        foreach (var (id, info) in adInfos ?? [])
            _adInfos[id] = info;
        HasData = true;
    }

    // The page has no queue: the waterfall's lists are not for this unit.
    public override void SetWaterfallsData(List<WaterfallEntry> entries)
    {
    }

    public override bool IsAdAvailableForPlacement(string placement) => HasData && !string.IsNullOrEmpty(HtmlUrl);

    public override IAd? GetAdForPlacement(string placement) => null;
}
