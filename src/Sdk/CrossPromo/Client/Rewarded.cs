namespace Velmora.CrossPromo;

/// <summary>A rewarded house ad: closing the card after its countdown earns the reward; the result comes a frame after the hide.</summary>
public sealed class Rewarded : FullscreenHouseAd
{
    public const float DefaultSeconds = 5f;

    internal Rewarded(CrossPromoService service, RewardedController controller, AdData data, DisplayedAdInfo info)
        : base(service, AdUnit.Rewarded, controller, data, info)
    {
    }

    /// <summary>Raised a frame after the hide with whether the reward was earned, before <see cref="IAd.Hidden"/>.</summary>
    public event Action<bool>? HiddenWithResult;

    /// <summary>The last result: the countdown ran out before the close.</summary>
    public bool GrantReward { get; private set; }

    protected override Ads.AdFormat Format => Ads.AdFormat.Rewarded;

    protected override float Seconds => DefaultSeconds;

    protected override string HiddenData(Ads.AdShowing showing) => showing.IsWatched ? "true" : "false";

    public override void Hide() => HideWithResult(false);

    public void HideWithResult(bool grant) => Pelsar.NextFrame(() =>
    {
        IsDestroyed = true;
        ForgetShowing();
        GrantReward = grant;
        HiddenWithResult?.Invoke(grant);
        RaiseHidden();
    });
}
