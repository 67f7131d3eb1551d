/*
 * Merges two sources of rewarded ads, the network provider and a house ad, into one set of video
 * events, so a listener handles both alike. The base class drives the overrides here, and the two
 * hook lists tie each source's events to the handlers below. Where a source reports an outcome
 * without a placement, LastPlacement is filled in. When a house ad ends or fails to show, it is
 * released and the next load is started before the outcome is raised.
 */
using Velmora.CrossPromo;

namespace Velmora.Ads;

/// <summary>
/// Decides for every rewarded show whether the network's video or one of our house ads plays (the shared
/// rhythm, <see cref="HouseAdMechanism{TAd}"/>, by the "Rewarded" settings). A house ad's result comes a frame
/// after its hide, and a new house ad is taken at once.
/// </summary>
public sealed class RewardedMechanism() : HouseAdMechanism<Rewarded>(AdUnit.Rewarded, "Rewarded")
{
    public event Action? VideoCachedSuccessfulEvent;
    public event Action<string>? VideoDisplayEvent;
    public event Action<string>? VideoSuccessEvent;
    public event Action<string>? VideoFailEvent;
    public event Action<string>? VideoCanceledEvent;
    public event Action? VideoClickEvent;

    public bool IsRewardedReady(string placement, bool withCP) => IsReady(placement, withCP);

    /// <summary>
    /// Comparing with true turns a missing provider into false, and a missing house ad counts as
    /// not showing, so with neither present the answer is false.
    /// </summary>
    public bool IsRewardedShowed() => AdsProvider?.IsVideoShowed() == true || HouseAd?.Showing != null;

    public void ShowRewarded(string placement) => Show(placement);

    protected override bool IsNetworkReady(IAdsProvider provider, string placement) => provider.IsVideoAvailable(placement);

    protected override void ShowNetwork(IAdsProvider provider, string placement) => provider.ShowVideo(placement);

    protected override void OnNothingToShow(string placement) => OnVideoFailEvent(placement);

    /// <summary>
    /// Each entry pairs a subscription with its removal; both name the same method, so the
    /// delegates compare equal and the removal takes effect. Success and cancel pass through
    /// adapters because the provider raises them without a placement.
    /// </summary>
    protected override EventHook<IAdsProvider>[] ProviderHooks =>
    [
        new(p => p.VideoCachedSuccessfulEvent += OnVideoCachedSuccessfulEvent, p => p.VideoCachedSuccessfulEvent -= OnVideoCachedSuccessfulEvent),
        new(p => p.VideoDisplayEvent += OnVideoDisplayEvent, p => p.VideoDisplayEvent -= OnVideoDisplayEvent),
        new(p => p.VideoSuccessEvent += OnProviderSuccess, p => p.VideoSuccessEvent -= OnProviderSuccess),
        new(p => p.VideoFailEvent += OnVideoFailEvent, p => p.VideoFailEvent -= OnVideoFailEvent),
        new(p => p.VideoCanceledEvent += OnProviderCanceled, p => p.VideoCanceledEvent -= OnProviderCanceled),
        new(p => p.VideoClickEvent += OnVideoClickEvent, p => p.VideoClickEvent -= OnVideoClickEvent),
    ];

    protected override EventHook<Rewarded>[] HouseAdHooks =>
    [
        new(a => a.Shown += OnCpShown, a => a.Shown -= OnCpShown),
        new(a => a.HiddenWithResult += OnCpHidden, a => a.HiddenWithResult -= OnCpHidden),
        new(a => a.ShowFailed += OnCpShowFailed, a => a.ShowFailed -= OnCpShowFailed),
    ];

    private void OnProviderSuccess() => OnVideoSuccessEvent(LastPlacement);

    private void OnProviderCanceled() => OnVideoCanceledEvent(LastPlacement);

    private void OnVideoCachedSuccessfulEvent() => VideoCachedSuccessfulEvent?.Invoke();

    private void OnVideoDisplayEvent(string placement) => VideoDisplayEvent?.Invoke(placement);

    private void OnVideoSuccessEvent(string placement) => VideoSuccessEvent?.Invoke(placement);

    private void OnVideoFailEvent(string placement) => VideoFailEvent?.Invoke(placement);

    private void OnVideoCanceledEvent(string placement) => VideoCanceledEvent?.Invoke(placement);

    private void OnVideoClickEvent() => VideoClickEvent?.Invoke();

    private void OnCpShown() => OnVideoDisplayEvent(LastPlacement);

    private void OnCpHidden(bool granted)
    {
        // Release and reload come before the result, so a listener that reacts by asking for
        // another show does not meet the finished ad.
        ReleaseHouseAd();
        LoadCrossPromo();
        if (granted)
            OnVideoSuccessEvent(LastPlacement);
        else
            OnVideoCanceledEvent(LastPlacement);
    }

    private void OnCpShowFailed()
    {
        // Copied now, because LastPlacement may belong to another show by the next frame.
        var placement = LastPlacement;
        // Deferred so that the ad is not released from inside its own ShowFailed event.
        Pelsar.NextFrame(() =>
        {
            ReleaseHouseAd();
            LoadCrossPromo();
            OnVideoFailEvent(placement);
        });
    }
}
