/*
 * Fits the shared full-screen controller to Interstitial: it builds the ad and answers a hide with
 * Hide, which finishes a frame later.
 */
namespace Velmora.CrossPromo;

public sealed class InterstitialController(CrossPromoService service) : FullscreenAdController<Interstitial>(service)
{
    public override AdUnit SupportedAdUnit => AdUnit.Interstitial;

    public override string UnitName => "interstitial";

    protected override Interstitial Create(AdData data, DisplayedAdInfo info) => new(Service, this, data, info);

    protected override void OnHidden(Interstitial ad, string data) => ad.Hide();
}
