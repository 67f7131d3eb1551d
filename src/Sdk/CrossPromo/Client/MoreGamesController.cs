/*
 * Keeps the page address and game details from SetMoreGamesData, and one current ad that
 * GetAdForPlacement hands out. The ad's Show comes back to ShowMoreGames, which gives the list to
 * Presenter; the drawn page then reports through the static HandleAdEvent. Shown and hidden events
 * drive _isDisplaying and the ad's own events, while clicks and impressions look games up in
 * _adInfos by product id. Initialize must run before events can reach the controller, and the data
 * must be set before an ad can be had.
 */
using System.Globalization;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.CrossPromo;

/// <summary>
/// The more-games unit: one page listing our other games. It has no queue: the more-games source hands it the
/// page's address and each listed game's click and impression details. No page or script runs: the game draws
/// the listed games (<see cref="Presenter"/>) and reports what the player saw and tapped as the page's events.
/// </summary>
public sealed class MoreGamesController(CrossPromoService service) : AdUnitControllerBase(service), IMoreGamesController
{
    public const string LogPreamble = "[MoreGamesController] ";

    /// <summary>
    /// HandleAdEvent is static, so events go to the controller initialized last; while this is null
    /// they are dropped.
    /// </summary>
    private static MoreGamesController? _controller;
    private readonly Dictionary<string, DisplayedAdInfo> _adInfos = new(StringComparer.Ordinal);
    private IClickTarget _clickTarget = new ClickTarget();
    private MoreGames? _currentAd;
    /// <summary>
    /// True from the start of a show until the page is hidden or fails; meanwhile a second show is
    /// refused.
    /// </summary>
    private bool _isDisplaying;
    private string _hostHtmlLocalPath = "";

    /// <summary>The game's drawing of the page.</summary>
    public static IMoreGamesPresenter? Presenter { get; set; }

    public override AdUnit SupportedAdUnit => AdUnit.MoreGames;

    protected override bool RequiresHostContent => false;

    /// <summary>The page's address as the source gave it.</summary>
    public string HtmlUrl => _hostHtmlLocalPath;

    public IReadOnlyDictionary<string, DisplayedAdInfo> AdInfos => _adInfos;

    public bool IsDisplaying => _isDisplaying;

    public MoreGames? CurrentAd => _currentAd;

    public override void Initialize()
    {
        _controller = this;
        _clickTarget = Service.ClickTargetFactory?.Invoke() ?? new ClickTarget();
        _clickTarget.Initialize();
    }

    public override void Deinitialize()
    {
        // Only the holder clears the static slot, so a late call on an older controller does not
        // cut a newer one off from its events.
        if (ReferenceEquals(_controller, this))
            _controller = null;
    }

    // The page needs no download: it is never loaded, the game draws the listed games itself.
    public void SetMoreGamesData(string htmlUrl, Dictionary<string, DisplayedAdInfo> adInfos)
    {
        // Both checks come before any write, so a refused call leaves the former address and games
        // in place.
        if (adInfos == null)
        {
            Log.ErrorFormat("{0} Null click dictionary received ", LogPreamble);
            return;
        }
        if (string.IsNullOrEmpty(htmlUrl))
        {
            Log.ErrorFormat("{0} empty content url !", LogPreamble);
            return;
        }
        _hostHtmlLocalPath = htmlUrl;
        // The new list replaces the old one whole: a, b followed by b, c leaves b and c.
        _adInfos.Clear();
        foreach (var (id, info) in adInfos)
            _adInfos[id] = info;
    }

    // The page has no queue: the waterfall's lists are not for this unit.
    public override void SetWaterfallsData(List<WaterfallEntry> entries)
    {
    }

    public override void AdvanceQueue(string placement)
    {
    }

    /// <summary>Available once the source gave the page, whatever the placement.</summary>
    public override bool IsAvailable => _hostHtmlLocalPath.Length > 0;

    public override bool IsAdAvailableForPlacement(string placement) => IsAvailable;

    public override IAd? GetAdForPlacement(string placement)
    {
        if (_hostHtmlLocalPath.Length == 0)
        {
            Log.InfoFormat("{0} hostHtmlLocalPath is null, MoreGames is not available, this can happen if MoreGames  queue failed to download, or if MoreGames are disabled in the waterfall source (check if UseMoreGames is true)", LogPreamble);
            return null;
        }
        // The same ad is handed out for any placement until it is destroyed or finally hidden.
        if (_currentAd is { IsDestroyed: false })
            return _currentAd;
        _currentAd = new MoreGames(this);
        return _currentAd;
    }

    /// <summary>
    /// MoreGames.Show does not say which ad calls, so this works on _currentAd. The first three
    /// checks only log; a missing presenter also raises ShowFailed.
    /// </summary>
    internal void ShowMoreGames()
    {
        if (_isDisplaying)
        {
            Log.WarningFormat("{0} The More Games ad is already being displayed. Calling {1} method while it is displayed won't do anything.", LogPreamble, "ShowMoreGames");
            return;
        }
        if (_currentAd == null)
        {
            Log.ErrorFormat("{0} currentAd==null", LogPreamble);
            return;
        }
        if (_hostHtmlLocalPath.Length == 0)
        {
            Log.ErrorFormat("{0} Asset not downloaded, aborting", LogPreamble);
            return;
        }
        // Set before the presenter runs, so a "hidden" event raised inside presenter.Show can
        // clear it without being overwritten afterwards.
        _isDisplaying = true;
        var installed = CheckLocalFilter();
        Log.InfoFormat("{0} Opening MoreGames, about to Call native, path={1}", LogPreamble, _hostHtmlLocalPath);
        Log.InfoFormat("{0} Transfer content {1}", LogPreamble, Utility.Json.SerializeToString(new Dictionary<string, string>(StringComparer.Ordinal) { ["$whitelist_0$"] = installed }));
        var ad = _currentAd;
        ad.IsHiddenTemporarily = false;
        if (Presenter is not { } presenter)
        {
            Log.ErrorFormat("{0} Nothing draws the page", LogPreamble);
            // Takes the path of a failed page, which clears _isDisplaying so that a later Show can
            // try again.
            OnShown(false);
            return;
        }
        presenter.Show(new MoreGamesPage(ad.Uid, Games(), installed));
    }

    /// <summary>The listed games already installed, by product id, separated by ", ".</summary>
    public string CheckLocalFilter()
    {
        // An id is added only when a filter exists and denies that the game is absent. With a and
        // c installed out of a, b, c the result is "a, c"; without a filter, or with
        // LocalAdFilter, it is empty.
        var installed = new List<string>();
        foreach (var id in _adInfos.Keys)
            if (Service.AdFilter != null && !Service.AdFilter.IsTargetAppNotInstalled(Args(id)))
                installed.Add(id);
        return string.Join(", ", installed);
    }

    // Each game with its icon's file, when the icons unit holds that game ready.
    private List<MoreGamesEntry> Games()
    {
        var icons = Service.GetAdUnitController(AdUnit.InteractiveIcon) as AdUnitControllerBase;
        var games = new List<MoreGamesEntry>(_adInfos.Count);
        foreach (var id in _adInfos.Keys)
        {
            // The first ready picture wins, as ??= stops searching once one is found. It stays
            // null when the icons unit has none, and the game is listed all the same.
            string? picture = null;
            foreach (var queue in icons?.PlacementQueues.Values ?? [])
                picture ??= queue.Queue.FirstOrDefault(a => string.Equals(a.internalIdentifier, id, StringComparison.Ordinal) && a.ContentAssetReady)?.localContentAssetUrl;
            games.Add(new MoreGamesEntry(id, picture));
        }
        return games;
    }

    /// <summary>An event of the drawn page: "click", "hidden", "impression", "shown".</summary>
    public static void HandleAdEvent(string adId, string eventId, string data)
    {
        if (_controller is not { } controller)
            return;
        Log.InfoFormat("{0} More Games callback eventId:{1} data:{2}  adId:{3} ", LogPreamble, eventId, data, adId);
        switch (eventId)
        {
            case "click":
                controller.OnClick(data);
                break;
            case "hidden":
                controller.OnHidden(false);
                break;
            case "impression":
                controller.OnImpression(data);
                break;
            // The data must parse as a bool in any letter case: "true" and "False" work, while "1"
            // is only logged.
            case "shown":
                if (bool.TryParse(data, out var success))
                    controller.OnShown(success);
                else
                    Log.ErrorFormat("shown error parsing parameter {0}", data);
                break;
            default:
                Log.ErrorFormat("[MoreGames] Unrecognized ad event {0} for interstitial with id {1} and data: {2}", eventId, adId, data);
                break;
        }
    }

    private void OnClick(string data)
    {
        Log.InfoFormat("{0} click {1} ", LogPreamble, data);
        if (Parse<MoreGamesClickCallbackData>(data) is not { } click)
            return;
        // Not awaited, so Clicked is raised without waiting for the outcome. A null id becomes ""
        // because a dictionary lookup throws on null.
        LastClick = HandleClick(click.platformId ?? "");
        _currentAd?.Click();
    }

    /// <summary>The last tapped game's click, once it is known; tests wait on it.</summary>
    internal Task? LastClick { get; private set; }

    private async Task HandleClick(string productId)
    {
        // OnClick does not await this task, so failures are caught and logged here; otherwise they
        // would stay unseen in it.
        try
        {
            if (!_adInfos.TryGetValue(productId, out var info))
            {
                Log.ErrorFormat("{0} Could not find click target for {1}", LogPreamble, productId);
                return;
            }
            info.isInstalled = Service.AdFilter != null && !Service.AdFilter.IsTargetAppNotInstalled(Args(productId));
            Log.InfoFormat("{0} will await HandleClick {1}", LogPreamble, productId);
            // Only a true result sets alreadyClicked; a false one leaves it as it was.
            if (await _clickTarget.ExecuteClick(AdUnit.MoreGames, info).ConfigureAwait(true))
                info.alreadyClicked = true;
            _adInfos[productId] = info;
        }
        catch (Exception e)
        {
            Log.ErrorFormat("{0} {1} {2} while handling the click on {3}", LogPreamble, e.GetType().Name, e.Message, productId);
        }
    }

    private void OnImpression(string data)
    {
        Log.InfoFormat("{0} impression {1} ", LogPreamble, data);
        if (Parse<MoreGamesImpressionCallbackData>(data) is not { } impression)
            return;
        var ids = impression.platformIds ?? [];
        Log.InfoFormat("{0} impression data count = {1} first item {2}", LogPreamble, ids.Count, ids.FirstOrDefault());
        foreach (var id in ids)
        {
            // The try sits inside the loop so that one failing id does not stop the ids after it.
            try
            {
                if (!_adInfos.TryGetValue(id, out var info))
                {
                    Log.ErrorFormat("{0} could not find analytics data for {1}", LogPreamble, id);
                    continue;
                }
                // A game counts once: for a, b, a, none reported before, the service is called for
                // a and b, and the second a is skipped.
                if (info.alreadyImpressed)
                    continue;
                // The flag is set after the call, so if the call throws, a later event for this
                // game tries again.
                Service.ExecuteImpression(AdUnit.MoreGames, info, true);
                info.alreadyImpressed = true;
                _adInfos[id] = info;
            }
            catch (Exception e)
            {
                Log.ErrorFormat("{0} {1} {2} while reporting the impression of {3}", LogPreamble, e.GetType().Name, e.Message, id);
            }
        }
    }

    /// <summary>
    /// A final hide ends the ad; a temporary one keeps it and opens the page again. HandleAdEvent
    /// reports final hides.
    /// </summary>
    internal void OnHidden(bool isTemporaryHide)
    {
        // Must be cleared before ShowMoreGames below, which returns early while it is set.
        _isDisplaying = false;
        Log.InfoFormat("{0} OnHidden isTemporaryHide= {1}", LogPreamble, isTemporaryHide);
        if (isTemporaryHide)
        {
            Log.Info(" OnHidden setting currentAd.isHiddenTemporarily = true;");
            if (_currentAd != null)
                _currentAd.IsHiddenTemporarily = true;
            ShowMoreGames();
            return;
        }
        var ad = _currentAd;
        // Cleared before the listeners run, so a Hidden handler that asks for an ad gets a new one
        // and not the ad about to be destroyed.
        _currentAd = null;
        if (ad == null)
            return;
        ad.InvokeHidden();
        ad.Destroy();
    }

    private void OnShown(bool success)
    {
        Log.InfoFormat("{0} Shown with result of  {1}", LogPreamble, success);
        if (success)
        {
            _currentAd?.InvokeShown();
            return;
        }
        // The ad stays current after a failure, so the same object can be shown again.
        _isDisplaying = false;
        _currentAd?.InvokeShowFailed();
    }

    /// <summary>
    /// Bad JSON is logged and gives null, at which OnClick and OnImpression stop.
    /// </summary>
    private static T? Parse<T>(string data) where T : class
    {
        try
        {
            return Utility.Json.DeserializeFromString<T>(data ?? "");
        }
        catch (System.Text.Json.JsonException)
        {
            Log.ErrorFormat("{0} error deserializing callback data {1}", LogPreamble, data);
            return null;
        }
    }

    /// <summary>
    /// The product id fills both bundleId and numericId.
    /// </summary>
    private static AdFilterArgs Args(string productId) => new()
    {
        bundleId = productId,
        numericId = productId,
        name = "",
        advertisingIdentifier = "",
        idfv = "",
    };
}
