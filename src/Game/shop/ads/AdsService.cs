using Game.Analytics;
using Game.Backend.Game;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Time;
using Game.Core.Utils;
using Game.Economy;
using Platform;

namespace Game.Shop.Ads;

/// <summary>
/// The game's one door to rewarded videos and interstitials. It hides the ad back end behind
/// <see cref="IAdsController"/>: the publisher's ads, or, once the player owns the ads-off manager,
/// a back end that pays every video at once. It keeps each placement's videos of the UTC day in
/// "AdsPlacementData.bin", and while a video plays it holds back the cloud save on pause and the
/// offline income on return.
/// </summary>
[Requires(typeof(ApiProgressService), typeof(GameTimeService), typeof(OfflineIncomeSystem), typeof(ProgressStorageService))]
public sealed class AdsService : Service
{
    public const string FileName = "AdsPlacementData";

    /// <summary>The largest caps file read: a few counters per placement.</summary>
    public const long MaxFileBytes = 1024 * 1024;
    public const string Extension = ".bin";

    private IAdsController? _controller;
    private GameTimeService? _gameTimeService;
    private OfflineIncomeSystem? _offlineIncomeSystem;
    private ApiProgressService? _apiProgressService;
    private AdsCapData _capData = new(WallClock.UtcNow);
    // The video under way, if any: its own end clears it, so a later one's callbacks never do.
    private object? _playing;

    public static string FilePath => Path.Combine(FerrowindConstants.PersistentDataPath, FileName);

    /// <summary>The back end in use; none before the game has started.</summary>
    public IAdsController? Controller => _controller;

    /// <summary>Whether a rewarded video is under way: from its start until it pays, fails or is closed.</summary>
    public bool IsVideoPlaying => _playing != null;

    /// <summary>The day's record of videos per placement.</summary>
    public AdsCapData CapData => _capData;

    public override void Init()
    {
        _gameTimeService = Get.Service<GameTimeService>();
        _offlineIncomeSystem = Get.Service<OfflineIncomeSystem>();
        _apiProgressService = Get.Service<ApiProgressService>();
        if (Utils.TryLoadData<AdsCapData>(FilePath, out var loaded, Extension, false, maxBytes: MaxFileBytes) && loaded != null)
        {
            loaded.AdsPlacementsSettings ??= new List<AdsPlacementsSetting>();
            _capData = loaded;
        }
        else
        {
            _capData = new AdsCapData(WallClock.UtcNow);
        }

        Subscribe<EventRWWatched>(e => Get.Optional<AnalyticsService>()?.Events.OnRVWatched(
            e.AdsControllerType == AdsControllerType.Ads ? "RWWatched" : "RVWatchedWithNoAds", e.RWPlace));
        Subscribe<EventProgressLoaded>(e =>
        {
            if (e.Progress?.Managers.Contains(ManagerOfferType.AdsOff) == true)
                UseAdsOff();
        });
        Subscribe<EventPaidOfferPurchased>(e =>
        {
            if (e.Offer == ManagerOfferType.AdsOff)
                UseAdsOff();
        });
        Subscribe<EventOfflineIncome>(_ => Utils.SaveBackUp(FilePath, _capData, Extension, false));
        SubscribeOnView<EventRequestRewardedVideoRefresh>(_ => _controller?.RefreshRewardedVideoAvailability());
        _gameTimeService.OnGameTimeDay += _ => CheckDailyReset();
        CheckDailyReset();
    }

    public override void OnBegin()
    {
        if (_controller == null)
            SetController(new CalderixAdsController());
    }

    public override void OnAppPause(bool isPaused) => _controller?.OnPause(isPaused);

    /// <summary>Makes the ads controller anew: the grant-all one of the ads-off manager, or the ad network's.</summary>
    public void CreateAdsController(bool adsOff) => SetController(adsOff ? new DonatorAdsController() : new CalderixAdsController());

    // For good: only the debug menu takes the ads-off manager away again.
    private void UseAdsOff()
    {
        if (_controller is DonatorAdsController)
            return;
        SetController(new DonatorAdsController());
    }

    private void SetController(IAdsController controller)
    {
        // A video of the old back end never reports once it is gone: its locks go with it.
        if (_playing != null)
        {
            _playing = null;
            ReleaseLocks();
        }
        _controller?.Dispose();
        _controller = controller;
        controller.OnRewardedVideoAvailability += available =>
        {
            try
            {
                Get.ViewVars.IsRewardedVideoAvailable.Value = available;
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        };
        controller.OnRewardedVideoResult += result =>
            Publish(new EventRewardedVideoAdsResult { Placement = result.Placement, Success = result.Success, Message = result.Message });
        controller.Init();
    }

    // ---- the day's caps ---------------------------------------------------------------------

    /// <summary>A new UTC day empties the day's record; it is written with the next paid video.</summary>
    public void CheckDailyReset()
    {
        var now = WallClock.UtcNow;
        var last = _capData.LastUpdateDate;
        if (last.Kind == DateTimeKind.Local)
            last = last.ToUniversalTime();
        // The whole date counts: the same day of the year a year later is another day.
        if (last.Date == now.Date)
            return;
        _capData.LastUpdateDate = now;
        _capData.AdsPlacementsSettings.Clear();
    }

    /// <summary>The day's copy of a placement, made from the settings on first use; none for a name the settings lack.</summary>
    public AdsPlacementsSetting? GetPlacementsSetting(string? placement)
    {
        foreach (var entry in _capData.AdsPlacementsSettings)
        {
            if (string.Equals(entry.Placement, placement, StringComparison.Ordinal))
                return entry;
        }
        AdsPlacementsSetting? source = null;
        foreach (var entry in Get.Settings.Ads.Placements.AdsPlacementsSettings)
        {
            if (string.Equals(entry.Placement, placement, StringComparison.Ordinal))
            {
                source = entry;
                break;
            }
        }
        if (source == null)
            return null;
        var copy = new AdsPlacementsSetting(source.Placement!, source.AdsOfferType, source.MaxCap);
        if (!string.IsNullOrEmpty(placement))
            _capData.AdsPlacementsSettings.Add(copy);
        return copy;
    }

    /// <summary>Whether the placement's videos of the day are used up (its cap stands at exactly 0); <paramref name="cap"/> is -1 without one.</summary>
    public bool IsRewardedPlacementCapped(string? placement, out int cap)
    {
        cap = -1;
        if (string.IsNullOrEmpty(placement))
            return false;
        var copy = GetPlacementsSetting(placement);
        if (copy != null)
            cap = copy.MaxCap;
        return cap == 0;
    }

    // ---- videos -----------------------------------------------------------------------------

    /// <summary>
    /// Plays a rewarded video for the placement. <paramref name="rewardCallback"/> runs once when it
    /// pays, <paramref name="failVideoCallback"/> when none could be shown. A video the player closes
    /// early only frees the locks: <paramref name="closeVideoCallback"/> is kept for the back ends'
    /// shape, and no feature passes one. The cap is not consulted. One video at a time: a request
    /// while one plays is refused through <paramref name="failVideoCallback"/>, and the one on screen
    /// keeps its locks and its reward.
    /// </summary>
    public void StartRewardedVideo(AdsPlacementsSetting placement, Action? rewardCallback, Action? closeVideoCallback = null,
        Action? failVideoCallback = null)
    {
        if (_controller == null)
        {
            Log.Error(StringUtils.AddColorTag("No ad back end yet; the video fails", Color.Red));
            failVideoCallback?.Invoke();
            return;
        }
        if (_playing != null)
        {
            Log.Warning("A rewarded video is showing already: the one for " + placement.Placement + " is refused");
            failVideoCallback?.Invoke();
            return;
        }
        var playing = new object();
        _playing = playing;
        _apiProgressService!.SaveDisabled = true;
        _offlineIncomeSystem!.IsLocked = true;
        var controllerType = _controller.AdsControllerType;

        void Ended()
        {
            if (ReferenceEquals(_playing, playing))
                _playing = null;
        }

        void Reward()
        {
            Ended();
            rewardCallback?.Invoke();
            var copy = GetPlacementsSetting(placement.Placement);
            if (copy != null)
                copy.MaxCap -= 1;
            Utils.Save(FilePath, _capData, Extension, false);
            Publish(new EventRWWatched { RWPlace = placement.AdsOfferType, AdsControllerType = controllerType });
            ReleaseLocks();
        }

        void Fail()
        {
            Ended();
            failVideoCallback?.Invoke();
            ReleaseLocks();
        }

        // The caller hears an early close too, as it hears a fail, before the locks go.
        void Close()
        {
            Ended();
            closeVideoCallback?.Invoke();
            ReleaseLocks();
        }

        _controller.StartRewardedVideo(placement, Reward, Close, Fail);
    }

    private void ReleaseLocks()
    {
        _apiProgressService!.SaveDisabled = false;
        RoutineHelper.NextUpdate(() => _offlineIncomeSystem!.IsLocked = false);
    }

    /// <summary>False while a rewarded video is under way: one ad at a time.</summary>
    public bool IsInterstitialReady() => _playing == null && (_controller?.IsInterstitialReady() ?? false);

    public void ShowInterstitial(string place)
    {
        if (_playing != null)
            return;
        _controller?.ShowInterstitial(place);
    }
}
