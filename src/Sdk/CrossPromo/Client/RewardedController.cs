namespace Velmora.CrossPromo;

public sealed class RewardedController(CrossPromoService service) : AdUnitControllerBase(service)
{
    public override AdUnit SupportedAdUnit => AdUnit.Rewarded;

    protected override bool RequiresHostContent => true;
}
