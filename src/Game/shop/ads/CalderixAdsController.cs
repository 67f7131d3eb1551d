/*
 * Plays rewarded videos and interstitials through the static Pelsar facade and turns its reports
 * into the callbacks and events of IAdsController. StartRewardedVideo stores a single set of
 * callbacks, so the code expects one video at a time; the success, fail and cancel handlers later
 * pick from that set. Init hooks static events that hold on to the controller until Dispose
 * unhooks them. Availability runs beside this: a refresh reports at once and leaves a polling
 * routine going while no video is ready.
 */
using System.Collections;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Time;
using Platform;
using Velmora;
using Velmora.Ads;
using Game.Analytics;

namespace Game.Shop.Ads;

/// <summary>
/// The publisher's ads through the SDK facade. The game's clock and sound stop while a video shows;
/// each result runs the callback stored for it. A video that is not ready fails at once and the
/// availability is polled until one is.
/// </summary>
public sealed class CalderixAdsController : IAdsController
{
    public const string DefaultPlacement = "default";
    public const float AvailabilityPollSeconds = 2f;

    private GameStatisticService? _statistics;
    private EngineTimeService? _engineTime;
    private Action? _rewardCallback;
    private Action? _closeCallback;
    private Action? _failCallback;
    /// <summary>
    /// The label under which ad revenue is tracked: the offer type for a rewarded video, the
    /// caller's place for an interstitial. It is not the name passed to the SDK.
    /// </summary>
    private string _lastPlacement = "";
    private RoutineHandle? _poll;
    private bool _subscribed;

    public event Action<bool>? OnRewardedVideoAvailability;
    public event Action<RewardedVideoResult>? OnRewardedVideoResult;

    public AdsControllerType AdsControllerType => AdsControllerType.Ads;

    public void Init()
    {
        // Both services are optional; without them videos still play and pay, but nothing is
        // counted and the clock is not paused.
        _statistics = Get.Optional<GameStatisticService>();
        _engineTime = Get.Optional<EngineTimeService>();
        Pelsar.VideoSuccessEvent += OnVideoSuccess;
        Pelsar.VideoFailEvent += OnVideoFail;
        Pelsar.VideoCancelEvent += OnVideoCancel;
        Pelsar.VideoDisplayEvent += OnVideoDisplay;
        AdMediation.ImpressionDataReceived += OnImpressionData;
        _subscribed = true;
        // The desktop ad network draws its videos with the game's own overlay.
        Pelsar.Ads.Presenter ??= new AdOverlayPresenter();
        Velmora.CrossPromo.MoreGamesController.Presenter ??= new MoreGamesPresenter();
    }

    public void Dispose()
    {
        // Lets Dispose run without a prior Init, or twice, without unhooking again. Init has no
        // such guard, so it should run once per Dispose, or each report would be handled twice.
        if (_subscribed)
        {
            Pelsar.VideoSuccessEvent -= OnVideoSuccess;
            Pelsar.VideoFailEvent -= OnVideoFail;
            Pelsar.VideoCancelEvent -= OnVideoCancel;
            Pelsar.VideoDisplayEvent -= OnVideoDisplay;
            AdMediation.ImpressionDataReceived -= OnImpressionData;
            _subscribed = false;
        }
        // The polling routine would otherwise go on asking the SDK after the controller is
        // disposed.
        RoutineHelper.Stop(_poll);
        _poll = null;
        OnRewardedVideoAvailability = null;
        OnRewardedVideoResult = null;
    }

    /// <summary>
    /// Refreshes on both pausing and resuming, since isPaused is not looked at.
    /// </summary>
    public void OnPause(bool isPaused) => RefreshRewardedVideoAvailability();

    public void StartRewardedVideo(AdsPlacementsSetting placement, Action? rewardCallback, Action? closeVideoCallback, Action? failVideoCallback)
    {
        // Stored before anything is shown, because the not-ready path below calls the fail handler
        // before this method returns.
        _rewardCallback = rewardCallback;
        _closeCallback = closeVideoCallback;
        _failCallback = failVideoCallback;
        _lastPlacement = placement.AdsOfferType.ToString();
        var name = placement.Placement ?? "";
        // Readiness is asked for this placement's own name, while the availability event follows
        // DefaultPlacement, so a video can be refused here although availability was last reported
        // as true.
        if (Pelsar.IsRewardedReady(name, true))
        {
            Pelsar.ShowRewarded(name);
            return;
        }
        OnVideoFail(name);
        RefreshRewardedVideoAvailability();
    }

    public void RefreshRewardedVideoAvailability()
    {
        if (Pelsar.IsRewardedReady(DefaultPlacement, true))
        {
            // A ready video makes the running poll needless; stopping it avoids a second report of
            // true from the routine.
            RoutineHelper.Stop(_poll);
            _poll = null;
            OnRewardedVideoAvailability?.Invoke(true);
            return;
        }
        OnRewardedVideoAvailability?.Invoke(false);
        // One poll at a time, on the real clock: a stopped game clock does not stop it.
        if (_poll is not { IsRunning: true })
            _poll = RoutineHelper.Routine(PollAvailability(), RoutinePlace.Undefined);
    }

    private IEnumerator PollAvailability()
    {
        var poll = Wait.RealSeconds(AvailabilityPollSeconds);
        while (true)
        {
            yield return poll;
            if (!Pelsar.IsRewardedReady(DefaultPlacement, true))
            {
                // False is repeated at every poll, so listeners must accept the same value many
                // times; true is reported once and ends the routine.
                OnRewardedVideoAvailability?.Invoke(false);
                continue;
            }
            OnRewardedVideoAvailability?.Invoke(true);
            _poll = null;
            yield break;
        }
    }

    public bool IsInterstitialReady() => Pelsar.IsInterstitialReady(DefaultPlacement);

    public void ShowInterstitial(string place)
    {
        _lastPlacement = place;
        Pelsar.ShowInterstitial(DefaultPlacement);
    }

    // ---- what the SDK reports ---------------------------------------------------------------

    private void OnVideoDisplay(string placement) => _engineTime?.TogglePause(true, this);

    private void OnVideoCancel(string placement)
    {
        _closeCallback?.Invoke();
        // The clock is released after the callback and before the result event, so the callback
        // still runs paused and the listeners do not. The source passed here is the one
        // OnVideoDisplay paused with.
        _engineTime?.TogglePause(false, this);
        OnRewardedVideoResult?.Invoke(new RewardedVideoResult { Placement = placement, Success = false, Message = "cancelled" });
    }

    private void OnVideoFail(string placement)
    {
        // Also reached from StartRewardedVideo when no video was displayed, in which case the
        // release below has no matching pause from this controller.
        _failCallback?.Invoke();
        _engineTime?.TogglePause(false, this);
        OnRewardedVideoResult?.Invoke(new RewardedVideoResult { Placement = placement, Success = false, Message = "failed" });
    }

    private void OnVideoSuccess(string placement) => RoutineHelper.Routine(PaySuccess(placement), RoutinePlace.Undefined);

    // The SDK may report from another thread: the reward waits a moment and runs on the main thread.
    private IEnumerator PaySuccess(string placement)
    {
        // Waits in real seconds because the game clock is normally still paused from
        // OnVideoDisplay; the release comes only after the reward below.
        yield return Wait.RealSeconds(0.01f);
        yield return Wait.NextFrame;
        OnMainThread(() =>
        {
            _statistics?.IncreaseRewardedVideoCounter();
            var reward = _rewardCallback;
            // Cleared before it is invoked, so a second success report finds null and pays
            // nothing, and a callback that starts another video does not have its new callback
            // wiped.
            _rewardCallback = null;
            reward?.Invoke();
            _engineTime?.TogglePause(false, this);
            OnRewardedVideoResult?.Invoke(new RewardedVideoResult { Placement = placement, Success = true });
        });
    }

    private void OnImpressionData(AdImpression impression) => OnMainThread(() =>
    {
        try
        {
            // The label is read when this action runs, so it names the latest ad requested by
            // then. If tracking throws, the revenue counter below is skipped as well.
            Get.Optional<AnalyticsService>()?.TrackAdRevenue(impression, _lastPlacement);
            _statistics?.IncreaseAdRevenue(impression.Revenue);
        }
        catch (Exception)
        {
            // Revenue reports never stop the game.
        }
    });

    private static void OnMainThread(Action action)
    {
        var context = Get.UiContext;
        // Posting returns before the action has run, so callers cannot rely on its effects yet.
        // With no UI context, or when already on it, the action runs inline.
        if (context != null && context != SynchronizationContext.Current)
            context.Post(_ => action(), null);
        else
            action();
    }
}
