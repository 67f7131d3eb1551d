namespace Velmora.CrossPromo;

/// <summary>A full-screen house interstitial: the hide comes a frame later, after which the ad is used up.</summary>
public sealed class Interstitial : FullscreenHouseAd
{
    public const float DefaultSeconds = 3f;

    internal Interstitial(CrossPromoService service, InterstitialController controller, AdData data, DisplayedAdInfo info)
        : base(service, AdUnit.Interstitial, controller, data, info)
    {
    }

    protected override Ads.AdFormat Format => Ads.AdFormat.Interstitial;

    protected override float Seconds => DefaultSeconds;

    protected override string HiddenData(Ads.AdShowing showing) => "";

    public override void Hide() => Pelsar.NextFrame(() =>
    {
        ForgetShowing();
        RaiseHidden();
        IsDestroyed = true;
    });
}
