using Game.Core.Settings;

namespace Game.Shop.Ads;

/// <summary>An ad back end: the publisher's ads, or one that answers every video itself.</summary>
public interface IAdsController : IDisposable
{
    void Init();

    /// <summary>The app was paused or resumed.</summary>
    void OnPause(bool isPaused);

    /// <summary>Plays a rewarded video; any callback may be absent. Callbacks run on the main thread.</summary>
    void StartRewardedVideo(AdsPlacementsSetting placement, Action? rewardCallback, Action? closeVideoCallback, Action? failVideoCallback);

    void RefreshRewardedVideoAvailability();

    bool IsInterstitialReady();

    void ShowInterstitial(string place);

    event Action<bool>? OnRewardedVideoAvailability;

    event Action<RewardedVideoResult>? OnRewardedVideoResult;

    AdsControllerType AdsControllerType { get; }
}
