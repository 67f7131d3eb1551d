using Game.Core.Settings;
using Platform;

namespace Game.Shop.Ads;

/// <summary>A back end that refuses every video; available, though the ads service never picks it.</summary>
public sealed class BlockedAdsController : IAdsController
{
    // It reports nothing, so it keeps no listeners.
    public event Action<bool>? OnRewardedVideoAvailability
    {
        add { }
        remove { }
    }

    public event Action<RewardedVideoResult>? OnRewardedVideoResult
    {
        add { }
        remove { }
    }

    public AdsControllerType AdsControllerType => AdsControllerType.AdsOff;

    public void Init() => Log.Info("BlockedAdsController initialized");

    public void OnPause(bool isPaused)
    {
    }

    public void StartRewardedVideo(AdsPlacementsSetting placement, Action? rewardCallback, Action? closeVideoCallback, Action? failVideoCallback)
    {
        Log.Info("Ads imitated from DonatorAdsController");
        closeVideoCallback?.Invoke();
        failVideoCallback?.Invoke();
    }

    public void RefreshRewardedVideoAvailability()
    {
    }

    public bool IsInterstitialReady() => false;

    public void ShowInterstitial(string place)
    {
    }

    public void Dispose()
    {
    }
}
