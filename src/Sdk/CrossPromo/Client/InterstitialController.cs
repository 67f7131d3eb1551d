namespace Velmora.CrossPromo;

public sealed class InterstitialController(CrossPromoService service) : AdUnitControllerBase(service)
{
    public override AdUnit SupportedAdUnit => AdUnit.Interstitial;

    protected override bool RequiresHostContent => true;
}
