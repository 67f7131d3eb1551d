/*
 * Answers ad requests without playing anything, so callers use the same IAdsController path as
 * with real videos. Availability is only ever reported as true, and a rewarded request runs its
 * callbacks before StartRewardedVideo returns.
 */
using Game.Core.Settings;
using Platform;

namespace Game.Shop.Ads;

/// <summary>The back end of a player who owns the ads-off manager: every video pays at once, without a video.</summary>
public sealed class DonatorAdsController : IAdsController
{
    public event Action<bool>? OnRewardedVideoAvailability;
    public event Action<RewardedVideoResult>? OnRewardedVideoResult;

    public AdsControllerType AdsControllerType => AdsControllerType.AdsOff;

    public void Init()
    {
        // Only handlers attached before Init hear this; later ones need
        // RefreshRewardedVideoAvailability.
        OnRewardedVideoAvailability?.Invoke(true);
        Log.Info("DonatorAdsController initialized");
    }

    public void OnPause(bool isPaused)
    {
    }

    public void StartRewardedVideo(AdsPlacementsSetting placement, Action? rewardCallback, Action? closeVideoCallback, Action? failVideoCallback)
    {
        Log.Info("Ads imitated from DonatorAdsController");
        // Close comes before the reward, and the result event last, so its listeners run after the
        // reward callback. The fail callback is never used.
        closeVideoCallback?.Invoke();
        rewardCallback?.Invoke();
        OnRewardedVideoResult?.Invoke(new RewardedVideoResult { Placement = placement.Placement, Success = true });
    }

    public void RefreshRewardedVideoAvailability() => OnRewardedVideoAvailability?.Invoke(true);

    public bool IsInterstitialReady() => true;

    public void ShowInterstitial(string place)
    {
    }

    public void Dispose() => OnRewardedVideoAvailability = null;
}
