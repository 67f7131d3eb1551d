/*
 * Builds the configured waterfall source by reflection and serves the ads it supplies. Initialize
 * prepares impression targets, filter, click target and controllers before it hands the source a
 * lookup to those controllers. A request by unit, placement or ad type ends at one controller; a
 * click goes to the click target, and an impression goes through the targets in priority order.
 * Frame time arrives through a static method that finds the started instance. If no usable source
 * can be made, the start stops early, yet lookups still reach the controllers, which exist from
 * construction.
 */
using Platform;
using Log = Velmora.FilteredLogger.Log;
using Velmora.Privacy;
using Velmora.Utility;

namespace Velmora.CrossPromo;

/// <summary>
/// The house-ads module: one controller per ad unit, filled by the waterfall source the configuration names, the
/// impression and click targets that report what the player saw and tapped, and the ads' file downloads.
/// </summary>
// Started after every other module: the files it fetches need the assets module, its queue waits on consent.
[RequiredServices]
[InitializeAfterServices(typeof(ConsentService), typeof(AdvertisingIdService), typeof(ApplicationMetadataService), typeof(IAssetsService))]
public sealed class CrossPromoService : CoreService
{
    private readonly EmbeddedSquareController _embeddedSquareController;
    private readonly InterstitialController _interstitialController;
    private readonly BannerController _bannerController;
    private readonly RewardedController _rewardedController;
    private readonly MoreGamesController _moreGamesController;
    private readonly InteractiveIconsController _interactiveIconsController;
    private readonly List<IImpressionTarget> _impressionTargets = [];
    private CrossPromoConfigNode? _configNode;
    private IClickTarget _clickTarget = new ClickTarget();
    /// <summary>
    /// Turns true as soon as the source is made, before the targets and controllers are set up, so
    /// true alone does not prove that the start ran to its end.
    /// </summary>
    private bool _isInitialized;
    /// <summary>
    /// The instance whose start last got as far as making its source; the static frame call goes to
    /// it.
    /// </summary>
    private static CrossPromoService? _started;

    /// <summary>
    /// The controllers receive this service while it is still being built, before AdFilter and
    /// AssetsDownloadManager are set; a controller constructor that read either would find null.
    /// </summary>
    public CrossPromoService()
    {
        _embeddedSquareController = new EmbeddedSquareController(this);
        _interstitialController = new InterstitialController(this);
        _bannerController = new BannerController(this);
        _rewardedController = new RewardedController(this);
        _moreGamesController = new MoreGamesController(this);
        _interactiveIconsController = new InteractiveIconsController(this);
        AdFilter = new LocalAdFilter();
        AssetsDownloadManager = new AssetsDownloadManager();
    }

    /// <summary>Whether the source was made; the module's own life cycle is <see cref="CoreService.IsInitialized"/>.</summary>
    public bool IsStarted => _isInitialized;

    public IWaterfallsSource? WaterfallsSource { get; private set; }

    public IAdFilter? AdFilter { get; internal set; }

    public AssetsDownloadManager AssetsDownloadManager { get; internal set; }

    public IReadOnlyList<IImpressionTarget> ImpressionTargets => _impressionTargets;

    /// <summary>Tests replace the click target's HTTP before the start.</summary>
    internal Func<IClickTarget>? ClickTargetFactory { get; set; }

    protected override void Initialize()
    {
        Platform.Log.Info("[CP] INITIALIZING");
        // A missing configuration or node yields a default node, whose source name is empty, so
        // the start then ends at the check below.
        _configNode = Core.Config?.GetDeserializedPropertyTree<CrossPromoConfigNode>(CrossPromoConfigNode.ConfigNodeKey) ?? new CrossPromoConfigNode();
        UrlOpener.AllowHosts(_configNode.allowedHosts);
        AssetsDownloadManager.MaximumActiveDownloads = _configNode.maximumConcurrentDownloads;
        if (string.IsNullOrEmpty(_configNode.waterfallsSource))
        {
            Log.Error("Could not initialize Cross-Promotion service. The waterfall source is not set!");
            return;
        }
        // The pattern fails both for null and for an object of another type, so one branch covers
        // a class that could not be made and one that does not fit.
        if (ReflectionUtility.CreateInstance(_configNode.waterfallsSource) is not IWaterfallsSource source)
        {
            Log.Error("Could not initialize Cross-Promotion service. The waterfall source instance type is not assignable to IWaterfallsSource!");
            return;
        }
        WaterfallsSource = source;
        _isInitialized = true;
        _started = this;
        foreach (var type in ReflectionUtility.GetInheritingTypes(typeof(IImpressionTarget), false, false))
        {
            if (ReflectionUtility.CreateInstance(type) is IImpressionTarget target)
            {
                _impressionTargets.Add(target);
                target.Initialize();
            }
        }
        // Highest priority first: 0, 10, 5 becomes 10, 5, 0. The sort is not stable, so targets of
        // equal priority have no guaranteed order, and initialization above ran in discovery order
        // instead.
        _impressionTargets.Sort((a, b) => b.Priority.CompareTo(a.Priority));
        AdFilter?.Initialize();
        _clickTarget = ClickTargetFactory?.Invoke() ?? new ClickTarget();
        _clickTarget.Initialize();
        foreach (var controller in Controllers)
            controller.Initialize();
        // Comes after the controllers' own start because the source can reach them from here on;
        // the full-screen ones register there as receivers of card events.
        source.Initialize(GetAdUnitController);
        if (source is IMoreGamesWaterfallSource moreGames)
            moreGames.AttachMoreGamesController(_moreGamesController);
        else
            Log.Info("[CP] current waterfallSource does not support MoreGames");
    }

    /// <summary>
    /// Also copes with a start that stopped early: the source may be null and the target clean-up
    /// is skipped, while controllers and downloads are stopped regardless.
    /// </summary>
    protected override void Deinitialize()
    {
        WaterfallsSource?.Deinitialize();
        if (_isInitialized)
        {
            foreach (var target in _impressionTargets)
                target.Deinitialize();
            _impressionTargets.Clear();
            _clickTarget = new ClickTarget();
            _clickTarget.Deinitialize();
        }
        foreach (var controller in Controllers)
            controller.Deinitialize();
        AssetsDownloadManager.StopAllDownloads();
        _configNode = null;
        _isInitialized = false;
        // Only the owner clears the static reference, so stopping an older service leaves a newer
        // started one receiving frame time.
        if (ReferenceEquals(_started, this))
            _started = null;
    }

    /// <summary>Moves the house ads on screen on by real seconds (their countdowns and clips); the ads facade's frame calls it.</summary>
    public static void AdvanceShownAds(float realSeconds)
    {
        if (_started is not { } service)
            return;
        service._interstitialController.Advance(realSeconds);
        service._rewardedController.Advance(realSeconds);
        service._embeddedSquareController.Advance(realSeconds);
    }

    /// <summary>
    /// Start and stop both walk this list, so a new unit's controller must be added here as well as
    /// in the two unit switches below.
    /// </summary>
    private IEnumerable<IAdUnitController> Controllers =>
        [_embeddedSquareController, _bannerController, _interstitialController, _rewardedController, _moreGamesController, _interactiveIconsController];

    public bool IsAdAvailable(AdUnit unit) => IsAdAvailable(unit, GetAdUnitConfiguration(unit).defaultPlacementIdentifier);

    /// <summary>
    /// A null or empty placement answers false without asking the controller; GetAd has no such
    /// check and passes the placement on as it is.
    /// </summary>
    public bool IsAdAvailable(AdUnit unit, string placement) =>
        !string.IsNullOrEmpty(placement) && GetAdUnitController(unit).IsAdAvailableForPlacement(placement);

    /// <summary>
    /// The type's simple name picks the unit, so asking for IAd itself, or for a class with any
    /// other name, throws ArgumentException.
    /// </summary>
    public bool IsAdAvailable<T>() where T : IAd => IsAdAvailable(ConvertTypeToAdUnit(typeof(T)));

    public IAd? GetAd(AdUnit unit) => GetAd(unit, GetAdUnitConfiguration(unit).defaultPlacementIdentifier);

    public IAd? GetAd(AdUnit unit, string placement) => GetAdUnitController(unit).GetAdForPlacement(placement);

    public T? GetAd<T>() where T : class, IAd => GetAd(ConvertTypeToAdUnit(typeof(T))) as T;

    /// <summary>
    /// The array has exactly count entries, and an entry is null where no ad was ready or the ad is
    /// not a T. Zero gives an empty array; a negative count throws.
    /// </summary>
    public T?[] GetAdsInBulk<T>(int count) where T : class, IAd
    {
        var unit = ConvertTypeToAdUnit(typeof(T));
        var placement = GetAdUnitConfiguration(unit).defaultPlacementIdentifier;
        var ads = new T?[count];
        for (var i = 0; i < count; i++)
            ads[i] = GetAd(unit, placement) as T;
        return ads;
    }

    /// <summary>The unit an ad class stands for: a <see cref="HouseAd"/> subclass names its unit by its class name.</summary>
    public static AdUnit ConvertTypeToAdUnit(Type adType) => adType?.Name switch
    {
        "Banner" => AdUnit.Banner,
        "EmbeddedSquare" => AdUnit.EmbeddedSquare,
        "Interstitial" => AdUnit.Interstitial,
        "Rewarded" => AdUnit.Rewarded,
        "MoreGames" => AdUnit.MoreGames,
        "InteractiveIcon" => AdUnit.InteractiveIcon,
        _ => throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Unsupported ad type: {0}", adType?.Name)),
    };

    public IAdUnitController GetAdUnitController(AdUnit unit) => unit switch
    {
        AdUnit.EmbeddedSquare => _embeddedSquareController,
        AdUnit.Banner => _bannerController,
        AdUnit.Interstitial => _interstitialController,
        AdUnit.Rewarded => _rewardedController,
        AdUnit.MoreGames => _moreGamesController,
        AdUnit.InteractiveIcon => _interactiveIconsController,
        _ => throw new ArgumentOutOfRangeException(nameof(unit)),
    };

    /// <summary>
    /// Before the start and after the stop there is no node, so each call answers from a fresh
    /// default one and changes made to that result are lost.
    /// </summary>
    public AdUnitConfiguration GetAdUnitConfiguration(AdUnit unit)
    {
        var node = _configNode ?? new CrossPromoConfigNode();
        return unit switch
        {
            AdUnit.EmbeddedSquare => node.embeddedSquareConfiguration,
            AdUnit.Banner => node.bannerConfiguration,
            AdUnit.Interstitial => node.interstitialConfiguration,
            AdUnit.Rewarded => node.rewardedConfiguration,
            AdUnit.MoreGames => node.moreGamesConfiguration,
            AdUnit.InteractiveIcon => node.interactiveIconsConfiguration,
            _ => throw new ArgumentOutOfRangeException(nameof(unit)),
        };
    }

    /// <summary>
    /// Without a filter every ad may be shown.
    /// </summary>
    public bool CanShowAd(AdFilterArgs args) => AdFilter == null || AdFilter.IsTargetAppNotInstalled(args);

    public async Task<bool> ExecuteClickAsync(AdUnit adUnit, DisplayedAdInfo info)
    {
        try
        {
            // Awaited inside the try so that a failure in the asynchronous part is also logged and
            // turned into false.
            return await _clickTarget.ExecuteClick(adUnit, info).ConfigureAwait(true);
        }
        catch (Exception e)
        {
            Log.WarningFormat("[cp] Error when processing click.\n{0}", e);
            return false;
        }
    }

    /// <summary>Reports an impression; nobody waits for it. The task is there for tests.</summary>
    public Task ExecuteImpression(AdUnit adUnit, DisplayedAdInfo info, bool doAdvanceQueue)
    {
        // The queue moves on before any reporting, so an ad without tracking addresses, or one
        // whose report fails, still gives way to the next.
        if (doAdvanceQueue)
            GetAdUnitController(adUnit).AdvanceQueue(info.placementIdentifier);
        // Only an empty list ends here. A null list does not match the pattern and goes on to the
        // targets, which may report in their own way.
        if (info.impressionTrackingUrls is { Count: 0 })
            return Task.CompletedTask;
        return Report(adUnit, info);
    }

    /// <summary>
    /// The first target that answers true ends the round; false passes the impression to the next
    /// one. An exception ends the round too and is logged, so the returned task does not fail
    /// because of a target.
    /// </summary>
    private async Task Report(AdUnit adUnit, DisplayedAdInfo info)
    {
        try
        {
            // Walks a copy, since Deinitialize can clear the list while a target is being awaited,
            // and changing a list under enumeration throws.
            foreach (var target in _impressionTargets.ToList())
                if (await target.ExecuteImpression(adUnit, info).ConfigureAwait(true))
                    return;
        }
        catch (Exception e)
        {
            Log.WarningFormat("[CP] Impression target failed: {0}", e.Message);
        }
    }
}
